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
    Vector3 FogParams);
