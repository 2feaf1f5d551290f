using System.Globalization;
using System.Numerics;
using MachinePark.Platform;
using MachinePark.Platform.Raylib;
using MachinePark.Platform.Testing;
using MachinePark.Shell;

namespace MachinePark.Moments;

/// <summary>
/// A developer's camera: plays a level in a window with the game's bot and saves pictures of the
/// moments worth looking at, the start, the middle of play, the win and (with the losing bot) the
/// loss; or opens a free scene, optionally holds a control widget pushed to the right, and saves
/// its start and a later moment. Run under a virtual screen:
///   xvfb-run -a -s "-screen 0 1920x1280x24" dotnet run -c Release --project tools/Moments -- --game track --level 33 --out out/track
///   ... -- --scene Game3_Hills [--click "Vehicle button"] --ride Joystick --seconds 8 --out out/hills
/// </summary>
public static class Program
{
    private const float Step = 1f / 60f;
    private const int SettleFrames = 30;
    private const int AfterOutcomeFrames = 90;

    // Every game of the app, and its whole scene table, so a mode reached through another scene plays as in the app.
    private static IReadOnlyList<IGameModule> Modules => App.GameCatalog.Modules;

    public static int Main(string[] args)
    {
        string? game = null, scene = null, ride = null, click = null, outDir = null;
        int level = 1;
        int? loseLevel = null;
        float seconds = 6f;
        int width = 1280, height = 720;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string v = args[i + 1];
            switch (args[i])
            {
                case "--game": game = v; break;
                case "--level": level = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--lose-level": loseLevel = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--scene": scene = v; break;
                case "--ride": ride = v; break;
                case "--click": click = v; break;
                case "--seconds": seconds = float.Parse(v, CultureInfo.InvariantCulture); break;
                case "--out": outDir = v; break;
                case "--size":
                    var parts = v.Split('x');
                    width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine($"moments: unknown option '{args[i]}'");
                    return 2;
            }
        }
        if (outDir == null || (game == null) == (scene == null))
        {
            Console.Error.WriteLine("moments: give --out DIR and either --game ID [--level N] [--lose-level N] or --scene NAME [--click WIDGET] [--ride WIDGET] [--seconds S]");
            return 2;
        }
        Directory.CreateDirectory(outDir);
        var registry = App.SceneTable.Build();

