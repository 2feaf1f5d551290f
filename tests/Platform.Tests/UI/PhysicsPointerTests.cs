/*
 * Taps a headless host whose scene holds box colliders and checks which entity the pointer ray
 * clicks. Each test passes its crates to Host, which installs UI and physics, loads the scene and
 * steps once; OnScreen then turns a world point into the pixel to tap. Clicks from the crates land
 * in one shared list, so its order shows which tap hit what.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.UI;

/// <summary>The pointer ray against the real physics world: colliders, triggers and layers.</summary>
public class PhysicsPointerTests
{
    private readonly List<string> _journal = [];

    private HeadlessHost Host(Action<Scene> more)
    {
        var registry = new SceneRegistry();
        registry.Register("Yard", scene =>
        {
            scene.CreateEntity("Camera").AddComponent<Camera>();
            more(scene);
        });
        var host = new HeadlessHost(registry, new HostOptions { Installers = [UiServices.Install, r => PhysicsWorld.Install(r)] });
        host.Load(0);
        host.Step();
        return host;
    }

    /// <summary>
    /// The box is two units wide, so its faces lie one unit from the given position. Only clicks
    /// are written to the journal, though the component's event list still keeps the other kinds.
    /// </summary>
    private Entity Crate(Scene scene, string name, Vector3 at, bool trigger = false, int layer = 0)
    {
        var e = scene.CreateEntity(name);
        e.Placement.Position = at;
        e.Layer = layer;
        e.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(2, 2, 2);
            b.IsTrigger = trigger;
        });
        e.AddComponent<PointerJournal>(j =>
        {
            j.Journal = _journal;
            j.Only = ["click"];
        });
        return e;
    }

    private static Vector2 OnScreen(HeadlessHost host, Vector3 world)
    {
        var p = Camera.Main(host.Runtime)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void ATapClicksTheNearestColliderOnTheRayAndReportsWhereItHit()
    {
        using var host = Host(scene =>
        {
            Crate(scene, "Near", new Vector3(0, 0, 8));
            Crate(scene, "Far", new Vector3(0, 0, 14));
        });
        host.Tap(OnScreen(host, new Vector3(0, 0, 8)));
        Assert.Equal(["Near.click"], _journal);
        var hit = host.Runtime.Find("Near")!.GetComponent<PointerJournal>()!.Events[^1].WorldHit!.Value;
        // The near crate sits at z 8 and reaches one unit each way, so the ray meets its front
        // face at z 7, with the normal pointing back towards the camera.
        Assert.Equal(7f, hit.Point.Z, 0.05f);
        Assert.Equal(-1f, hit.Normal.Z, 0.05f);
    }

    [Fact]
    public void TriggersAreHitAndTheLayerMaskSkipsWhatItExcludes()
    {
        using var host = Host(scene =>
        {
            Crate(scene, "Ghost", new Vector3(0, 0, 6), trigger: true);
            Crate(scene, "Hidden", new Vector3(0, 0, 10), layer: 9);
            Crate(scene, "Back", new Vector3(0, 0, 16));
        });
        var events = host.Runtime.Services.Get<EventSystem>();
        var centre = OnScreen(host, new Vector3(0, 0, 10));
        // One point is tapped three times: first the trigger at z 6 takes it, then with triggers
        // off the crate at z 10, then with layer 9 masked out the one at z 16.
        host.Tap(centre);
        events.WorldHitsTriggers = false;
        host.Tap(centre);
        events.WorldLayerMask = ~(1 << 9);
        host.Tap(centre);
        Assert.Equal(["Ghost.click", "Hidden.click", "Back.click"], _journal);
    }

    [Fact]
    public void AWidgetOverAColliderTakesTheTap()
    {
        using var host = Host(scene =>
        {
            Crate(scene, "Crate", new Vector3(0, 0, 8));
            scene.AddWidget<Button>("Go", b => b.Size = new Vector2(400, 400));
        });
        var go = host.Runtime.Find("Go")!.GetComponent<Button>()!;
        host.Tap(OnScreen(host, new Vector3(0, 0, 8)));
        Assert.Empty(_journal);
        Assert.Equal(1, go.ClickCount);
    }
}
