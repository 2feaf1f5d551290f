using System.Globalization;

namespace MachinePark.HighwayRace;

/// <summary>
/// Releases a car onto the road first after <see cref="spawnTime"/> seconds, then every
/// <see cref="spawnDelay"/> seconds; each leaves at the heading of -80 degrees (its pitch and
/// roll kept) and finds its way from there. With <see cref="stopSpawning"/> set it releases one.
/// </summary>
public sealed class SpawnerCarGame6 : Component
{
    public const float SpawnHeading = -80f;

#pragma warning disable IDE1006 // the game's design names them so
    public Template? spawnee;
    public bool stopSpawning;
    public float spawnTime;
    public float spawnDelay;
#pragma warning restore IDE1006

    /// <summary>How many cars it has released.</summary>
    public int Released { get; private set; }

    protected override void OnStarted()
    {
        if (spawnDelay > 0f)
        {
            CallRepeating(nameof(SpawnObject), spawnTime, spawnDelay);
        }
        else
        {
            // A delay of 0 would release a car every frame without end: release one and say so.
            Log.Error($"The spawner '{Name}' has a spawnDelay of {spawnDelay.ToString(CultureInfo.InvariantCulture)}; it releases one car only.");
            CallLater(nameof(SpawnObject), spawnTime);
        }
        Log.Info("Y:" + Placement.Rotation.Y.ToString(CultureInfo.InvariantCulture));
    }

    public void SpawnObject()
    {
        var e = Placement.EulerAngles;
        Placement.Rotation = Angles.ToRotation(e.X, SpawnHeading, e.Z);
        if (spawnee != null)
        {
            Spawn(spawnee, Placement.Position, Placement.Rotation);
            Released++;
        }
        if (stopSpawning) CancelCalls(nameof(SpawnObject));
    }
}
