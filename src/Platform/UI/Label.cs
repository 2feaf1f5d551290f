namespace MachinePark.Platform;

/// <summary>
/// A text in the shipped rounded font. Lines break at '\n'; a text too wide for its rect is
/// drawn smaller until it fits, so nothing is ever cut off. Labels let the pointer through.
/// </summary>
public sealed class Label : Widget
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in reference units.</summary>
    public float FontSize { get; set; } = 56f;

    public Color Color { get; set; } = Color.White;
    public bool Bold { get; set; } = true;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Width of the outline around each letter, in reference units; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0.12f, 0.16f, 0.28f, 1f);

    /// <summary>A soft shadow under the letters.</summary>
    public bool Shadow { get; set; }

    public bool ShrinkToFit { get; set; } = true;

    public Label()
    {
        Size = new(600f, 80f);
        BlocksPointer = false;
    }
}
