namespace MachinePark.HighwayRace;

/// <summary>
/// Drives a follower's route on paper, with the movers' own steering, to prove that its speed,
/// turn and accuracy bring it to every point in turn.
/// </summary>
public static class FollowerRoute
{
    /// <summary>A car may take twice the straight drive to a point, and this long besides, to reach it.</summary>
    public const float SpareSeconds = 10f;

    /// <summary>The index of the first point the car never reaches, or -1 when it reaches them all.</summary>
    public static int FirstUnreached(Vector3 start, IReadOnlyList<Vector3> points, float speed, float rotSpeed, float accuracy, float dt)
    {
        var p = start;
        var r = Quaternion.Identity;
        for (int i = 0; i < points.Count; i++)
        {
            float straight = Vector3.Distance(p, points[i]) / MathF.Max(speed, 1e-3f);
            int steps = (int)((2f * straight + SpareSeconds) / dt);
            int n = 0;
            while (!Heading.Reached(p, points[i], accuracy))
            {
                if (++n > steps) return i;
                (p, r) = Heading.Step(p, r, points[i], speed, rotSpeed, dt);
            }
        }
        return -1;
    }
}
