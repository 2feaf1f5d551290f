using MachinePark.Platform.Raylib;

namespace MachinePark.Window.Tests;

/// <summary>
/// Lends a test the fixture's window with its clock, frame timing, window state and input
/// changed, and gives them all back afterwards, window size and place included.
/// </summary>
internal sealed class WindowSettings : IDisposable
{
    private readonly WindowHost _host;
    private readonly IFrameClock _clock;
    private readonly float? _fixed;
    private readonly Func<WindowState> _state;
    private readonly IInputSource _input;
    private readonly WindowPlacement _placement;

    public WindowSettings(WindowHost host)
    {
        _host = host;
        _clock = host.Clock;
        _fixed = host.FixedFrameSeconds;
        _state = host.WindowStateSource;
        _input = host.Input.Source;
        _placement = host.Placement;
    }

    /// <summary>Feeds the window's input from a script instead of the system, until given back.</summary>
    public ScriptedInput ScriptedInput()
    {
        var script = new ScriptedInput();
        _host.Input.Source = script;
        return script;
    }

    public void Dispose()
    {
        _host.Clock = _clock;
        _host.FixedFrameSeconds = _fixed;
        _host.WindowStateSource = _state;
        _host.Input.Source = _input;
        _host.Runtime.WindowState = WindowState.Focused;
        _host.Place(_placement with { Width = WindowFixture.Width, Height = WindowFixture.Height, Fullscreen = false });
        _host.Frame();
    }
}
