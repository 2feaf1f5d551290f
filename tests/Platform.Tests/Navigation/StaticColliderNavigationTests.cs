/*
 * Checks that navigation picks up a scene's own static box colliders, with no BoxSource involved.
 * The first test loads an arena with ground, a wall and two things that must not block, then sends
 * an agent round the wall. The second spawns a collider after a path has been found and expects
 * the next path to take it into account. Both go through a HeadlessHost with PlatformServices
 * installed.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Navigation;

public class StaticColliderNavigationTests
{
    /// <summary>
    /// The entity's position is the centre of the box, so the ground, 1 thick and centred at y =
    /// -0.5, has its top at y = 0.
    /// </summary>
    private static Entity Box(Scene s, string name, Vector3 center, Vector3 size, float yaw = 0f)
    {
        var e = s.CreateEntity(name);
        e.Placement.Position = center;
        e.Placement.EulerAngles = new Vector3(0, yaw, 0);
        e.AddComponent<BoxCollider>(b => b.Size = size);
        return e;
    }

    [Fact]
    public void AnAgentFindsItsWayAroundTheScenesStaticColliders()
    {
        // Assigned inside the scene's build action, so it stays null until Load runs; use it only
        // after that.
        NavigationAgent? agent = null;
        var registry = new SceneRegistry();
        registry.Register("Arena", s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
            Box(s, "Wall", new Vector3(0, 1.5f, 0), new Vector3(12, 3, 1));
            // A body's colliders move with it: they are not part of the walkable grid.
            var crate = Box(s, "Crate", new Vector3(0, 0.5f, -8), new Vector3(1, 1, 1));
            crate.AddComponent<RigidBody>();
            var trigger = Box(s, "Zone", new Vector3(6, 1, 6), new Vector3(3, 2, 3));
            // A trigger does not block either: the floor at (6, 0, 6), in the middle of this zone,
            // must stay walkable.
            trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
            var tank = s.CreateEntity("Tank");
            tank.Placement.Position = new Vector3(0, 0, -5);
            agent = tank.AddComponent<NavigationAgent>(a => a.Speed = 6f);
        });
        using var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load("Arena");
        host.Step();

        var grid = NavigationService.Of(host.Runtime).Grid;
        Assert.False(grid.IsWalkableAt(new Vector3(0, 0, 0)));
        // This is where the crate stands. Without its RigidBody it would be a static collider and
        // this spot would be blocked, as the wall's is.
        Assert.True(grid.IsWalkableAt(new Vector3(0, 0, -8)));
        Assert.True(grid.IsWalkableAt(new Vector3(6, 0, 6)));

        Assert.True(agent!.SetDestination(new Vector3(0, 0, 5)));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        host.RunUntil(() => agent.HasArrived, 600, "the tank to get round the wall");
        Assert.True(Vector3.Distance(agent.Placement.Position, new Vector3(0, 0, 5)) < 0.05f);
    }

    [Fact]
    public void AStaticColliderSpawnedLaterIsInTheNextPath()
    {
        var registry = new SceneRegistry();
        registry.Register("Field", s => Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)));
        using var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load("Field");
        host.Step();
        var nav = NavigationService.Of(host.Runtime);
        // Finding a path here first means that a grid without the rock is already in use, so the
        // second query shows that it was replaced.
        Assert.Equal(NavPathStatus.Complete, nav.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0)).Status);

        // The rock is as long as the floor is deep, 20, and covers x from -1 to 1. It cuts the
        // floor in two with no way round.
        var rock = new Template("Rock", root => root.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 2, 20)));
        host.Runtime.Spawn(rock, new Vector3(0, 1, 0), Quaternion.Identity);
        host.Step();
        var path = nav.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The path must stop on the start's side, short of the rock's west face at x = -1.
        Assert.True(path.End.X < -1f);
    }
}
