namespace MachinePark.ModelKit;

/// <summary>
/// A rounded box kept as its measurements, so that what is mounted on it can be seated on its
/// surface: near its edges the surface rounds away, and a flat piece set there as on a flat face
/// floats off the curve on one side and sinks into it on the other.
/// </summary>
public readonly record struct RoundedBlock(Vector3 Center, Vector3 Size, float Radius)
{
    /// <summary>Adds the block to the builder in its current colour and transform.</summary>
    public void Build(MeshBuilder b) => Shapes.RoundedBox(b, Size, Radius, Center);

    /// <summary>Half its sizes, as the box is built.</summary>
    internal Vector3 Half => Vector3.Max(Size / 2f, new Vector3(1e-4f));

    /// <summary>The radius its edges are rounded by, capped at half its smallest side as the box caps it.</summary>
    internal float Rounding
    {
        get
        {
            var h = Half;
            return Math.Clamp(Radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        }
    }
}
