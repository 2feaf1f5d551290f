/*
 * Builds headless hosts for the navigation tests, with the platform services installed and a
 * test's boxes as the walkable geometry.
 */
namespace MachinePark.Platform.Tests.Navigation;

internal static class NavigationHosts
{
    public static HeadlessHost Host(BoxSource source, params (string Name, Action<Scene> Build)[] scenes)
    {
        var registry = new SceneRegistry();
        foreach (var (name, build) in scenes) registry.Register(name, build);
        // Load(0) below needs a scene, so a test that names none gets an empty one.
        if (registry.Count == 0) registry.Register("Empty", _ => { });
        var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        // Added before the load, so the first scene already has its geometry.
        NavigationService.Of(host.Runtime).AddSource(source);
        host.Load(0);
        return host;
    }

    public static NavigationService Navigation(this HeadlessHost host) => NavigationService.Of(host.Runtime);
}