        using var host = new WindowHost(registry, new WindowOptions
        {
            Width = width,
            Height = height,
            FixedFrameSeconds = Step,
            Title = "Moments",
            Host = new HostOptions { Installers = App.Composition.Installers },
        });
        Boot(host.Runtime);
        if (scene != null) return Scene(host, scene, click, ride, seconds, outDir);
        var module = Modules.FirstOrDefault(m => m.Id == game);
        if (module == null)
        {
            Console.Error.WriteLine($"moments: no game '{game}' (known: {string.Join(", ", Modules.Select(m => m.Id))})");
            return 2;
        }
        int frames = FramesToOutcome(registry, module, level);
        Play(host, module, level, module.CreateBot(level), outDir, "win", middleAt: frames / 2);
        int lose = loseLevel ?? level;
        if (module.CreateBot(lose, lose: true) is { } loser) Play(host, module, lose, loser, outDir, "loss", middleAt: null);
        else Console.WriteLine($"moments: level {lose} of {module.Id} has no losing bot; no loss picture");
        return 0;
    }

    // Each play begins as a fresh run of the app would: class-wide game state (the clear box's
    // stopped movers, for one) would otherwise carry from the winning play into the losing one.
    private static void Boot(GameRuntime runtime)
    {
        ClassStateResets.ResetAll();
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(Step);
    }

    /// <summary>How many frames the winning bot takes headless, so the middle picture falls halfway.</summary>
    private static int FramesToOutcome(SceneRegistry registry, IGameModule module, int level)
    {
        using var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install, ShellServices.Install] });
        Boot(host.Runtime);
        module.PrepareLevel(host.Runtime.Store, level);
        host.Runtime.LoadSceneNow(module.SceneOfLevel(level));
        var bot = module.CreateBot(level);
        int limit = (int)(bot.TimeLimitSeconds / Step), frames = 0;
        while (frames < limit && !LevelProgress.IsDecided(host.Runtime))
        {
            host.Feed(bot.Act(host.Runtime));
            host.Step();
            frames++;
        }
        Console.WriteLine($"moments: {module.Id} level {level} is decided ({LevelProgress.Outcome(host.Runtime)}) after {frames} frames headless");
        return frames;
    }

    private static void Play(WindowHost host, IGameModule module, int level, IGameBot bot, string outDir, string outcome, int? middleAt)
    {
        Boot(host.Runtime);
        module.PrepareLevel(host.Runtime.Store, level);
        host.Runtime.LoadSceneNow(module.SceneOfLevel(level));
        var still = new ScriptedInput();
        host.Input.Source = still;
        host.RunFrames(SettleFrames);
        string tag = $"{module.Id}-{level:00}";
        if (middleAt != null) Save(host, outDir, $"{tag}-start.png");
        host.Input.Source = new BotSource(bot);
        int limit = (int)(bot.TimeLimitSeconds / Step);
        for (int frame = 0; frame < limit && !LevelProgress.IsDecided(host.Runtime); frame++)
        {
            if (frame == middleAt) Save(host, outDir, $"{tag}-mid.png");
            else host.Frame();
        }
        host.Input.Source = still;
        host.RunFrames(AfterOutcomeFrames);
        Save(host, outDir, $"{tag}-{outcome}-{LevelProgress.Outcome(host.Runtime)}.png".ToLowerInvariant());
    }

    private static int Scene(WindowHost host, string scene, string? click, string? ride, float seconds, string outDir)
    {
        host.Runtime.LoadSceneNow(scene);
        host.RunFrames(SettleFrames);
        Save(host, outDir, $"{scene}-start.png");
        if (click != null && host.Runtime.Find(click)?.GetComponent<Widget>() is { } button)
        {
            var taps = new ScriptedInput();
            foreach (var tap in InputFrames.Tap(button.ScreenCenter)) taps.Enqueue(tap);
            host.Input.Source = taps;
            host.RunFrames(SettleFrames);
        }
        var widget = ride == null ? null : host.Runtime.Find(ride)?.GetComponent<Widget>();
        if (ride != null && widget == null) Console.WriteLine($"moments: no widget '{ride}' in {scene}; the ride is hands off");
        int frame = 0;
        host.Input.Source = new Scripted(runtime =>
        {
            if (widget is not { IsRunning: true }) return InputSnapshot.Empty;
            var centre = widget.ScreenCenter;
            var right = centre + new Vector2(widget.ScreenRect.Width * 0.45f, 0f);
            return frame++ == 0 ? InputFrames.Press(centre) : InputFrames.Hold(frame < 10 ? Vector2.Lerp(centre, right, frame / 10f) : right);
        });
        host.RunFrames((int)(seconds / Step));
        Save(host, outDir, $"{scene}-{(click != null ? "after-click-" : "")}{(ride ?? "still").ToLowerInvariant()}-{seconds:0}s.png");
        return 0;
    }

    private static void Save(WindowHost host, string outDir, string name)
    {
        var path = Path.GetFullPath(Path.Combine(outDir, name));
        host.Screenshot(path);
        Console.WriteLine($"moments: {path}");
    }

    private sealed class BotSource(IGameBot bot) : IInputSource
    {
        public InputSnapshot Sample(GameRuntime runtime) => bot.Act(runtime);
    }

    private sealed class Scripted(Func<GameRuntime, InputSnapshot> act) : IInputSource
    {
        public InputSnapshot Sample(GameRuntime runtime) => act(runtime);
    }
}
