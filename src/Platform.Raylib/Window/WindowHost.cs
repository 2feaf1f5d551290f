using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Runs the frame loop in a real window: input from the system, frames drawn by the window
/// renderer's passes, the window's size as the screen size.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private bool _open;

    public WindowHost(SceneRegistry scenes, WindowOptions options)
    {
        Options = options;
        if (!DisplayCheck.HasDisplay()) throw new InvalidOperationException(DisplayCheck.NoDisplayMessage);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("machinepark: the window could not be opened (no usable OpenGL 3.3 driver?).");
        _open = true;
        SetExitKey(KeyboardKey.Null);

        var hostOptions = options.Host;
        Runtime = new GameRuntime(scenes, hostOptions.Seed, hostOptions.Store ?? SettingsStore.InMemory())
        {
            ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight()),
        };
        Input = new InputSampling(new RaylibInputSource());
        Runtime.AddSystem(FramePhase.Input, Input, order: int.MinValue);
        Runtime.AddSystem(FramePhase.Render, Renderer, order: int.MaxValue);
        Runtime.Services.Add(Renderer);
        foreach (var install in hostOptions.Installers) install(Runtime);
        RaylibServices.Install(this);
    }

    public WindowOptions Options { get; }
    public GameRuntime Runtime { get; }
    public WindowRenderer Renderer { get; } = new();
    public InputSampling Input { get; }

    public bool CloseRequested => WindowShouldClose();

    /// <summary>Runs one frame, timed by the clock (or the fixed frame time when one is set).</summary>
    public void Frame()
    {
        Runtime.ScreenSize = new Vector2(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
        float dt = Options.FixedFrameSeconds ?? GetFrameTime();
        Runtime.Frame(dt);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !CloseRequested; i++) Frame();
    }

    /// <summary>Draws one more frame and saves it as a PNG at the path.</summary>
    public void Screenshot(string path)
    {
        Renderer.RequestScreenshot(path);
        Frame();
    }

    public void Resize(int width, int height) => SetWindowSize(width, height);

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Renderer.Dispose();
        Fonts.Unload();
        RaylibAudioOutput.CloseDevice();
        CloseWindow();
    }
}
