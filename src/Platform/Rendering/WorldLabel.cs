using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A short text that floats over a point in the world (names, scores over heads), drawn flat on
/// the screen in the rounded font, over the 3D view and under the widgets.
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = new(0.1f, 0.15f, 0.3f, 0.85f);

    /// <summary>Height of the letters in pixels on a 1080-line screen (scaled with the window).</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>From the entity's position to the point the text centres on, in world units.</summary>
    public Vector3 Offset { get; set; }

    public Vector3 Anchor => Placement.Position + Offset;
}
