namespace MachinePark.Arena;

/// <summary>
/// "arena/levels.json": what every arena level shares (the tank's speed, its health per enemy, the
/// shells' speed) and the 40 levels, arena by arena: entry i is arena i / 10 + 1, level i % 10 + 1.
/// </summary>
public sealed class ArenaFile
{
    public float TankSpeed { get; set; }
    public int StartHealthPlayer { get; set; }
    public float ShellSpeed { get; set; }
    public List<LevelRecord?>? Levels { get; set; }
}

/// <summary>One level: where the tank starts, the enemies, the walls, crates, repair pickups and props, and the bot's route.</summary>
public sealed class LevelRecord
{
    public int Arena { get; set; }
    public int Level { get; set; }

    /// <summary>The tank's start, [x, z] on the arena floor.</summary>
    public float[]? Tank { get; set; }

    public List<EnemyRecord?>? Enemies { get; set; }
    public List<WallRecord?>? Walls { get; set; }
    public List<float[]?>? Crates { get; set; }
    public List<float[]?>? Repairs { get; set; }
    public List<PropRecord?>? Props { get; set; }

    /// <summary>The bot's way through: drive to points and fire on enemies, in order; then it leaves by the door.</summary>
    public List<SolutionStep?>? Solution { get; set; }
}

public sealed class EnemyRecord
{
    public float[]? At { get; set; }
    public float Health { get; set; }

    /// <summary>Seconds between the enemy's shots.</summary>
    public float DelayFire { get; set; }

    public float DistanceToFire { get; set; }

    /// <summary>0 for an enemy that stays where it stands.</summary>
    public float DistanceToWalk { get; set; }
}

public sealed class WallRecord
{
    /// <summary>The wall's middle, [x, z].</summary>
    public float[]? At { get; set; }

    /// <summary>Its width along x and depth along z.</summary>
    public float[]? Size { get; set; }
}

public sealed class PropRecord
{
    /// <summary>"radar" (a spinning dish), "lookout" (a searchlight that follows the tank) or "hangar" (a door that rises by itself).</summary>
    public string? Kind { get; set; }

    public float[]? At { get; set; }
}

/// <summary>A step of the bot's route: drive to <see cref="Go"/>, or fire on enemy number <see cref="Fire"/> (from 0) until it is gone.</summary>
public sealed class SolutionStep
{
    public float[]? Go { get; set; }
    public int? Fire { get; set; }
}
