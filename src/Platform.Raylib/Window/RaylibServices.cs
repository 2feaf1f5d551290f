namespace MachinePark.Platform.Raylib;

/// <summary>
/// Installs the window backend's parts (drawing passes, input, audio output) on a window host.
/// Each backend service adds itself here.
/// </summary>
public static class RaylibServices
{
    public static void Install(WindowHost host)
    {
        host.Runtime.Services.Add(RaylibAudioOutput.Attach(host.Runtime));
        var world = new WorldPass(host.Runtime.Diagnostics, host.Options.EdgeSmoothing);
        host.Renderer.AddPass(world);
        host.Runtime.Services.Add(world);
        WidgetPass.Install(host);
    }
}
