using MachinePark.Games.Common;

namespace MachinePark.ObstacleDrive;

/// <summary>An obstacle as the bot foresees it: how it moves, and the room and time its kind is given.</summary>
public sealed record Foreseen(ObstacleMotion Motion, KindTiming Timing);

/// <summary>
/// Whether a car that holds from now on gets past a segment's obstacles untouched: the bot's one
/// question each frame, and the one the level check asks to learn how long the bot would wait.
/// </summary>
public static class LaneForesight
{
    public const float Frame = 1f / 60f;

    /// <summary>How far ahead, in seconds, a drive is foreseen at most.</summary>
    public const float Span = 6f;

    /// <summary>How far before the obstacles' near reach, less the room, a waiting car stands: three top-speed steps, where the bot lets go.</summary>
    public const float WaitingGap = 3f * (CarController.TopSpeed + CarController.SpeedStep);

    /// <summary>Whether a car at <paramref name="car"/> going <paramref name="speed"/> a step, holding from now on, gets its tail past <paramref name="end"/> without touching the obstacles, each grown by its kind's room times <paramref name="margin"/>.</summary>
    public static bool Passes(IReadOnlyList<Foreseen> obstacles, Vector3 car, float speed, float end, float margin)
    {
        var moving = obstacles.Select(o => o with { Motion = o.Motion.Copy() }).ToList();
        float z = car.Z, v = speed, owed = 0f;
        for (float t = 0f; t < Span; t += Frame)
        {
            owed += Frame;
            while (owed >= CarShape.PhysicsStep - 1e-5f)
            {
                owed -= CarShape.PhysicsStep;
                if (v < CarController.TopSpeed) v += CarController.SpeedStep;
                z += v;
            }
            if (z - CarShape.HalfLength > end + 0.2f) return true;
            foreach (var (motion, kind) in moving)
            {
                // The car is counted as still there a little longer, both ways: the lead of its kind.
                float lead = kind.Lead * margin * CarShape.TopSpeedPerSecond;
                float room = kind.Clearance * margin;
                if (motion.Overlaps(car.X - CarShape.HalfWidth, car.X + CarShape.HalfWidth, z - CarShape.HalfLength - lead, z + CarShape.HalfLength + lead, room)) return false;
            }
            foreach (var o in moving) o.Motion.Advance(Frame);
        }
        return false;
    }

    /// <summary>
    /// The longest the bot waits at a segment's edge before it goes, over <paramref name="seconds"/>
    /// of the obstacles' motion from how they are built: a car stopped where the bot lets go asks
    /// each frame whether it would pass now.
    /// </summary>
    public static float LongestWait(IReadOnlyList<Foreseen> obstacles, float seconds)
    {
        float near = obstacles.Min(o => o.Motion.Center.Y - o.Motion.ReachAlong);
        float end = obstacles.Max(o => o.Motion.Center.Y + o.Motion.ReachAlong);
        float room = obstacles.Max(o => o.Timing.Clearance);
        var car = new Vector3(0f, 0f, near - room - WaitingGap - CarShape.HalfLength);
        var now = obstacles.Select(o => o with { Motion = o.Motion.Copy() }).ToList();
        float wait = 0f, waiting = 0f;
        for (float t = 0f; t < seconds; t += Frame)
        {
            if (Passes(now, car, 0f, end, 1f)) waiting = 0f;
            else wait = MathF.Max(wait, waiting += Frame);
            foreach (var o in now) o.Motion.Advance(Frame);
        }
        return wait;
    }
}
