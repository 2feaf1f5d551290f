using System.Numerics;

namespace MachinePark.Platform.Raylib;

/// <summary>What every shader of one camera's view needs to know: the camera, the sun, the ambient light and the fog.</summary>
internal readonly record struct SceneUniforms(
    Matrix4x4 ViewProjection,
    Vector3 ViewPosition,
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 AmbientSky,
    Vector3 AmbientGround,
    Vector3 FogColor,
    Vector3 FogParams)
{
    /// <summary>The fog as a ramp over distance: clamp(distance * X + Y, 0, 1) * Z, Z being 0 with the fog off.</summary>
    public Vector3 FogRamp
    {
        get
        {
            float scale = 1f / MathF.Max(FogParams.Y - FogParams.X, 0.001f);
            return new Vector3(scale, -FogParams.X * scale, FogParams.Z);
        }
    }

    /// <summary>The unit vector towards the sun (straight up if the sun has no direction).</summary>
    public Vector3 ToSun => SunDirection.LengthSquared() > 1e-12f ? -Vector3.Normalize(SunDirection) : Vector3.UnitY;
}
