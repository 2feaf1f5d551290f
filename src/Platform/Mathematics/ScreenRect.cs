namespace MachinePark.Platform;

/// <summary>A rectangle in normalised screen space (0 to 1), origin at the bottom-left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public static readonly ScreenRect Full = new(0f, 0f, 1f, 1f);
}
