using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A piece of the user interface on an entity, laid out in reference units (1920 by 1080, see
/// <see cref="UiScaler"/>) inside its parent widget's rect, or the whole screen when it has none.
/// The rect comes from two anchors (fractions of the parent rect; equal anchors pin a point,
/// different ones stretch), a pivot (a fraction of the widget's own rect), an offset of the pivot
/// from the anchor point, and a size (added to the anchors' span when they stretch).
/// Widgets draw in hierarchy order, children over parents and later siblings over earlier ones;
/// the pointer hits them in the opposite order. One widget per entity.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 AnchorMin { get; set; } = Anchors.Center;
    public Vector2 AnchorMax { get; set; } = Anchors.Center;

    /// <summary>Pins the widget to one point of its parent (both anchors at once).</summary>
    public Vector2 Anchor
    {
        get => AnchorMin;
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    public Vector2 Pivot { get; set; } = Anchors.Center;

    /// <summary>The pivot's distance from the anchor point, in reference units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Width and height in reference units; with stretching anchors, added to their span.</summary>
    public Vector2 Size { get; set; } = new(200f, 100f);

    /// <summary>Scales the widget and its children about its pivot, for the pointer too.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>0 to 1, multiplied down the hierarchy.</summary>
    public float Opacity
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    } = 1f;

    /// <summary>Whether the pointer stops at this widget (false lets it through to what is below).</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Anchors the widget at a point of its parent with its pivot there too, then offsets it.</summary>
    public void Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        Anchor = anchor;
        Pivot = anchor;
        Offset = offset;
        Size = size;
    }

    /// <summary>Fills the parent, keeping margins (reference units) from its edges.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Anchors.BottomLeft;
        AnchorMax = Anchors.TopRight;
        Pivot = Anchors.Center;
        Offset = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Size = new Vector2(-(left + right), -(bottom + top));
    }

    /// <summary>The nearest widget above this one, whose rect this one is laid out in.</summary>
    public Widget? ParentWidget
    {
        get
        {
            for (var e = Entity.Parent; e != null; e = e.Parent)
            {
                var w = e.GetComponent<Widget>();
                if (w != null) return w;
            }
            return null;
        }
    }

    /// <summary>The layer this widget draws in, or null for its scene's default layer.</summary>
    public UiLayer? Layer => Entity.FindInParents<UiLayer>();

    /// <summary>The rect before any scaling, in its parent's reference space.</summary>
    public UiRect LayoutIn(UiRect parent)
    {
        var min = parent.PointAt(AnchorMin);
        var max = parent.PointAt(AnchorMax);
        var size = max - min + Size;
        var pivotAt = min + (max - min) * Pivot + Offset;
        return new UiRect(pivotAt.X - size.X * Pivot.X, pivotAt.Y - size.Y * Pivot.Y, size.X, size.Y);
    }

    /// <summary>Where the widget is on the screen now, in pixels with the origin at the bottom-left.</summary>
    public UiRect ScreenRect => WidgetFrame.Of(this, Runtime.ScreenSize).ScreenRect;

    /// <summary>The widget's rect in reference units of the whole screen.</summary>
    public UiRect ReferenceRect => WidgetFrame.Of(this, Runtime.ScreenSize).ReferenceRect;

    /// <summary>The centre of the widget on the screen: where a bot or a test taps it.</summary>
    public Vector2 ScreenCenter => ScreenRect.Center;

    /// <summary>Whether a screen point (pixels) hits the widget drawn in this rect; round widgets narrow it.</summary>
    public virtual bool HitTest(UiRect screenRect, Vector2 point) => screenRect.Contains(point);
}
