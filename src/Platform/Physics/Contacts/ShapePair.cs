using System.Numerics;

namespace MachinePark.Platform;

/// <summary>Two colliders of two bodies that touch now; <see cref="A"/> belongs to the link's first body.</summary>
internal sealed class ShapePair(BodyPairLink link, Collider a, Collider b, PairSource source)
{
    public readonly BodyPairLink Link = link;
    public readonly Collider A = a;
    public readonly Collider B = b;
    public readonly PairSource Source = source;

    /// <summary>For scanned pairs: the step in which the scan last found them.</summary>
    public long Seen;

    /// <summary>Set once the pair has ended, so a cached reference to it is not reused.</summary>
    public bool Gone;

    // For scanned solid pairs: the deepest points and the normal from A towards B.
    public Vector3 PointA;
    public Vector3 PointB;
    public Vector3 Normal;
    public float Penetration;
}
