/*
 * Builds the headless host the tween tests run on, registering the given scenes in argument order
 * and loading the first, and adds named entities to whichever scene is current.
 */
namespace MachinePark.Platform.Tests.Tweening;

internal static class TweenHosts
{
    /// <summary>A host on an empty scene with the platform services, stepping at 1/60 s.</summary>
    public static HeadlessHost Host(params (string Name, Action<Scene> Build)[] scenes)
    {
        var registry = new SceneRegistry();
        foreach (var (name, build) in scenes) registry.Register(name, build);
        // Load(0) below needs a scene at index 0.
        if (registry.Count == 0) registry.Register("Empty", _ => { });
        var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load(0);
        return host;
    }

    public static Entity Thing(this HeadlessHost host, string name = "Thing") => host.Runtime.CurrentScene.CreateEntity(name);
}
