/*
 * Builds headless hosts with the physics world installed and fills their scenes with simple
 * shapes. A test passes Host a build callback, which uses the entity builders here, then advances
 * time with Steps and reads the world through World. The caller owns the returned host and
 * disposes it.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Physics;

/// <summary>Hosts with the physics world and small builders for grounds, boxes and balls.</summary>
internal static class PhysicsScenes
{
    public const float Step = GameTime.DefaultFixedDeltaTime;

    /// <summary>
    /// Registers all scenes before loading "Test", so the extra ones are ready for a later Load by
    /// name but are not built yet. The installer puts the world in place early enough for build
    /// callbacks to use it.
    /// </summary>
    public static HeadlessHost Host(Action<Scene> build, params (string Name, Action<Scene> Build)[] more)
    {
        var registry = new SceneRegistry();
        registry.Register("Test", build);
        foreach (var (name, b) in more) registry.Register(name, b);
        var host = new HeadlessHost(registry, new HostOptions { Installers = [r => PhysicsWorld.Install(r)] });
        host.Load("Test");
        return host;
    }

    public static PhysicsWorld World(this HeadlessHost host) => host.Runtime.Services.Get<PhysicsWorld>();

    /// <summary>Runs whole fixed steps: frames of exactly one step each.</summary>
    public static void Steps(this HeadlessHost host, int steps)
    {
        for (int i = 0; i < steps; i++) host.Runtime.Frame(Step);
    }

    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public static Entity Ground(Scene s, float top = 0f, float size = 200f, string name = "Ground")
    {
        var e = s.CreateEntity(name);
        // The slab is 1 m thick and placed by its centre, so top 0 means a centre at -0.5. It has
        // no rigid body and therefore stays put.
        e.Placement.Position = new Vector3(0f, top - 0.5f, 0f);
        e.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1f, size));
        return e;
    }

    /// <summary>
    /// The position is the box's centre, and a null size means a 1 m cube. The body callback runs
    /// after the mass is set, so it can override it as well as set things such as IsKinematic.
    /// </summary>
    public static Entity Box(Scene s, string name, Vector3 position, Vector3? size = null, float mass = 1f, Action<RigidBody>? body = null)
    {
        var e = s.CreateEntity(name);
        e.Placement.Position = position;
        e.AddComponent<BoxCollider>(c => c.Size = size ?? Vector3.One);
        e.AddComponent<RigidBody>(rb =>
        {
            rb.Mass = mass;
            body?.Invoke(rb);
        });
        return e;
    }

    public static Entity Ball(Scene s, string name, Vector3 position, float radius = 0.5f, float mass = 1f, Action<RigidBody>? body = null)
    {
        var e = s.CreateEntity(name);
        e.Placement.Position = position;
        e.AddComponent<SphereCollider>(c => c.Radius = radius);
        e.AddComponent<RigidBody>(rb =>
        {
            rb.Mass = mass;
            body?.Invoke(rb);
        });
        return e;
    }

    /// <summary>
    /// A box trigger without a rigid body: it reports what enters but does not hold it up, and
    /// queries skip it unless they ask for triggers.
    /// </summary>
    public static Entity Zone(Scene s, string name, Vector3 position, Vector3 size)
    {
        var e = s.CreateEntity(name);
        e.Placement.Position = position;
        e.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return e;
    }
}
