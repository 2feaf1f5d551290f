using System.Text.Json.Serialization;

namespace MachinePark.TowerDefense;

/// <summary>
/// The file content/towerdefense/levels.json: the kinds of enemies every map may send, and the
/// three maps, each with its paths, build nodes, shop, waves, camera limits and the bot's plan.
/// </summary>
public sealed record TowerDefenseFile
{
    public const string Path = "towerdefense/levels.json";

    public Dictionary<string, EnemyKind> Enemies { get; set; } = [];

    public IReadOnlyList<MapData?> Levels { get; set; } = [];
}

/// <summary>One kind of walker: how fast, how tough, what a kill pays and how it looks.</summary>
public sealed record EnemyKind
{
    public float Speed { get; set; } = 3f;
    public float Health { get; set; } = 100f;
    public int Value { get; set; } = 50;

    /// <summary>"car", "racecar", "tractor" or "bulldozer".</summary>
    public string Look { get; set; } = "car";
    public string Paint { get; set; } = "Red";
}

/// <summary>One map: entry N of the list is map N, the scene "TowerDefense" + N.</summary>
public sealed record MapData
{
    public int Level { get; set; }
    public string Title { get; set; } = "";
    public int StartMoney { get; set; } = 400;
    public int StartLives { get; set; } = 20;
    public float TimeBetweenWaves { get; set; } = 5f;
    public string Ground { get; set; } = "Grass";

    /// <summary>What stands round the map: "meadow", "farm" or "quarry".</summary>
    public string Scenery { get; set; } = "meadow";

    /// <summary>Where the walkers come from, as x and z.</summary>
    public float[] Spawn { get; set; } = [0f, 0f];

    /// <summary>Each path's waypoints in travel order, each as x and z.</summary>
    public List<List<float[]>> Paths { get; set; } = [];

    /// <summary>The build nodes, each as x and z.</summary>
    public List<float[]> Nodes { get; set; } = [];

    public ShopData Shop { get; set; } = new();
    public List<WaveData> Waves { get; set; } = [];
    public BoundaryData Boundary { get; set; } = new();
    public CameraData Camera { get; set; } = new();

    /// <summary>The bot's build plan: what it buys or upgrades, and from which wave on.</summary>
    public List<PlanStep> Plan { get; set; } = [];
}

public sealed record ShopData
{
    public BlueprintData StandardTurret { get; set; } = new();
    public BlueprintData AnotherTurret { get; set; } = new();
    public BlueprintData MissileLauncher { get; set; } = new();
    public BlueprintData AnotherLauncher { get; set; } = new();
}

public sealed record BlueprintData
{
    public int Cost { get; set; }
    public int UpgradeCost { get; set; }
    public TurretData Turret { get; set; } = new();
    public TurretData Upgraded { get; set; } = new();
}

public sealed record TurretData
{
    public float Range { get; set; } = 15f;
    public float FireRate { get; set; } = 1f;
    public int Damage { get; set; } = 50;
    public float BulletSpeed { get; set; } = 70f;
    public float ExplosionRadius { get; set; }
}

public sealed record WaveData
{
    public string Enemy { get; set; } = "";
    public int Count { get; set; }
    public float Rate { get; set; }
}

public sealed record BoundaryData
{
    public float XMin { get; set; }
    public float XMax { get; set; } = 10f;
    public float ZMin { get; set; }
    public float ZMax { get; set; } = 10f;
    public float ZoomMin { get; set; } = 10f;
    public float ZoomMax { get; set; } = 85f;
}

/// <summary>Where the rig starts (x and z), the camera's height and tilt on it, and its field of view.</summary>
public sealed record CameraData
{
    public float[] Start { get; set; } = [0f, 0f];
    public float Height { get; set; } = 30f;
    public float Back { get; set; } = 18f;
    public float FieldOfView { get; set; } = 50f;
}

/// <summary>
/// One step of the bot's plan: once wave <see cref="Wave"/> has started (0: before the first),
/// buy <see cref="Buy"/> (a shop slot's name) on node <see cref="Node"/>, or upgrade the turret
/// on node <see cref="Upgrade"/>.
/// </summary>
public sealed record PlanStep
{
    public int Wave { get; set; }
    public string? Buy { get; set; }
    public int? Node { get; set; }
    public int? Upgrade { get; set; }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(TowerDefenseFile))]
internal sealed partial class TowerDefenseJson : JsonSerializerContext;
