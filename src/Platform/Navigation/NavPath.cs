using System.Numerics;

namespace MachinePark.Platform;

/// <summary>A path over the walkable grid: its corner points from the start to its end, and whether it reaches the destination asked for.</summary>
public sealed class NavPath
{
    internal NavPath(NavPathStatus status, IReadOnlyList<Vector3> corners, Vector3 requested)
    {
        Status = status;
        Corners = corners;
        Requested = requested;
    }

    public static NavPath Invalid(Vector3 requested) => new(NavPathStatus.Invalid, [], requested);

    public NavPathStatus Status { get; }

    /// <summary>The start, each turn, and the end; empty for an invalid path.</summary>
    public IReadOnlyList<Vector3> Corners { get; }

    /// <summary>The destination that was asked for.</summary>
    public Vector3 Requested { get; }

    /// <summary>Where the path ends: the destination, or for a partial path the nearest reachable point.</summary>
    public Vector3 End => Corners.Count > 0 ? Corners[^1] : Requested;

    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < Corners.Count; i++) sum += Vector3.Distance(Corners[i - 1], Corners[i]);
            return sum;
        }
    }
}
