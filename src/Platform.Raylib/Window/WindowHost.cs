using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Runs the frame loop in a real window: input from the system, frames drawn by the window
/// renderer's passes, the window's size as the screen size. Frames on the clock are held to the
/// monitor's refresh rate; F11 and Alt+Enter switch between the window and fullscreen; while the
/// window is minimised, hidden or out of focus the game holds still (see <see cref="GameRuntime.WindowState"/>).
/// </summary>
public sealed partial class WindowHost : IDisposable
{
    private bool _open;
    private double _lastFrameAt = double.NaN;
    private bool _soundHeld;

    /// <summary>How long a frame lasts while the game holds still because the window is away.</summary>
    public const double PausedFrameSeconds = 0.1;

    public WindowHost(SceneRegistry scenes, WindowOptions options)
    {
        Options = options;
        if (!DisplayCheck.HasDisplay()) throw new InvalidOperationException(DisplayCheck.NoDisplayMessage);
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (options.OpenHidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("machinepark: the window could not be opened (no usable OpenGL 3.3 driver?).");
        _open = true;
        SetExitKey(KeyboardKey.Null);
        FixedFrameSeconds = options.FixedFrameSeconds;
        Pacer = new FramePacer(GetMonitorRefreshRate(GetCurrentMonitor()));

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

    /// <summary>What frames are measured and paced by; the system's clock unless a test gives its own.</summary>
    public IFrameClock Clock { get; set; } = new SystemFrameClock();

    /// <summary>A fixed frame time in place of the clock (tours, tests, the benchmark's frame figures); such frames are never paced.</summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>Holds frames on the clock to the monitor's refresh rate.</summary>
    public FramePacer Pacer { get; }

    /// <summary>Where the window's state comes from each frame: the window itself unless a test feeds it.</summary>
    public Func<WindowState> WindowStateSource { get; set; } = RaylibWindowState.Read;

    public bool CloseRequested => WindowShouldClose();

    /// <summary>
    /// Runs one frame, timed by the clock (or the fixed frame time when one is set), then takes a
    /// fullscreen switch the player asked for in it, and waits out the rest of the refresh
    /// interval when frames run on the clock and the display did not make them wait.
    /// </summary>
    public void Frame()
    {
        double now = Clock.Now;
        Pacer.FrameStarted(Clock);
        float dt = FixedFrameSeconds ?? (double.IsNaN(_lastFrameAt) ? (float)Pacer.Interval : (float)(now - _lastFrameAt));
        _lastFrameAt = now;

        var state = WindowStateSource();
        if (state != Runtime.WindowState)
        {
            Log.Info(state == WindowState.Focused ? "The window is back: the game goes on." : $"The window is away ({state}): the game holds still.");
        }
        Runtime.WindowState = state;
        HoldSound(Runtime.PausedByWindow);
        Runtime.ScreenSize = new Vector2(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
        Runtime.Frame(dt);

        if (Runtime.PausedByWindow)
        {
            // Nothing moves while away: a few redraws a second keep the window painted.
            if (FixedFrameSeconds == null) Clock.WaitUntil(now + PausedFrameSeconds);
            return;
        }
        if (FullscreenAsked(Runtime.Input)) ToggleFullscreen();
        NotePlacement();
        if (FixedFrameSeconds == null) Pacer.FrameEnded(Clock);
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

    /// <summary>Shows a window opened hidden (<see cref="WindowOptions.OpenHidden"/>), once it is in place.</summary>
    public void Show() => ClearWindowState(ConfigFlags.HiddenWindow);

    // The device keeps playing what it was given; held, it stops where the game stopped.
    private void HoldSound(bool held)
    {
        if (held == _soundHeld) return;
        _soundHeld = held;
        Runtime.Services.Find<RaylibAudioOutput>()?.Hold(held);
    }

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
