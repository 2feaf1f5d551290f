using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The page "MoreGames", reached from the hub's arrow card: eight wordless picture cards in the
/// hub's look, one per further mode, each a <see cref="ChangeLevelOnClick"/> to the mode's entry
/// scene that plays "clik" as it is pressed. A mode not yet in the scene table shows its card
/// greyed with the padlock and silent. The round back button returns to the hub
/// (<see cref="MoveMenu.MenuMove"/>). Each card's entity is named "Card " and its scene, so
/// tests and tools find a mode's card by the scene it opens.
/// </summary>
public static class MoreGamesScene
{
    public const string Name = ShellSceneNames.MoreGames;

    /// <summary>Wider than the hub's, as the cards carry no title plate: the window is the whole card.</summary>
    public static readonly Vector2 CardSize = new(400f, 330f);

    /// <summary>The little scenes fill the taller window a little more than on the hub.</summary>
    private const float ModelScale = 1.05f;

    public const string CardPrefix = "Card ";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>The entity name of the card that opens <paramref name="scene"/>.</summary>
    public static string CardName(string scene) => CardPrefix + scene;

    public static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.FarClip = 300f; });
        camera.Placement.Position = new Vector3(0f, 4f, -30f);
        camera.Placement.LookAt(new Vector3(0f, 6f, 0f));
        var settings = RenderSettings.Of(scene.Runtime);
        settings.FogStart = 60f;
        settings.FogEnd = 220f;
        var backdrop = scene.CreateEntity("Backdrop");
        Models.Ground(backdrop, new Vector2(200f, 200f));
        ShellProps.Cloud(backdrop, new Vector3(-26f, 19f, 36f), 3.2f);
        ShellProps.Cloud(backdrop, new Vector3(24f, 16f, 30f), 2.8f);

        ShellButtons.Bound(ShellButtons.Round(scene, "Back button", Icon.Back, ShellLook.Sky, Anchors.TopLeft, new Vector2(40f, -40f)),
            new MoveMenu(), nameof(MoveMenu.MenuMove));
        scene.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 124f);
            l.Text = "More Games";
            l.Place(Anchors.Top, new Vector2(0f, -22f), new Vector2(1300f, 150f));
        }).Entity.AddComponent<Bob>(b => { b.Height = 8f; b.Breath = 0.01f; });

        var grid = scene.AddWidget<Image>("Cards", i =>
        {
            i.Color = Color.Clear;
            i.BlocksPointer = false;
        });
        var layout = grid.Entity.AddComponent<HubLayout>(l =>
        {
            l.CardSize = CardSize;
            l.Gap = HubScene.CardGap;
        });
        for (int i = 0; i < MoreGamesCatalog.Entries.Count; i++)
        {
            var entry = MoreGamesCatalog.Entries[i];
            var card = PictureCards.Build(scene, grid.Entity, CardName(entry.Scene), entry, i, CardSize, titled: false, ModelScale);
            ShellButtons.ChangeLevel(card.Button!, entry.Scene);
            layout.Cards.Add(card.Entity.GetComponent<Widget>()!);
        }
    }
}
