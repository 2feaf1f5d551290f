/*
 * Builds the plain scenes that the pixel tests shoot: LookingFrom places the main camera, FlatBox
 * adds unlit boxes and NoFog turns off the fog, which would otherwise tint the colours being
 * compared.
 */
using MachinePark.ModelKit;

namespace MachinePark.Window.Tests;

/// <summary>Small scene pieces for pixel tests: a camera, flat-coloured boxes and quiet lighting.</summary>
internal static class SceneKit
{
    public static readonly Color Backdrop = new(0f, 0f, 0f);

    public static Camera LookingFrom(Scene scene, Vector3 position, Vector3 euler = default, Color? background = null)
    {
        var e = scene.CreateEntity("Camera");
        e.Tag = Camera.MainCameraTag;
        e.Placement.Position = position;
        e.Placement.EulerAngles = euler;
        return e.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.Background = background;
        });
    }

    /// <summary>
    /// Built once and shared by the boxes, which differ only in scale and material.
    /// </summary>
    public static Mesh Cube { get; } = Kit.Mesh("WindowTests/Cube", b => Shapes.Box(b, Vector3.One));

    /// <summary>A box showing exactly its colour (no shading), so pixels can be compared.</summary>
    public static Entity FlatBox(Scene scene, Vector3 at, Color color, Vector3? size = null, bool transparent = false, Material? shared = null)
    {
        var e = scene.CreateEntity("Box");
        e.Placement.Position = at;
        e.Placement.LocalScale = size ?? Vector3.One;
        // A shared material replaces the whole look, so color and transparent have no effect when
        // one is given.
        MeshRenderer.On(e, Cube, shared ?? new Material("Flat", color) { Unlit = true, Transparent = transparent });
        return e;
    }

    public static RenderSettings NoFog(Scene scene)
    {
        // The settings are looked up by runtime, so the scene serves only to reach it.
        var look = RenderSettings.Of(scene.Runtime);
        look.FogEnabled = false;
        return look;
    }
}
