using MachinePark.Platform;
using MachinePark.Platform.Raylib;
using MachinePark.Platform.Testing;
using MachinePark.Shell;

namespace MachinePark.Bench;

/// <summary>The hosts a game's figures run in: the services every app run installs, headless or in a 1280x720 window on fixed frames.</summary>
public static class BenchHosts
{
    /// <summary>A scene of the sky alone: its window frame is what the screen itself costs, for reading a game's figure.</summary>
    public const string EmptyScene = "BenchEmpty";

    public static HostOptions Options() => new() { Installers = [PlatformServices.Install, ShellServices.Install] };

    public static WindowHost Window(SceneRegistry registry, string title) => new(registry, new WindowOptions
    {
        Width = 1280,
        Height = 720,
        FixedFrameSeconds = 1f / 60f,
        Title = title,
        Host = Options(),
    });

    /// <summary>Puts scripted input (a bot's taps, fingers and keys, queued a frame at a time) in place of the window's own.</summary>
    public static ScriptedInput ScriptInput(WindowHost host)
    {
        var input = new ScriptedInput();
        host.Runtime.RemoveSystem(host.Input);
        host.Runtime.AddSystem(FramePhase.Input, new InputSampling(input), order: int.MinValue);
        return input;
    }

    /// <summary>The shell's scenes, as an app run has them, beside a game's and the empty scene.</summary>
    public static SceneRegistry Registry(Action<SceneRegistry> gameScenes)
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        gameScenes(registry);
        registry.Register(EmptyScene, s =>
        {
            var camera = s.CreateEntity("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
        });
        return registry;
    }

    /// <summary>Boots as an app run does, through one frame of the start scene, so the shell's services are up before a level opens.</summary>
    public static void Boot(GameRuntime runtime)
    {
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(1f / 60f);
    }

    /// <summary>The median window frame of the empty scene after a few frames of settling.</summary>
    public static double EmptyFrame(WindowHost host, Sampling sampling)
    {
        host.Runtime.LoadSceneNow(EmptyScene);
        host.RunFrames(sampling.Settle);
        return Measure.MedianMilliseconds(host.Frame, sampling.Warmup, sampling.Samples);
    }

    /// <summary>What the last window frame drew, for the figure's note.</summary>
    public static string Drawn(WindowHost host)
    {
        var pass = host.Runtime.Services.Get<WorldPass>();
        return $"{pass.SurfacesDrawn} surfaces in {pass.DrawCalls} draw calls";
    }
}
