using MachinePark.Platform.Testing;
using MachinePark.Shell;

namespace MachinePark.Track;

/// <summary>
/// Plays a track as a child would, holding and letting go of the screen, never on a button.
/// At the start and at each stop of the level's solution it waits until driving on to the next
/// stop meets no obstacle (reading where the obstacles will be from their motion), then holds
/// until it gets there. The losing bot waits instead for a moment when driving on runs into an
/// obstacle, and then holds on.
/// </summary>
public sealed class TrackBot(LevelTable<TrackFile, TrackPlan> levels, int level, bool lose = false) : IGameBot
{
    private bool _holding;
    private int _committedTo = -1;

    public float TimeLimitSeconds => 150f;

    /// <summary>Whether the level can surely be lost: some obstacle moves across the drive.</summary>
    public static bool CanLose(TrackPlan plan) => plan.Obstacles.Any(o => o.Motion.Moves);

    public InputSnapshot Act(GameRuntime runtime)
    {
        var tank = runtime.FindComponent<ControlGame3Tank>()?.Tank;
        var plan = levels.Level(level);
        if (tank is not { IsRunning: true } || plan is null || LevelProgress.IsDecided(runtime)) return Let(runtime, false);
        var pose = tank.Pose;
        if (_committedTo >= 0 && pose.WaypointIndex <= _committedTo) return Let(runtime, true);
        _committedTo = -1;
        float time = runtime.FindComponent<ObstacleMover>()?.Elapsed ?? 0f;
        bool go = lose ? Passage.HitsAhead(plan, pose, time + TankDrive.StepSeconds) : ClearToGo(plan, pose, time);
        if (!go) return Let(runtime, false);
        _committedTo = lose ? int.MaxValue : plan.SegmentEnd(pose.WaypointIndex);
        return Let(runtime, true);
    }

    // The press reaches the tank a step or two after the bot decides: both must be clear.
    private static bool ClearToGo(TrackPlan plan, TankPose pose, float time) =>
        Passage.ClearAhead(plan, pose, time) && Passage.ClearAhead(plan, pose, time + 2f * TankDrive.StepSeconds);

    private InputSnapshot Let(GameRuntime runtime, bool hold)
    {
        var at = HoldPoint(runtime);
        if (hold)
        {
            var frame = _holding ? InputFrames.Hold(at) : InputFrames.Press(at);
            _holding = true;
            return frame;
        }
        if (!_holding) return InputSnapshot.Empty;
        _holding = false;
        return InputFrames.Release(at);
    }

    /// <summary>A point of open screen: the middle, or failing that a spot beside it that no widget covers.</summary>
    private static Vector2 HoldPoint(GameRuntime runtime)
    {
        var size = runtime.ScreenSize;
        foreach (var (x, y) in new[] { (0.5f, 0.5f), (0.3f, 0.5f), (0.7f, 0.5f), (0.5f, 0.35f) })
        {
            var point = new Vector2(size.X * x, size.Y * y);
            if (ScreenProbe.WidgetAt(runtime, point) == null) return point;
        }
        return new Vector2(size.X * 0.5f, size.Y * 0.5f);
    }
}
