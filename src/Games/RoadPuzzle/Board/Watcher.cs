namespace MachinePark.RoadPuzzle;

/// <summary>
/// A machine that stands beside the board to watch: when it is shown it walks (at once) to the
/// board's watching spot and faces the tiles, and nods its working part now and then.
/// </summary>
public sealed class Watcher : Component
{
    /// <summary>A part of the model that nods (a crane's jib, a loader's arm), turned about its x; none when null.</summary>
    public Placement? nodding;

    public float nodDegrees = 6f;
    public float nodPeriod = 3.2f;

    private Quaternion _rest = Quaternion.Identity;

    protected override void OnStarted()
    {
        var board = Runtime.FindComponent<RoadBoard>();
        if (board?.plan != null)
        {
            var (position, rotation) = board.WatchingSpot(Surroundings.WatcherClearance);
            Placement.PlaceAt(position, rotation);
        }
        if (nodding != null) _rest = nodding.LocalRotation;
    }

    protected override void OnFrame()
    {
        if (nodding == null) return;
        float a = MathF.Sin(Time.Time * MathF.Tau / nodPeriod) * nodDegrees * Angles.RadiansPerDegree;
        nodding.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
    }
}
