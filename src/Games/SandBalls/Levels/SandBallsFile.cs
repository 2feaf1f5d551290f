namespace MachinePark.SandBalls;

/// <summary>The sand balls level table, <c>content/sandballs/levels.json</c>: entry N is level N, entry 0 a copy of level 1.</summary>
public sealed record SandBallsFile
{
    /// <summary>The truck's speed as it drives off, in units per second.</summary>
    public int TruckSpeed { get; set; } = 5;

    /// <summary>The game manager's turn about y, in degrees: the truck drives along its right.</summary>
    public float ManagerYaw { get; set; }

    public CameraPlan Camera { get; set; } = new();

    public float BallRadius { get; set; } = 0.28f;

    public List<LevelPlan?> Levels { get; set; } = [];
}

/// <summary>The camera that looks at the slab from in front (on −z).</summary>
public sealed record CameraPlan
{
    public float[] Position { get; set; } = [0f, 6.5f, -21f];
    public float[] Rotation { get; set; } = [0f, 0f, 0f];
    public float OffsetY { get; set; } = -2f;
}

/// <summary>One level: the sand slab with its holes, the balls held in them, the truck, the restart zones and the bot's strokes.</summary>
public sealed record LevelPlan
{
    public string Name { get; set; } = "";
    public TerrainPlan? Terrain { get; set; }

    /// <summary>Holes cut when the level starts, in the slab's own coordinates: pockets and channels.</summary>
    public List<HolePlan> Holes { get; set; } = [];

    /// <summary>Balls, in the slab's own coordinates.</summary>
    public List<float[]> Balls { get; set; } = [];

    public TruckPlan? Truck { get; set; }

    /// <summary>Restart zones in the world: [x, y, width, height].</summary>
    public List<float[]> Restart { get; set; } = [];

    /// <summary>Where the first level's hint points, in the slab's coordinates.</summary>
    public float[]? Hint { get; set; }

    /// <summary>The bot's digging: strokes of points in the slab's coordinates; each ends below the slab, over the truck.</summary>
    public List<List<float[]>> Strokes { get; set; } = [];
}

public sealed record TerrainPlan
{
    public float[] Position { get; set; } = [-5f, 3f, 0f];
    public float[] Rotation { get; set; } = [0f, 0f, 0f];
    public float Scale { get; set; } = 1f;
    public float BlockSize { get; set; } = 1f;
    public int Columns { get; set; } = 10;
    public int Rows { get; set; } = 7;
    public float SimplifyPercent { get; set; } = 1f;
    public float Depth { get; set; } = 1f;
}

public sealed record HolePlan
{
    public float X { get; set; }
    public float Y { get; set; }
    public float D { get; set; } = 1.2f;
}

public sealed record TruckPlan
{
    public float X { get; set; }

    /// <summary>The entity of the load shown once a ball is in: it must be "СargoTruckG8".</summary>
    public string CargoName { get; set; } = "";
}
