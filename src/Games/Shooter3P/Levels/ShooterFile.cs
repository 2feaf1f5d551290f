namespace MachinePark.Shooter3P;

/// <summary>"shooter3p/levels.json": one arena per scene, level 1 the one-hit run, level 2 the run with lives.</summary>
public sealed class ShooterFile
{
    public ArenaRecord?[]? Levels { get; init; }
}

/// <summary>A toy arena: its floor, its walls (tagged "Finish"), the tank, the robots and the bot's way through.</summary>
public sealed class ArenaRecord
{
    public int Level { get; init; }
    public string Scene { get; init; } = "";
    /// <summary>The floor's length along x and width along z; the floor starts at x 0 and is centred on z 0.</summary>
    public float[]? Floor { get; init; }
    public WallRecord?[]? Walls { get; init; }
    public float[]? Player { get; init; }
    /// <summary>Lives at the start (the lives variant); 0 where one hit ends the run.</summary>
    public int PlayerHealth { get; init; }
    public string PlayerProjectileTarget { get; init; } = "ENEMIES";
    public float PlayerProjectileSpeed { get; init; } = 1.5f;
    public RobotRecord?[]? Enemies { get; init; }
    /// <summary>The bot's way through the arena, as points on the floor.</summary>
    public float[][]? Route { get; init; }
}

public sealed class WallRecord
{
    public float[]? At { get; init; }
    public float[]? Size { get; init; }
}

/// <summary>One toy robot: how it idles, what it carries, where it stands, which way it looks and, for a patroller, its route.</summary>
public sealed class RobotRecord
{
    public string IdleState { get; init; } = "";
    public string WeaponType { get; init; } = "";
    public float[]? At { get; init; }
    public float Yaw { get; init; }
    public float[][]? Waypoints { get; init; }
    /// <summary>The layers the robot's eyes can be stopped by.</summary>
    public string[]? SightMask { get; init; }
    public string ProjectileTarget { get; init; } = "PLAYER";
    public float ProjectileSpeed { get; init; } = 0.3f;
}
