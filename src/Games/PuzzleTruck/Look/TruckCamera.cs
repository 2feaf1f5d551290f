namespace MachinePark.PuzzleTruck;

/// <summary>
/// Keeps the driving truck in view: the camera stays where the scene put it until the truck
/// has driven past <see cref="Lead"/> units to the right of it, then glides along with it,
/// close enough behind that the truck stays clear of the go button in the bottom-right corner.
/// </summary>
public sealed class TruckCamera : Component
{
    public float Lead { get; set; } = 0.5f;
    public float Smoothing { get; set; } = 5f;

    private Placement? _truck;
    private float _startX;

    protected override void OnStarted()
    {
        _truck = FindWithTag(GameManagerGame6.PlayerTag)?.Placement;
        _startX = Placement.Position.X;
    }

    protected override void OnAfterFrame()
    {
        if (_truck is not { } truck || !truck.Entity.IsAlive) return;
        float wanted = MathF.Max(_startX, truck.Position.X - Lead);
        var p = Placement.Position;
        float k = 1f - MathF.Exp(-Smoothing * Time.DeltaTime);
        Placement.Position = new Vector3(p.X + (wanted - p.X) * k, p.Y, p.Z);
    }
}
