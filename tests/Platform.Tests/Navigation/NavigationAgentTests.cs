/*
 * Checks NavigationAgent from order to arrival: speed, stopping, warping, unreachable goals and
 * the rebaking of the grid it walks on. Each test builds a host whose static geometry comes from a
 * BoxSource, steps it, and then gives the agent a destination. The host's steps move the agent, at
 * 60 to the second, and RunUntil fails a test whose condition is not met within its number of
 * steps.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Navigation;

public class NavigationAgentTests
{
    /// <summary>
    /// The position is set before the component is added, so the agent exists at its starting place
    /// from the outset. The configure action sets its speeds and distances.
    /// </summary>
    private static NavigationAgent Agent(HeadlessHost host, Vector3 at, Action<NavigationAgent>? configure = null)
    {
        var e = host.Runtime.CurrentScene.CreateEntity("Tank");
        e.Placement.Position = at;
        return e.AddComponent<NavigationAgent>(configure);
    }

    [Fact]
    public void AnAgentArrivesWithinItsStoppingDistanceAndStandsStill()
    {
        using var host = NavigationHosts.Host(new BoxSource().Floor(40, 40));
        var agent = Agent(host, new Vector3(0, 0, -8), a => { a.Speed = 4f; a.StoppingDistance = 1.5f; });
        host.Step();
        Assert.True(agent.SetDestination(new Vector3(0, 0, 8)));

        host.RunUntil(() => agent.HasArrived, 400, "the agent to arrive");
        // Half a second more, to show that the agent stays where it stopped and does not creep on
        // to the goal.
        host.Step(30);

        float left = Vector3.Distance(agent.Placement.Position, new Vector3(0, 0, 8));
        // The stopping distance is 1.5; the range leaves room for the length of a step.
        Assert.InRange(left, 1.4f, 1.55f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.Placement.EulerAngles.Y, 1); // facing +z, where it went
    }

    /// <summary>
    /// At 8 per second squared, 0.25 s gives a speed of 2. The limit of 5 is reached after 0.625 s,
    /// so two more seconds are plenty, and the goal 80 away is too far for the agent to be arriving
    /// by then.
    /// </summary>
    [Fact]
    public void AnAgentSpeedsUpByItsAccelerationAndKeepsToItsSpeed()
    {
        using var host = NavigationHosts.Host(new BoxSource().Floor(100, 100));
        var agent = Agent(host, new Vector3(0, 0, -40), a => { a.Speed = 5f; a.Acceleration = 8f; });
        host.Step();
        agent.Destination = new Vector3(0, 0, 40);
        host.Step(15); // 0.25 s
        Assert.InRange(agent.Velocity.Length(), 1.8f, 2.2f);
        host.Step(120);
        Assert.Equal(5f, agent.Velocity.Length(), 1);
    }

    [Fact]
    public void AnAgentWalksAroundAWallAndNeverStepsOffTheWalkableGrid()
    {
        using var host = NavigationHosts.Host(new BoxSource().Floor(30, 30).Block(-6, -0.5f, 6, 0.5f));
        var agent = Agent(host, new Vector3(0, 0, -5), a => { a.Speed = 6f; a.AngularSpeed = 720f; });
        host.Step();
        agent.SetDestination(new Vector3(0, 0, 5));
        var grid = host.Navigation().Grid;
        // The grid check sits inside the condition so that it is made as the agent moves, not just
        // at the end. Checking the final position alone would miss a corner cut through the wall's
        // margin.
        host.RunUntil(() =>
        {
            Assert.True(grid.IsWalkableAt(agent.Placement.Position), $"off the grid at {agent.Placement.Position}");
            return agent.HasArrived;
        }, 600, "the agent to get round the wall");
        Assert.True(Vector3.Distance(agent.Placement.Position, new Vector3(0, 0, 5)) < 0.05f);
        Assert.InRange(agent.PathCorners.Count, 3, 5);
    }

    [Fact]
    public void AnUnreachableDestinationSendsTheAgentToTheNearestPointAndSaysSo()
    {
        // Four walls close off a pen with its inside from -3 to 3 and its outer faces at ±4. The
        // destination, the origin, lies inside it.
        var source = new BoxSource().Floor(40, 40).Block(-4, -4, 4, -3).Block(-4, 3, 4, 4).Block(-4, -3, -3, 3).Block(3, -3, 4, 3);
        using var host = NavigationHosts.Host(source);
        var agent = Agent(host, new Vector3(-12, 0, 0), a => a.Speed = 8f);
        host.Step();
        // A partial path still counts as accepted. Destination keeps the point asked for, while
        // the agent walks to the path's end and reports arrival there.
        Assert.True(agent.SetDestination(Vector3.Zero));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.Equal(Vector3.Zero, agent.Destination);
        host.RunUntil(() => agent.HasArrived, 600, "the agent to reach the nearest point");
        // Coming from the west, the agent stops by the outer face at x = -4, less its radius of
        // 0.5: about -4.5, give or take a cell.
        Assert.InRange(agent.Placement.Position.X, -5.1f, -4.4f);
    }

    [Fact]
    public void AStoppedAgentBrakesAndKeepsItsPathUntilItGoesOn()
    {
        using var host = NavigationHosts.Host(new BoxSource().Floor(60, 60));
        var agent = Agent(host, new Vector3(0, 0, -20), a => { a.Speed = 5f; a.Acceleration = 10f; });
        host.Step();
        agent.SetDestination(new Vector3(0, 0, 20));
        host.Step(60);
        agent.IsStopped = true;
        // One second to brake to a standstill. The ten steps after it must leave the position
        // exactly the same.
        host.Step(60);
        var held = agent.Placement.Position;
        host.Step(10);
        Assert.Equal(held, agent.Placement.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        // Starts the agent from rest, so that going on depends on the path it kept and not on
        // leftover speed.
        agent.Velocity = Vector3.Zero;
        host.RunUntil(() => agent.HasArrived, 600, "the agent to go on and arrive");
    }

    [Fact]
    public void WarpPutsTheAgentOnTheGridAndRefusesAPlaceFarFromIt()
    {
        using var host = NavigationHosts.Host(new BoxSource().Floor(20, 20), ("Empty", _ => { }));
        var agent = Agent(host, Vector3.Zero, a => a.BaseOffset = 0.5f);
        host.Step();
        // The agent is put on the floor below the given point and lifted by its BaseOffset: y = 1
        // becomes 0 + 0.5.
        Assert.True(agent.Warp(new Vector3(3, 1, 3)));
        Assert.Equal(new Vector3(3, 0.5f, 3), agent.Placement.Position);
        // The floor ends at 10, so 80 is far outside. Both refused warps must leave the agent
        // where the first one put it, as the position below shows.
        Assert.False(agent.Warp(new Vector3(80, 0, 80)));
        Assert.False(agent.Warp(new Vector3(3, 7, 3))); // no floor within an agent's height of it
        Assert.Equal(new Vector3(3, 0.5f, 3), agent.Placement.Position);
        Assert.True(agent.IsOnGrid);
    }

    /// <summary>
    /// Counts bakes. Two queries on the same geometry share one; adding a block raises the source's
    /// Version, and the next look at the grid bakes again. Loading a scene costs a third bake even
    /// though the boxes are the same.
    /// </summary>
    [Fact]
    public void TheGridIsBakedOnceAndAgainWhenTheGeometryChangesOrASceneLoads()
    {
        var source = new BoxSource().Floor(20, 20);
        using var host = NavigationHosts.Host(source, ("A", _ => { }), ("B", _ => { }));
        var nav = host.Navigation();
        nav.FindPath(Vector3.Zero, new Vector3(5, 0, 5));
        nav.FindPath(Vector3.Zero, new Vector3(-5, 0, 5));
        Assert.Equal(1, nav.Bakes);

        source.Block(-1, 2, 1, 3);
        Assert.False(nav.Grid.IsWalkableAt(new Vector3(0, 0, 2.5f)));
        Assert.Equal(2, nav.Bakes);

        host.Load("B");
        nav.FindPath(Vector3.Zero, new Vector3(5, 0, 5));
        Assert.Equal(3, nav.Bakes);
    }

    [Fact]
    public void WithNoWalkableGeometryAnAgentHasNoPathAndSaysSoOnce()
    {
        using var host = NavigationHosts.Host(new BoxSource());
        var agent = Agent(host, Vector3.Zero);
        host.Step();
        // Capture starts after the first step, so it covers both refused orders and the ten steps
        // that follow. Together they may log one warning, not one per attempt.
        using var log = Log.Capture(LogLevel.Warning);
        Assert.False(agent.SetDestination(new Vector3(3, 0, 3)));
        Assert.False(agent.SetDestination(new Vector3(3, 0, 3)));
        host.Step(10);
        Assert.Equal(Vector3.Zero, agent.Placement.Position);
        Assert.Equal(NavPathStatus.Invalid, agent.PathStatus);
        Assert.Single(log.At(LogLevel.Warning));
    }
}
