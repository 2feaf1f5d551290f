using MachinePark.Platform;
using MachinePark.Platform.Raylib;
using MachinePark.Shell;

namespace MachinePark.Bench;

/// <summary>The hosts a game's figures run in: the services every app run installs, headless or in a 1280x720 window on fixed frames.</summary>
public static class BenchHosts
{
    public static HostOptions Options() => new() { Installers = [PlatformServices.Install, ShellServices.Install] };

    public static WindowHost Window(SceneRegistry registry, string title) => new(registry, new WindowOptions
    {
        Width = 1280,
        Height = 720,
        FixedFrameSeconds = 1f / 60f,
        Title = title,
        Host = Options(),
    });

    /// <summary>What the last window frame drew, for the figure's note.</summary>
    public static string Drawn(WindowHost host)
    {
        var pass = host.Runtime.Services.Get<WorldPass>();
        return $"{pass.SurfacesDrawn} surfaces in {pass.DrawCalls} draw calls";
    }
}
