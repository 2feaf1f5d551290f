/*
 * Drives HeadlessHost's verbs (tap, click, drag, hold, wait, play to an outcome) and checks their
 * effects, the frames they take and the wording of their failures. Yard() builds the scene for the
 * pointer tests, where crates write to a shared journal and buttons count their own clicks.
 * TapGameHost() serves the outcome tests with the tap game's scenes and an empty "Idle" one. Both
 * return a host that the calling test has to dispose.
 */
using System.Numerics;
using MachinePark.Platform.Tests.UI;

namespace MachinePark.Platform.Tests.Testing;

/// <summary>
/// The host's verbs against a small yard: a camera looking down +z at crates (one half hidden
/// behind a post in front of its middle, one walled off, one behind the camera) and a row of
/// buttons (one greyed out, one hidden, one under a cover, one on a panel that is still hidden).
/// </summary>
public class HostVerbTests
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so the journal and the panel
    /// start fresh.
    /// </summary>
    private readonly List<string> _journal = [];
    private Entity? _panel;

    private HeadlessHost Yard()
    {
        var registry = new SceneRegistry();
        registry.Register("Yard", scene =>
        {
            scene.CreateEntity("Camera").AddComponent<Camera>();
            // Seen from the origin, the post's front at z = 5.75 reaches 0.25 to each side, which
            // hides about 0.39 to each side of the crate's front at z = 9. The crate reaches 1 to
            // each side, so its edges stay in view.
            Crate(scene, "Crate", new Vector3(0f, 0f, 10f), 2f);
            Crate(scene, "Post", new Vector3(0f, 0f, 6f), 0.5f);
            // Rays from the origin to this box cross the wall's front at z = 10 between about x =
            // 1.2 and 1.8. The wall spans x = 1 to 5, so no part of the box shows; moving either
            // one can open a gap.
            Crate(scene, "Walled", new Vector3(3f, 0f, 20f), 1f);
            Crate(scene, "Wall", new Vector3(3f, 0f, 12f), 4f);
            Crate(scene, "Behind", new Vector3(0f, 0f, -10f), 2f);

            var ui = scene.CreateEntity("Buttons");
            ui.AddComponent<UiLayer>();
            ui.AddWidget<Button>("Go", b => b.Place(Anchors.Bottom, new Vector2(-600f, 100f), new Vector2(200f, 100f)));
            ui.AddWidget<Button>("Greyed", b =>
            {
                b.Place(Anchors.Bottom, new Vector2(-300f, 100f), new Vector2(200f, 100f));
                b.Interactable = false;
            });
            ui.AddWidget<Button>("Hidden", b => b.Place(Anchors.Bottom, new Vector2(0f, 100f), new Vector2(200f, 100f))).Entity.SetActive(false);
            ui.AddWidget<Button>("Under", b => b.Place(Anchors.Bottom, new Vector2(300f, 100f), new Vector2(200f, 100f)));

            var top = scene.CreateEntity("Top");
            top.AddComponent<UiLayer>(l => l.Order = 10);
            // The cover spans x = 150 to 450 and the button "Under" 200 to 400, so that button is
            // covered whole, while "Hidden" ends at 100 and stays clear.
            top.AddWidget<Panel>("Cover", p => p.Place(Anchors.Bottom, new Vector2(300f, 100f), new Vector2(300f, 200f)));

            var panel = scene.CreateEntity("Panel");
            panel.AddComponent<UiLayer>(l => l.Order = 20);
            panel.AddWidget<Button>("Next button", b => b.Place(Anchors.Top, new Vector2(0f, -200f), new Vector2(300f, 120f)));
            // Switched off only after its button is in place; the field keeps the entity so that a
            // test can show it later.
            panel.SetActive(false);
            _panel = panel;
        });
        var host = new HeadlessHost(registry, new HostOptions { Installers = [UiServices.Install, r => PhysicsWorld.Install(r)] });
        host.Load(0);
        host.Step();
        return host;
    }

    private void Crate(Scene scene, string name, Vector3 at, float size)
    {
        var e = scene.CreateEntity(name);
        e.Placement.Position = at;
        e.AddComponent<BoxCollider>(b => b.Size = new Vector3(size, size, size));
        e.AddComponent<PointerJournal>(j =>
        {
            j.Journal = _journal;
            // Entries look like "Crate.click", and since the boxes share one list, a hit on the
            // wrong box shows up in it by name.
            j.Only = ["click", "begin", "end"];
        });
    }

    private static int Clicks(HeadlessHost host, string button) => host.Runtime.Find(button)!.GetComponent<Button>()!.ClickCount;

    [Fact]
    public void ATapOnAnEntityLandsWhereItsRayReachesItFirstNotOnWhatStandsBeforeItsMiddle()
    {
        using var host = Yard();
        host.Tap(host.Runtime.Find("Crate")!);
        Assert.Equal(["Crate.click"], _journal);
    }

    [Theory]
    [InlineData("Walled", "'Walled' shows nowhere a tap would reach it in scene 'Yard'")]
    [InlineData("Behind", "'Behind' shows nowhere a tap would reach it")]
    public void ATapOnAnEntityNoFingerCouldReachFailsNamingIt(string name, string message)
    {
        using var host = Yard();
        var e = Assert.Throws<HostStepException>(() => host.Tap(host.Runtime.Find(name)!));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        Assert.Empty(_journal);
    }

    [Fact]
    public void ClickTapsTheNamedButtonEvenOnAPanelShownThisVeryFrame()
    {
        using var host = Yard();
        host.Click("Go");
        Assert.Equal(1, Clicks(host, "Go"));

        // No step runs between showing the panel and asking for its button, so the button has to
        // be found and clickable within the same frame.
        _panel!.SetActive(true);
        Assert.True(host.CanClick("Next button"));
        host.Click("Next button");
        Assert.Equal(1, Clicks(host, "Next button"));
    }

    [Theory]
    [InlineData("Missing", "No widget 'Missing' in scene 'Yard'.")]
    [InlineData("Hidden", "The widget 'Hidden' is hidden in scene 'Yard'.")]
    [InlineData("Greyed", "The widget 'Greyed' is not interactable in scene 'Yard'.")]
    [InlineData("Under", "The widget 'Under' is covered by 'Cover' in scene 'Yard'.")]
    public void ClickFailsNamingTheWidgetItCannotPressAndPressesNothing(string name, string message)
    {
        using var host = Yard();
        // Read before CanClick, so the equal count at the end shows that neither the question nor
        // the failed click let a frame pass.
        long frames = host.Frames;
        Assert.False(host.CanClick(name));
        var e = Assert.Throws<HostStepException>(() => host.Click(name));
        Assert.Equal(message, e.Message);
        Assert.Equal(frames, host.Frames);
    }

    [Fact]
    public void ADragPressesMovesOverItsFramesAndLetsGoWhereItEnds()
    {
        using var host = Yard();
        var from = host.ScreenPoint(host.Runtime.Find("Crate")!);
        var to = from + new Vector2(200f, 0f);
        long frames = host.Frames;
        host.Drag(from, to, 10);
        // One frame to press, 10 to move and one to let go.
        Assert.Equal(12, host.Frames - frames);
        Assert.Equal(["Crate.begin", "Crate.end"], _journal);
        var end = host.Runtime.Find("Crate")!.GetComponent<PointerJournal>()!.Events[^1];
        Assert.Equal(to, end.Position);
    }

    [Fact]
    public void AHoldKeepsTheFingerDownUntilItsConditionAndLiftsItEvenWhenTheWaitFails()
    {
        using var host = Yard();
        var at = new Vector2(640f, 600f);
        int held = 0;
        // Runs after each frame and counts those in which the pointer is held, so the frame of the
        // release adds nothing.
        host.Runtime.AddSystem(FramePhase.AfterFrame, new CountHeld(() => held++));

        host.Hold(at, 30);
        Assert.Equal(30, held);

        held = 0;
        // The wait has to end right after the twelfth held frame; one frame more would make the
        // count 13.
        host.Hold(at, () => held >= 12, 100, "the crane to lift");
        Assert.Equal(12, held);

        var e = Assert.Throws<HostTimeoutException>(() => host.Hold(at, () => false, 20, "the crane to lift"));
        Assert.Equal("Waited 20 frames for the crane to lift in scene 'Yard'; it never happened.", e.Message);
        // One more frame lets the lift show in the input after the failed wait.
        host.Step();
        Assert.False(host.Runtime.Input.PointerHeld);
    }

    private sealed class CountHeld(Action held) : IFrameSystem
    {
        public void Run(GameRuntime runtime)
        {
            if (runtime.Input.PointerHeld) held();
        }
    }

    [Fact]
    public void AWaitThatRunsOutNamesWhatItWaitedForAndTheScenesItRanIn()
    {
        var registry = new SceneRegistry();
        registry.Register("Depot", _ => { });
        registry.Register("Quarry", _ => { });
        using var host = new HeadlessHost(registry);
        host.Load("Depot");

        var here = Assert.Throws<HostTimeoutException>(() => host.RunUntil(() => false, 15, "the truck to arrive"));
        Assert.Equal("Waited 15 frames for the truck to arrive in scene 'Depot'; it never happened.", here.Message);

        var moved = Assert.Throws<HostTimeoutException>(() => host.RunUntil(() =>
        {
            // The first wait used up 15 frames, so frame 20 is passed during this one and the
            // scene changes part way; hence the message names both scenes.
            if (host.Frames > 20) host.Runtime.LoadScene("Quarry");
            return false;
        }, 15, "the truck to arrive"));
        Assert.Equal("Waited 15 frames for the truck to arrive from scene 'Depot' to 'Quarry'; it never happened.", moved.Message);
    }

    /// <summary>The tap game's scenes and one where nothing keeps outcomes, opened on a level of the game when one is given.</summary>
    private static HeadlessHost TapGameHost(int? openLevel = null)
    {
        var registry = new SceneRegistry();
        registry.Register("Start", _ => { });
        var game = new TapGame();
        foreach (var s in game.Scenes) registry.Register(s);
        registry.Register("Idle", _ => { });
        var host = new HeadlessHost(registry);
        // Without a level no scene is loaded here, so no TapCounter has put a latch into the
        // services yet.
        if (openLevel is { } level)
        {
            game.PrepareLevel(host.Runtime.Store, level);
            host.Load(game.EntryScene);
        }
        return host;
    }

    [Theory]
    [InlineData(1, LevelOutcome.Won)]
    [InlineData(3, LevelOutcome.Lost)]
    public void PlayingWithTheModulesBotOpensTheLevelAndRunsToItsOutcome(int level, LevelOutcome outcome)
    {
        using var host = TapGameHost();
        Assert.Equal(outcome, host.PlayWithBot(new TapGame(), level));
        // TapGameHost was given no level, so finding it in the store shows that PlayWithBot
        // prepared it.
        Assert.Equal(level, host.Runtime.Store.GetInt(TapGame.Key));
        Assert.Equal(outcome, host.Outcome);
    }

    [Fact]
    public void ABotThatNeverDecidesTheLevelFailsAfterItsTimeLimitNamingTheScene()
    {
        using var host = TapGameHost(openLevel: 1);
        var e = Assert.Throws<HostTimeoutException>(() => host.PlayWithBot(new IdleBot()));
        Assert.Equal("Waited 300 frames for the bot to decide the level in scene 'TapGame'; it never happened.", e.Message);
    }

    [Fact]
    public void RunningToAnOutcomeNeedsSomethingThatKeepsOutcomesAndSaysSo()
    {
        using var host = TapGameHost();
        host.Load("Idle");
        var e = Assert.Throws<HostStepException>(() => host.RunToOutcome(60));
        Assert.Contains("Nothing keeps level outcomes in this runtime (scene 'Idle')", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RunningToAnOutcomeStopsAtTheFrameTheLevelIsDecided()
    {
        using var host = TapGameHost(openLevel: 1);
        Assert.Throws<HostTimeoutException>(() => host.RunToOutcome(30));

        // x = 900 lies in the right half, so this tap loses the level at once. The outcome is
        // there before RunToOutcome starts, which must then return without passing a frame.
        host.Tap(new Vector2(900f, 300f));
        long frames = host.Frames;
        Assert.Equal(LevelOutcome.Lost, host.RunToOutcome(30));
        Assert.Equal(frames, host.Frames);
    }

    private sealed class IdleBot : IGameBot
    {
        public float TimeLimitSeconds => 5f;
        /// <summary>
        /// Never presses, so the level stays undecided until the 5 s, or 300 frames, are over.
        /// </summary>
        public InputSnapshot Act(GameRuntime runtime) => InputSnapshot.Empty;
    }
}
