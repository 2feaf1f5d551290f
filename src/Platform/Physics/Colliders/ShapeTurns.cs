using System.Numerics;

namespace MachinePark.Platform;

/// <summary>The engine's round shapes run along y; these turn them onto another axis.</summary>
internal static class ShapeTurns
{
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static Quaternion For(ShapeAxis axis) => axis switch
    {
        ShapeAxis.X => YToX,
        ShapeAxis.Z => YToZ,
        _ => Quaternion.Identity,
    };

    /// <summary>The scale along the axis and the larger of the two across it.</summary>
    public static void Split(Vector3 scale, ShapeAxis axis, out float along, out float across)
    {
        (along, across) = axis switch
        {
            ShapeAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            ShapeAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
    }
}
