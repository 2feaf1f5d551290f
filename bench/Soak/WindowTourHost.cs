using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.Shell.Testing;

namespace MachinePark.Bench.Soak;

/// <summary>A tour in a real window: the same frames drawn by the window renderer, input fed by the tour instead of the system.</summary>
public sealed class WindowTourHost : ITourHost
{
    private readonly WindowHost _window;
    private readonly ScriptedInput _input = new();

    public WindowTourHost(WindowHost window)
    {
        _window = window;
        window.Input.Source = _input;
    }

    public GameRuntime Runtime => _window.Runtime;

    public void Feed(InputSnapshot frame) => _input.Enqueue(frame);

    public void Step() => _window.Frame();
}
