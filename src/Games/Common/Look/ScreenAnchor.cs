namespace MachinePark.Games.Common;

/// <summary>
/// Keeps a widget on the screen where the camera shows a point <see cref="height"/> above this
/// entity, placed after each frame's moves so it never trails what it marks, and hidden while
/// that point is behind the camera.
/// </summary>
public sealed class ScreenAnchor : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Widget? widget;
    public float height = 1.5f;
#pragma warning restore IDE1006

    protected override void OnStarted() => Follow();

    protected override void OnAfterFrame() => Follow();

    private void Follow()
    {
        if (widget == null || Camera.Main(Runtime) is not { } camera) return;
        var at = camera.WorldToScreenPoint(Placement.Position + new Vector3(0f, height, 0f));
        bool shows = at.Z > 0f && float.IsFinite(at.X) && float.IsFinite(at.Y);
        widget.Opacity = shows ? 1f : 0f;
        if (!shows) return;
        widget.Anchor = Anchors.BottomLeft;
        widget.Pivot = Anchors.Center;
        widget.Offset = new Vector2(at.X, at.Y) / UiScaler.ScaleFor(Runtime.ScreenSize);
    }
}
