/*
 * Builds a headless host with platform services from named scene lambdas, loads the first and
 * gives short access to its audio service.
 */
namespace MachinePark.Platform.Tests.Audio;

/// <summary>Headless hosts with the platform services installed, on scenes made of lambdas.</summary>
internal static class AudioHosts
{
    public static HeadlessHost Host(params (string Name, Action<Scene> Build)[] scenes)
    {
        var registry = new SceneRegistry();
        foreach (var (name, build) in scenes) registry.Register(name, build);
        // Load(0) needs a scene, so calling without any still works.
        if (registry.Count == 0) registry.Register("Empty", _ => { });
        var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load(0);
        return host;
    }

    public static AudioService Audio(this HeadlessHost host) => host.Runtime.Services.Get<AudioService>();
}
