using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Widgets are laid out against a 1920 by 1080 reference screen and scaled to the window by the
/// smaller of the two ratios, so the whole reference screen always fits: a wide window gains
/// room at the sides, a tall (portrait) one above and below, and nothing is ever cut off.
/// </summary>
public static class UiScaler
{
    public static readonly Vector2 ReferenceSize = new(1920f, 1080f);

    /// <summary>Screen pixels per reference unit.</summary>
    public static float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f) return 1f;
        return MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);
    }

    /// <summary>The window's size in reference units: 1920 by 1080 or larger in one direction.</summary>
    public static Vector2 ReferenceSpace(Vector2 screen) => screen / ScaleFor(screen);
}
