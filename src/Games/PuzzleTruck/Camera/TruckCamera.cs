namespace MachinePark.PuzzleTruck;

/// <summary>
/// Frames the level and keeps the driving truck in view. Until the drive, the camera looks
/// straight into the picture from as far back as the window's shape asks, so the level's
/// <see cref="LevelView"/> (every piece, the truck and the finish flags) shows whole below the
/// level label and the round buttons, on a wide window or a tall one. Once the truck has
/// driven past <see cref="Lead"/> units to the right of it, the camera glides along with it,
/// close enough behind that the truck stays clear of the go button in the bottom-right corner.
/// A level without a view keeps the camera where the scene put it.
/// </summary>
public sealed class TruckCamera : Component
{
    public float Lead { get; set; } = 0.5f;
    public float Smoothing { get; set; } = 5f;

    /// <summary>Reference units kept free at the top for the level label and the round buttons, and at the sides and bottom.</summary>
    public float TopBand { get; set; } = 190f;
    public float Margin { get; set; } = 40f;

    /// <summary>The nearest any part of a level comes to the camera (the near finish flag, the ponds' rims), in world z.</summary>
    public const float NearestZ = -2.4f;

    private Placement? _truck;
    private ViewPlan? _view;
    private float _startX;
    private bool _following;

    protected override void OnStarted()
    {
        _truck = FindWithTag(GameManagerGame6.PlayerTag)?.Placement;
        _view = Runtime.FindComponent<LevelView>()?.View;
        _startX = Placement.Position.X;
        Fit();
    }

    protected override void OnAfterFrame()
    {
        // A window resized before the drive is framed again.
        if (!_following) Fit();
        if (_truck is not { } truck || !truck.Entity.IsAlive) return;
        float wanted = MathF.Max(_startX, truck.Position.X - Lead);
        _following |= wanted > _startX;
        var p = Placement.Position;
        float k = 1f - MathF.Exp(-Smoothing * Time.DeltaTime);
        Placement.Position = new Vector3(p.X + (wanted - p.X) * k, p.Y, p.Z);
    }

    private void Fit()
    {
        if (_view is not { } view || GetComponent<Camera>() is not { } camera) return;
        var screen = Runtime.ScreenSize;
        if (!(screen.X > 0f && screen.Y > 0f)) return;
        float ui = UiScaler.ScaleFor(screen);
        float top = TopBand * ui / screen.Y, side = Margin * ui / screen.X, bottom = Margin * ui / screen.Y;
        // The free part of the screen in the camera's view coordinates, -1 to 1 each way.
        float hi = 1f - 2f * top, lo = -1f + 2f * bottom, across = 1f - 2f * side;
        float tanY = MathF.Tan(camera.FieldOfView * Angles.RadiansPerDegree / 2f);
        float tanX = tanY * screen.X / screen.Y;
        float depth = MathF.Max((view.Top - view.Bottom) / ((hi - lo) * tanY), (view.Right - view.Left) / (2f * across * tanX));
        float x = (view.Left + view.Right) / 2f;
        float y = (view.Top + view.Bottom) / 2f - (hi + lo) / 2f * depth * tanY;
        Placement.Position = new Vector3(x, y, NearestZ - depth);
        Placement.Rotation = Quaternion.Identity;
        _startX = x;
    }
}
