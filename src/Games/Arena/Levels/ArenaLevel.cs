namespace MachinePark.Arena;

/// <summary>A checked level, ready to build: its record with what every level shares.</summary>
public sealed record ArenaLevel(int Number, ArenaFile File, LevelRecord Record)
{
    public int Arena => ArenaNumbers.Split(Number).Arena;
    public int LevelInArena => ArenaNumbers.Split(Number).Level;

    public static Vector2 Point(float[] xz) => new(xz[0], xz[1]);
}
