using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MachinePark.Platform;

/// <summary>An engine shape that knows its collider, so filters and queries need no lookup.</summary>
internal interface IOwnedShape
{
    Collider Collider { get; }
}

internal sealed class OwnedBoxShape(Collider collider, JVector size) : BoxShape(size), IOwnedShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class OwnedSphereShape(Collider collider, float radius) : SphereShape(radius), IOwnedShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class OwnedCapsuleShape(Collider collider, float radius, float length) : CapsuleShape(radius, length), IOwnedShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class OwnedCylinderShape(Collider collider, float height, float radius) : CylinderShape(height, radius), IOwnedShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class OwnedHullShape(Collider collider, JVector[] points) : PointCloudShape(points), IOwnedShape
{
    public Collider Collider { get; } = collider;
}

/// <summary>A shape moved and turned within its body: off the centre of mass, or on a child entity.</summary>
internal sealed class OwnedOffsetShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix turn)
    : TransformedShape(shape, translation, turn), IOwnedShape
{
    public Collider Collider { get; } = collider;
}
