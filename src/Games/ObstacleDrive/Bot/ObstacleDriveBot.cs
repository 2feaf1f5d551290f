using MachinePark.Games.Common;
using Barrier = MachinePark.Games.Common.Barrier;
using MachinePark.Platform.Testing;

namespace MachinePark.ObstacleDrive;

/// <summary>
/// Drives the road as a patient child would, holding the pointer only while the lane ahead stays
/// clear for as long as the car needs. It reads where the obstacles stand and how they move, runs
/// them forward beside a car that holds from now on, and holds only if that car gets past the
/// next obstacle segment untouched, keeping the room and time the level file gives per obstacle
/// kind. Otherwise it rolls up to the segment's edge and lets go, and the car waits there for a
/// gap. Once the car is in among the obstacles it keeps holding. It reads positions and never
/// writes them. The losing bot waits at the edge for the moment the lane is blocked, and goes.
/// </summary>
public sealed class ObstacleDriveBot(BotRecord timing, bool loses = false) : IGameBot
{
    private bool _holding;

    public float TimeLimitSeconds => 400f;

    public InputSnapshot Act(GameRuntime runtime)
    {
        if (runtime.FindComponent<CarController>() is not { IsRunning: true } car || car._levelOver) return Let(runtime);
        var at = car.Placement.Position;
        float front = at.Z + CarShape.HalfLength, rear = at.Z - CarShape.HalfLength;
        var ahead = Obstacles(runtime).Where(o => o.Far + o.Timing.Clearance > rear).ToList();
        if (ahead.Count == 0) return Hold(runtime);
        float near = ahead.Min(o => o.Near);
        var segment = ahead.Where(o => o.Near < near + RoadBuilder.SegmentLength).ToList();
        float room = segment.Max(o => o.Timing.Clearance);
        if (front + room >= near) return Hold(runtime);
        bool clear = LaneForesight.Passes([.. segment.Select(o => o.Foreseen)], at, car._speed, segment.Max(o => o.Far), loses ? 0f : 1f);
        if (clear != loses) return Hold(runtime);
        // Not now: roll on while the edge is still a step and a margin away, then wait.
        return front + room + LaneForesight.WaitingGap < near ? Hold(runtime) : Let(runtime);
    }

    private sealed record Ahead(ObstacleMotion Motion, KindTiming Timing, float Near, float Far)
    {
        public Foreseen Foreseen => new(Motion, Timing);
    }

    private List<Ahead> Obstacles(GameRuntime runtime)
    {
        var found = new List<Ahead>();
        foreach (var barrier in runtime.FindComponents<Barrier>())
        {
            var size = barrier.GetComponent<BoxCollider>()?.Size ?? Vector3.One;
            if (ObstacleMotion.Of(barrier.Entity, new Vector2(size.X / 2f, size.Z / 2f)) is not { } motion) continue;
            var kind = barrier.GetComponent<MovableObs>() != null ? timing.Slider : timing.Spinner;
            found.Add(new Ahead(motion, kind, motion.Center.Y - motion.ReachAlong, motion.Center.Y + motion.ReachAlong));
        }
        return found;
    }

    private static Vector2 Finger(GameRuntime runtime) => new(runtime.ScreenSize.X * 0.5f, runtime.ScreenSize.Y * 0.35f);

    private InputSnapshot Hold(GameRuntime runtime)
    {
        var snapshot = _holding ? InputFrames.Hold(Finger(runtime)) : InputFrames.Press(Finger(runtime));
        _holding = true;
        return snapshot;
    }

    private InputSnapshot Let(GameRuntime runtime)
    {
        if (!_holding) return InputSnapshot.Empty;
        _holding = false;
        return InputFrames.Release(Finger(runtime));
    }
}
