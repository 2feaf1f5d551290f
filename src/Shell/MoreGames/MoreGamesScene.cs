using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The page "MoreGames", reached from the hub's arrow card: eight wordless picture cards in the
/// hub's look, one per further mode, each a <see cref="ChangeLevelOnClick"/> to the mode's entry
/// scene that plays "clik" as it is pressed. A mode not yet in the scene table shows its card
/// greyed with the padlock, and a tap on it only shakes the padlock with a soft "uh-uh" (the
/// hub card's gentle no). The round back button returns to the hub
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
        var layout = CardPage.Build(scene, "More Games", CardSize);
        ShellButtons.Bound(ShellButtons.Round(scene, "Back button", Icon.Back, ShellLook.Sky, Anchors.TopLeft, new Vector2(40f, -40f)),
            new MoveMenu(), nameof(MoveMenu.MenuMove));
        foreach (var entry in MoreGamesCatalog.Entries)
        {
            var card = CardPage.Add(layout, CardName(entry.Scene), entry, titled: false, ModelScale);
            ShellButtons.ChangeLevel(card.Button!, entry.Scene);
        }
    }
}
