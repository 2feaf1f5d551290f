namespace MachinePark.Workshop;

/// <summary>
/// Keeps a hydraulic cylinder's two ends pointing at each other: end 1 looks at end 2 keeping
/// its own up, then end 2 at end 1. Ends that meet, or a look straight along an end's up, leave
/// that end as it was, so a linkage never snaps or goes to nothing.
/// </summary>
public static class Linkage
{
    public static void Solve(Placement? one, Placement? two)
    {
        if (one == null || two == null) return;
        Look(one, two.Position);
        Look(two, one.Position);
    }

    /// <summary>Turns an end to look at a point keeping its up; false when it kept its rotation.</summary>
    public static bool Look(Placement end, Vector3 at)
    {
        var direction = at - end.Position;
        var up = end.Up;
        if (!Aimable(direction, up)) return false;
        end.Rotation = Angles.LookRotation(direction, up);
        return true;
    }

    /// <summary>Whether a look along <paramref name="direction"/> with this up is well defined.</summary>
    public static bool Aimable(Vector3 direction, Vector3 up)
    {
        float length = direction.Length();
        if (!float.IsFinite(length) || length < 1e-5f || up.LengthSquared() < 1e-12f) return false;
        return Vector3.Cross(Vector3.Normalize(up), direction / length).LengthSquared() > 1e-8f;
    }

    public static void SolveAll(IEnumerable<(Placement? One, Placement? Two)> pairs)
    {
        foreach (var (one, two) in pairs) Solve(one, two);
    }
}
