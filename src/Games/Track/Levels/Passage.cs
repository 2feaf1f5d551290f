namespace MachinePark.Track;

/// <summary>
/// When the way ahead is clear: driving held from a pose at a time until the tank reaches the
/// end of its segment (its next waiting waypoint, or the gate), it meets no obstacle, each
/// obstacle's box grown by <see cref="Margin"/>. The bot passes only then, and the level check
/// plays the same rule through every track, so a track it accepts is one the bot wins.
/// </summary>
public static class Passage
{
    /// <summary>Room kept around every obstacle: a frame or two of input delay and the tank's swing in a turn.</summary>
    public const float Margin = 0.8f;

    /// <summary>Room kept around a waiting tank: it stops up to two steps after its waypoint.</summary>
    public const float WaitMargin = 1.5f;

    /// <summary>The longest the bot waits at one place for a clear way.</summary>
    public const float LongestWait = 30f;

    public static bool ClearAhead(TrackPlan plan, TankPose from, float time)
    {
        int end = plan.SegmentEnd(from.WaypointIndex);
        var pose = from;
        for (int i = 0; i < TrackPlan.DriveStepLimit; i++)
        {
            pose = pose.Step(plan.Waypoints, TankDrive.Speed);
            time += TankDrive.StepSeconds;
            if (Touches(plan, pose, time, Margin)) return false;
            if (pose.Finished || pose.WaypointIndex > end) return true;
        }
        return false;
    }

    /// <summary>Whether driving held from the pose now, all the way, runs into an obstacle: the losing bot's moment.</summary>
    public static bool HitsAhead(TrackPlan plan, TankPose from, float time)
    {
        var pose = from;
        for (int i = 0; i < TrackPlan.DriveStepLimit; i++)
        {
            pose = pose.Step(plan.Waypoints, TankDrive.Speed);
            time += TankDrive.StepSeconds;
            // Deep in, not grazing: the hit must happen whatever a step of delay does.
            if (Touches(plan, pose, time, -Margin)) return true;
            if (pose.Finished) return false;
        }
        return false;
    }

    public static bool Touches(TrackPlan plan, TankPose pose, float time, float margin)
    {
        var tank = TankBody.FootprintAt(pose);
        foreach (var obstacle in plan.Obstacles)
        {
            if (tank.Overlaps(obstacle.FootprintAt(time).Grown(margin))) return true;
        }
        return false;
    }

    /// <summary>The first obstacle a tank standing at the pose meets at some time of its cycle, or -1.</summary>
    public static int UnsafeToWait(TrackPlan plan, TankPose pose)
    {
        var tank = TankBody.FootprintAt(pose).Grown(WaitMargin);
        for (int i = 0; i < plan.Obstacles.Count; i++)
        {
            var obstacle = plan.Obstacles[i];
            float cycle = Math.Max(obstacle.Motion.CycleSeconds, TankDrive.StepSeconds);
            for (float t = 0f; t <= cycle; t += TankDrive.StepSeconds)
            {
                if (tank.Overlaps(obstacle.FootprintAt(t))) return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// The bot's whole run, played in numbers from the start at time 0: at the start and at each
    /// stop it waits for a clear way, then drives to the next. Returns null when it wins, else
    /// what went wrong and at which waiting place.
    /// </summary>
    public static (string Field, string Problem)? PlayThrough(TrackPlan plan)
    {
        var pose = plan.Start;
        float time = 0f;
        while (!pose.Finished)
        {
            string place = pose.WaypointIndex == 0 ? "the start" : plan.WaypointNames[pose.WaypointIndex - 1];
            if (UnsafeToWait(plan, pose) is var hit and >= 0)
            {
                return ("solution", $"the tank waiting at {place} is in the way of obstacles[{hit}]; wait further from it");
            }
            float waited = 0f;
            while (!ClearAhead(plan, pose, time))
            {
                time += TankDrive.StepSeconds;
                waited += TankDrive.StepSeconds;
                if (waited > LongestWait)
                {
                    return ("solution", FormattableString.Invariant($"from {place} the way to {plan.WaypointNames[plan.SegmentEnd(pose.WaypointIndex)]} is never clear within {LongestWait:0} s; add a stop between its obstacles or give them room"));
                }
            }
            int end = plan.SegmentEnd(pose.WaypointIndex);
            while (!pose.Finished && pose.WaypointIndex <= end)
            {
                pose = pose.Step(plan.Waypoints, TankDrive.Speed);
                time += TankDrive.StepSeconds;
            }
        }
        return null;
    }
}
