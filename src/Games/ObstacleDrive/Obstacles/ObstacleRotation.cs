namespace MachinePark.ObstacleDrive;

/// <summary>
/// An obstacle that turns about its own vertical axis at a rate drawn when it starts: 20 to 39
/// degrees a second one way or the other (shifted out by <see cref="Vars.obstacle"/>).
/// </summary>
public sealed class ObstacleRotation : Component
{
    /// <summary>The slowest and fastest spin a draw can give, in degrees a second, either way.</summary>
    public const int SlowestSpin = 20;
    public const int FastestSpin = 40;

#pragma warning disable IDE1006 // the game's design names the field so
    public float rot;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        int shift = Vars.obstacle;
        var random = Runtime.Random;
        // Whole numbers, both ends included.
        rot = random.Chance(0.5f)
            ? random.Range(-40 - shift, -21 - shift + 1)
            : random.Range(20 + shift, 39 + shift + 1);
    }

    protected override void OnFrame() => Placement.Rotate(new Vector3(0f, rot * Time.DeltaTime, 0f));
}

/// <summary>Turns its entity against its partner spinner at the same rate.</summary>
public sealed class ObstacleRotationReverse : Component
{
#pragma warning disable IDE1006 // the game's design names the field so
    public ObstacleRotation? obstacleRotation;
#pragma warning restore IDE1006

    /// <summary>Its spin now, in degrees a second: its partner's, turned round.</summary>
    public float Rate => obstacleRotation is { IsAlive: true } partner ? -partner.rot : 0f;

    protected override void OnFrame() => Placement.Rotate(new Vector3(0f, Rate * Time.DeltaTime, 0f));
}
