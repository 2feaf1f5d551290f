namespace MachinePark.WaveShooter;

/// <summary>A checked level ready to play: its record and what the whole file shares.</summary>
public sealed record LevelPlan(WaveShooterFile File, LevelDataRecord Record)
{
    public WeaponRecord StartingWeapon => File.WeaponRecords!.First(w => w!.displayName == Record.StartingWeapon)!;

    public static Vector3 Point(float[] xz, float y = 0f) => new(xz[0], y, xz[1]);
}
