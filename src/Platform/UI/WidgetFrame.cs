using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A widget's layout as the parent chain leaves it: its unscaled rect in reference units, and the
/// scaling that its own and its ancestors' <see cref="Widget.Scale"/> apply (x to A·x + B).
/// </summary>
internal readonly record struct WidgetFrame(UiRect Layout, float A, Vector2 B, float Opacity, float UiScale)
{
    public static WidgetFrame Screen(Vector2 screen)
    {
        float ui = UiScaler.ScaleFor(screen);
        var space = screen / ui;
        return new WidgetFrame(new UiRect(0f, 0f, space.X, space.Y), 1f, Vector2.Zero, 1f, ui);
    }

    /// <summary>The frame of a widget laid out inside this one.</summary>
    public WidgetFrame Child(Widget widget)
    {
        var layout = widget.LayoutIn(Layout);
        float s = float.IsFinite(widget.Scale) ? Math.Max(0f, widget.Scale) : 1f;
        var pivot = layout.PointAt(widget.Pivot);
        return new WidgetFrame(layout, A * s, A * (1f - s) * pivot + B, Opacity * widget.Opacity, UiScale);
    }

    public UiRect ReferenceRect => new(A * Layout.X + B.X, A * Layout.Y + B.Y, A * Layout.Width, A * Layout.Height);

    public UiRect ScreenRect => ReferenceRect.Scaled(UiScale);

    /// <summary>Screen pixels per reference unit for this widget, all scaling included.</summary>
    public float PixelScale => A * UiScale;

    /// <summary>The frame of a widget computed by walking up its parents (for one-off questions).</summary>
    public static WidgetFrame Of(Widget widget, Vector2 screen)
    {
        var chain = new List<Widget>();
        for (Widget? w = widget; w != null; w = w.ParentWidget) chain.Add(w);
        var frame = Screen(screen);
        for (int i = chain.Count - 1; i >= 0; i--) frame = frame.Child(chain[i]);
        return frame;
    }
}
