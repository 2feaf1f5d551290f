using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The hub "BigMenu": big picture buttons under the title, one per game and the shop, and
/// last a big arrow to the "MoreGames" page of further modes; two rows on a landscape screen
/// (more on a tall one). Each picture is a little scene of the game's own models, turning
/// slowly on a stand.
/// </summary>
public static class HubScene
{
    public const string Name = ShellSceneNames.Hub;

    public static readonly Vector2 CardSize = new(330f, 400f);
    public const float CardGap = 38f;

    public static void Build(Scene scene)
    {
        var menu = scene.CreateEntity("Hub").AddComponent<TankGame1StartMenu>();
        var settings = RenderSettings.Of(scene.Runtime);
        settings.FogStart = 60f;
        settings.FogEnd = 220f;

        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.FarClip = 300f; });
        camera.Placement.Position = new Vector3(0f, 4f, -30f);
        camera.Placement.LookAt(new Vector3(0f, 6f, 0f));
        var backdrop = scene.CreateEntity("Backdrop");
        Models.Ground(backdrop, new Vector2(200f, 200f));
        ShellProps.Cloud(backdrop, new Vector3(-22f, 17f, 30f), 3f);
        ShellProps.Cloud(backdrop, new Vector3(4f, 21f, 40f), 3.5f);
        ShellProps.Cloud(backdrop, new Vector3(28f, 15f, 34f), 2.6f);

        scene.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 124f);
            l.Text = "Machine Park";
            l.Place(Anchors.Top, new Vector2(0f, -22f), new Vector2(1400f, 150f));
        }).Entity.AddComponent<Bob>(b => { b.Height = 8f; b.Breath = 0.01f; });

        var grid = scene.AddWidget<Image>("Cards", i =>
        {
            i.Color = Color.Clear;
            i.BlocksPointer = false;
        });
        var layout = grid.Entity.AddComponent<HubLayout>(l =>
        {
            l.CardSize = CardSize;
            l.Gap = CardGap;
        });
        IReadOnlyList<HubEntry> entries = [.. HubCatalog.Entries, HubCatalog.MoreGames];
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var card = PictureCards.Build(scene, grid.Entity, entry.Title + " button", entry, i, CardSize, titled: true);
            if (entry.Operation != null) card.Button!.Bind(menu, entry.Operation);
            else ShellButtons.ChangeLevel(card.Button!, entry.Scene);
            layout.Cards.Add(card.Entity.GetComponent<Widget>()!);
        }
    }
}
