namespace MachinePark.WaveShooter;

/// <summary>The level file "waveshooter/levels.json": what every level shares (the weapons, the robots, the shop, the sounds, the pool) and the six arenas.</summary>
public sealed class WaveShooterFile
{
    public List<WeaponRecord?>? WeaponRecords { get; set; }
    public Dictionary<string, EnemyRecord>? Enemies { get; set; }
    public ShopRecord? Shop { get; set; }
    public SoundsRecord? Sounds { get; set; }
    public List<PoolRecord?>? Pool { get; set; }
    public PlayerRecord? Player { get; set; }
    public List<LevelDataRecord?>? Levels { get; set; }
}

/// <summary>The player's health, pace and purse at the start of a level.</summary>
public sealed class PlayerRecord
{
    public int MaxHp { get; set; } = 100;
    public float MoveSpeed { get; set; } = 6f;
    public int Money { get; set; }
}

/// <summary>One kind of toy robot: how tough, quick and rewarding it is, and how it looks.</summary>
public sealed class EnemyRecord
{
    public int MaxHp { get; set; } = 50;
    public float MoveSpeed { get; set; } = 2f;
    public int MoneyGivenOnDeath { get; set; } = 10;
    public int AttackDamage { get; set; } = 5;
    public float AttackRate { get; set; } = 1f;
    public float AttackDistance { get; set; } = 1.6f;
    public string Paint { get; set; } = "orange";
    public float Scale { get; set; } = 1f;
}

/// <summary>The shop's prices and its one stat upgrade.</summary>
public sealed class ShopRecord
{
    public int RefillHealthCost { get; set; } = 30;
    public int RefillAmmoCost { get; set; } = 20;
    public ShopStatUpgrade? MoveSpeedUpgrade { get; set; }
}

/// <summary>The game's sound names for the shared sound service.</summary>
public sealed class SoundsRecord
{
    public List<string>? EnemyImpactSFX { get; set; }
    public List<string>? EnemyDeathSFX { get; set; }
    public List<string>? PlayerImpactSFX { get; set; }
}

/// <summary>A pool container the level warms up: the template's name and how many copies.</summary>
public sealed class PoolRecord
{
    public string Template { get; set; } = "";
    public int InstancesToCreate { get; set; }
}

/// <summary>A level: its scene, its label and picture on the menu, its lock, its arena, its waves and the bot's plan.</summary>
public sealed class LevelDataRecord
{
    public int Level { get; set; }
    public string SceneName { get; set; } = "";
    public string LevelDisplayName { get; set; } = "";
    public string Picture { get; set; } = "robot";
    public bool LockedAtStart { get; set; }
    public string? LevelNeededToCompleteToUnlock { get; set; }
    public string StartingWeapon { get; set; } = "";
    public int WaveCountdownTime { get; set; } = 5;
    public bool RefillHealthOnNewWave { get; set; }
    public bool RefillAmmoOnNewWave { get; set; }
    public ArenaRecord? Arena { get; set; }
    public List<WaveData?>? Waves { get; set; }
    public PickupSpawnerRecord? Pickups { get; set; }
    public List<PlanStep>? Solution { get; set; }
}

/// <summary>The toy arena: its floor size and colour, where the player and the robots come in, and the props.</summary>
public sealed class ArenaRecord
{
    public float Size { get; set; } = 24f;
    public string Floor { get; set; } = "grass";
    public float[]? PlayerStart { get; set; }
    public List<float[]>? SpawnPoints { get; set; }
    public List<PropRecord>? Props { get; set; }
}

/// <summary>A prop: a block of wall, or a crate or barrel the player can pop.</summary>
public sealed class PropRecord
{
    public string Kind { get; set; } = "block";
    public float[]? At { get; set; }
    public float[]? Size { get; set; }
    public int Health { get; set; } = 30;
}

/// <summary>A wave: the robots it sends, the seconds between two of them, and its boss.</summary>
public sealed class WaveData
{
    public List<WaveEnemyData?>? EnemyTypes { get; set; }
    public float EnemySpawnRate { get; set; } = 1f;
    public WaveBossData? Boss { get; set; }
}

public sealed class WaveEnemyData
{
    public string Enemy { get; set; } = "";
    public int AmountToSpawn { get; set; }
}

public sealed class WaveBossData
{
    public bool SpawnBoss { get; set; }
    public string Boss { get; set; } = "";
    public float WavePercentToSpawnBoss { get; set; } = 100f;
}

/// <summary>How often pickups drop in during a wave, and which.</summary>
public sealed class PickupSpawnerRecord
{
    public float AverageSpawnRate { get; set; } = 12f;
    public float SpawnRateRandomness { get; set; } = 4f;
    public List<string>? Pickups { get; set; }
}

/// <summary>A step of the bot's plan: after a wave, what to buy in the shop ("weapon:NAME", "upgrade:NAME", "health", "ammo", "speed").</summary>
public sealed class PlanStep
{
    public int AfterWave { get; set; }
    public string Buy { get; set; } = "";
}
