/*
 * Proves that SoakRun can tell a leaking game from a clean one, by running it on a game whose leak
 * is chosen by name. LeakyGame takes the fireball's scene name and level key, so the shell's hub
 * and level panel work with it unchanged. Each build of its scene adds one more kept thing, and
 * the report's problems are then searched for the measure that should have grown. The list of held
 * memory is static and outlives the host, so it is emptied around each run.
 */
using MachinePark.Shell;

namespace MachinePark.Soak.Tests;

/// <summary>The soak run itself: a game that keeps something per load is caught, a clean one is not.</summary>
[Collection(ClassWideGameState.Name)]
public sealed class SoakCatchesLeaksTests
{
    /// <summary>A stand-in game in the fireball's place in the hub, leaking in the way it is told to.</summary>
    private sealed class LeakyGame(string leak) : IGameModule
    {
        // Class-wide on purpose: the kind of cache that grows with every load.
        private static readonly List<byte[]> Hoard = [];

        public string Id => "leaky";
        public string EntryScene => ShellSceneNames.Fireball;
        public int LevelCount => 3;

        public IReadOnlyList<SceneDefinition> Scenes => [new SceneDefinition(EntryScene, Build)];

        public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.Fireball.Key, level);
        public int StoredLevel(SettingsStore store) => GameLevels.Fireball.Read(store);

        public IGameBot CreateBot(int level) => throw new NotSupportedException();

        public static void Forget() => Hoard.Clear();

        private void Build(Scene scene)
        {
            ShellButtons.Home(scene);
            LevelPanels.Complete<NextLevelGame4>(scene);
            // The text must equal a case label exactly; anything else, such as \"nothing\", adds
            // no leak and leaves a clean game.
            switch (leak)
            {
                case "an entity kept across loads":
                    // Survives the next load, so ten builds of this scene leave ten such entities.
                    scene.CreateEntity("Left behind").KeepAcrossLoads();
                    break;
                case "memory held class-wide":
                    // Each build holds another 262,144 bytes, so ten builds keep about 2.5 MB that
                    // no collection can free.
                    Hoard.Add(new byte[256 * 1024]);
                    break;
                case "a physics body kept across loads":
                    // This is a kept entity as well as a body, so the entity count may be reported
                    // too; the test only asks that the bodies are.
                    var body = scene.CreateEntity("Left behind body");
                    body.AddComponent<BoxCollider>();
                    body.AddComponent<RigidBody>();
                    body.KeepAcrossLoads();
                    break;
            }
        }
    }

    [Theory]
    [InlineData("nothing", null)]
    [InlineData("an entity kept across loads", "live entities")]
    [InlineData("memory held class-wide", "managed heap")]
    [InlineData("a physics body kept across loads", "live bodies")]
    public void A_game_that_keeps_something_per_load_fails_the_soak(string leak, string? caught)
    {
        ClassStateResets.ResetAll();
        LeakyGame.Forget();
        var game = new LeakyGame(leak);
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        foreach (var s in game.Scenes) registry.Register(s);
        using var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install, ShellServices.Install] });

        // A short plan keeps the four cases quick while still loading the scene often enough for
        // growth to show.
        var report = new SoakRun(new HeadlessTourHost(host), [game], new SoakPlan { SceneLoads = 30, LevelAdvancesPerGame = 5, WarmUpVisits = 1 }).Run();
        LeakyGame.Forget();

        // The run must finish its full plan in the leaking cases too, so a leak is reported at the
        // end and does not cut the tour short.
        Assert.Equal(30, report.SceneLoads);
        Assert.Equal(5, report.LevelAdvances);
        // The clean case allows no problem at all, which guards against measures that raise false
        // alarms.
        if (caught == null) Assert.True(report.Problems.Count == 0, report.Describe());
        else Assert.Contains(report.Problems, p => p.Contains(caught, StringComparison.Ordinal));
    }
}
