/*
 * Drives HubTour over a headless host through a game that lacks the shell's usual level ending and
 * direct way home. RoundaboutGame supplies the scenes and shares the fireball's entry scene name
 * and level key, so the hub leads into it and progress can be read back from the store. The test
 * boots, enters the game, advances four times and returns to the hub, in that order, since each
 * tour call starts from where the last one ended.
 */
using MachinePark.Shell;

namespace MachinePark.Soak.Tests;

/// <summary>The tour through games that end their levels and go home in ways of their own.</summary>
[Collection(ClassWideGameState.Name)]
public sealed class HubTourTests
{
    private const string OwnMenu = "Fireball menu";

    /// <summary>A stand-in in the fireball's place: no level-complete panel, and home through a menu of its own.</summary>
    private sealed class RoundaboutGame : IGameModule
    {
        public string Id => "roundabout";
        public string EntryScene => ShellSceneNames.Fireball;
        public int LevelCount => 3;

        /// <summary>
        /// The entry scene's only button leads to the second scene, and the home button is there,
        /// so getting back to the hub takes two presses.
        /// </summary>
        public IReadOnlyList<SceneDefinition> Scenes =>
        [
            new SceneDefinition(EntryScene, scene =>
                ShellButtons.Round(scene, "Back button", Icon.Back, ShellLook.Sky, Anchors.TopLeft, new System.Numerics.Vector2(40f, -40f))
                    .Bind(() => scene.Runtime.LoadScene(OwnMenu))),
            new SceneDefinition(OwnMenu, scene => ShellButtons.Home(scene)),
        ];

        public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.Fireball.Key, level);
        public int StoredLevel(SettingsStore store) => GameLevels.Fireball.Read(store);

        public IGameBot CreateBot(int level) => throw new NotSupportedException();
    }

    [Fact]
    public void A_game_without_a_level_complete_panel_advances_by_its_level_key_and_its_way_home_is_followed_through_its_menu()
    {
        ClassStateResets.ResetAll();
        var game = new RoundaboutGame();
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        foreach (var s in game.Scenes) registry.Register(s);
        using var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install, ShellServices.Install] });
        var tour = new HubTour(new HeadlessTourHost(host));

        tour.Boot();
        tour.IntoGame(game);
        var levels = new List<int>();
        // Four advances over three levels pass the end of the list once: 2, 3, then round to 1,
        // then 2.
        for (int i = 0; i < 4; i++)
        {
            tour.NextLevel(game);
            levels.Add(GameLevels.Fireball.Read(host.Runtime.Store));
        }
        tour.BackToHub();

        Assert.Equal([2, 3, 1, 2], levels);
        Assert.Equal(4, tour.LevelAdvances);
        Assert.Equal(ShellSceneNames.Hub, tour.Scene);
    }
}
