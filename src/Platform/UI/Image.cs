namespace MachinePark.Platform;

/// <summary>
/// A flat shape of one colour, or one of the drawn icons tinted with the colour, that can show
/// only part of itself through a horizontal, vertical or radial fill.
/// </summary>
public sealed class Image : Widget
{
    public Color Color { get; set; } = Color.White;
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    public float CornerRadius { get; set; } = 24f;

    /// <summary>Drawn instead of the shape when set; kept square and centred in the rect.</summary>
    public Icon Icon { get; set; } = Icon.None;

    public bool Shadow { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>For radial fills: the sweep turns clockwise from the origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much is shown, 0 to 1 (values outside are clamped, not-a-number shows nothing).</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;

    public Image() => Size = new(160f, 160f);
}
