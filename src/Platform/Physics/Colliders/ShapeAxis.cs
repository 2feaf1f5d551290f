namespace MachinePark.Platform;

/// <summary>The local axis along which a capsule or cylinder collider runs.</summary>
public enum ShapeAxis
{
    X,
    Y,
    Z,
}
