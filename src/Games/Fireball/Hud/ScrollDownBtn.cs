using System.Globalization;
using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Fireball;

/// <summary>
/// Slides a widget's lower-left corner each frame: its bottom by <see cref="speed"/> and its
/// left by the bottom's own value, until the bottom offset has reached <see cref="TargetBottom"/>.
/// It stops there exactly, so the slide always ends (a widget moving away from the target, or
/// standing on it, does not move at all).
/// </summary>
public sealed class ScrollDownBtn : Component
{
    /// <summary>Where the bottom edge comes to rest, in reference units from its anchor.</summary>
    public const float TargetBottom = -0.65f;

    public float speed = 20f;
    public Widget? rec;

    /// <summary>True once the bottom offset is at the target.</summary>
    public bool Arrived { get; private set; }

    protected override void OnStarted()
    {
        rec ??= GetComponent<Widget>();
        if (rec != null) Log.Debug("ScrollDownBtn bottom " + OffsetMin(rec).Y.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnFrame()
    {
        if (rec is not { IsAlive: true } widget || Arrived) return;
        var min = OffsetMin(widget);
        float gap = TargetBottom - min.Y;
        if (gap == 0f)
        {
            Arrived = true;
            return;
        }
        // A slide that would carry the edge away from the target (or not move it) stays put.
        if (speed == 0f || MathF.Sign(gap) != MathF.Sign(speed)) return;
        float bottom = MathF.Abs(speed) >= MathF.Abs(gap) ? TargetBottom : min.Y + speed;
        SetOffsetMin(widget, new Vector2(min.X + min.Y, bottom));
        Arrived = bottom == TargetBottom;
    }

    /// <summary>The lower-left corner's distance from the lower anchor point, in reference units.</summary>
    public static Vector2 OffsetMin(Widget w) => w.Offset - w.Size * w.Pivot;

    /// <summary>The upper-right corner's distance from the upper anchor point.</summary>
    public static Vector2 OffsetMax(Widget w) => w.Offset + w.Size * (Vector2.One - w.Pivot);

    /// <summary>Moves the lower-left corner and keeps the upper-right one where it is.</summary>
    public static void SetOffsetMin(Widget w, Vector2 min)
    {
        var max = OffsetMax(w);
        w.Size = max - min;
        w.Offset = min + w.Size * w.Pivot;
    }
}
