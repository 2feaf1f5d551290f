using System.Numerics;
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

    public static void Build(Scene scene)
    {
        var menu = scene.CreateEntity("Hub").AddComponent<TankGame1StartMenu>();
        var layout = CardPage.Build(scene, "Machine Park", CardSize);
        foreach (var entry in HubCatalog.Entries.Append(HubCatalog.MoreGames))
        {
            var card = CardPage.Add(layout, entry.Title + " button", entry, titled: true);
            if (entry.Operation != null) card.Button!.Bind(menu, entry.Operation);
            else ShellButtons.ChangeLevel(card.Button!, entry.Scene);
        }
    }
}
