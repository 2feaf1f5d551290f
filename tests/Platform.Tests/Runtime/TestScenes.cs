/*
 * Registers the given scenes in order, so the first gets build index 0, and returns a host that
 * has already loaded it; the caller disposes the host.
 */
namespace MachinePark.Platform.Tests.Runtime;

/// <summary>Builds small hosts with scenes made of lambdas.</summary>
public static class TestScenes
{
    public static HeadlessHost Host(params (string Name, Action<Scene> Build)[] scenes)
    {
        var registry = new SceneRegistry();
        foreach (var (name, build) in scenes) registry.Register(name, build);
        // Load(0) needs a scene to exist.
        if (registry.Count == 0) registry.Register("Empty", _ => { });
        var host = new HeadlessHost(registry);
        host.Load(0);
        return host;
    }
}
