namespace MachinePark.Platform;

/// <summary>A rounded card behind other widgets, with a soft shadow.</summary>
public sealed class Panel : Widget
{
    public Color Color { get; set; } = new(1f, 1f, 1f, 0.94f);

    /// <summary>In reference units; clamped to half the shorter side when drawn.</summary>
    public float CornerRadius { get; set; } = 40f;

    public bool Shadow { get; set; } = true;

    /// <summary>Width of the border in reference units; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.25f);

    public Panel() => Size = new(800f, 600f);
}
