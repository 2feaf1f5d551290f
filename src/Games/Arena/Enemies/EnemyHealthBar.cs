namespace MachinePark.Arena;

/// <summary>
/// Keeps a small health bar over its enemy on the screen: a widget placed, after each frame's
/// moves, where the camera shows a point just above the enemy's turret, hidden when that point
/// is behind the camera.
/// </summary>
public sealed class EnemyHealthBar : Component
{
    public const float Height = 2.4f;

#pragma warning disable IDE1006 // level data names them so
    public Entity? enemy;
    public Widget? bar;
#pragma warning restore IDE1006

    protected override void OnStarted() => Follow();

    protected override void OnAfterFrame() => Follow();

    private void Follow()
    {
        if (bar == null || enemy is not { IsAlive: true } || Camera.Main(Runtime) is not { } camera) return;
        var at = camera.WorldToScreenPoint(enemy.Placement.Position + new Vector3(0f, Height, 0f));
        bool shows = at.Z > 0f && float.IsFinite(at.X) && float.IsFinite(at.Y);
        bar.Opacity = shows ? 1f : 0f;
        if (!shows) return;
        float scale = UiScaler.ScaleFor(Runtime.ScreenSize);
        bar.Anchor = Anchors.BottomLeft;
        bar.Pivot = Anchors.Center;
        bar.Offset = new Vector2(at.X, at.Y) / scale;
    }
}
