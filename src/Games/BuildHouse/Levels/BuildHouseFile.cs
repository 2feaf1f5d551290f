namespace MachinePark.BuildHouse;

/// <summary>
/// The building house game's level table, <c>content/buildhouse/levels.json</c>: the road's
/// shared sizes, the materials and fuel cans the road markers spawn, the nine houses (entry 0 a
/// copy of house 1 for the first visit after a fresh install) and one entry per run: entry N is
/// run N, house (N - 1) / 9 + 1 at stage (N - 1) % 9; entry 0 is the fresh install's copy of run 1.
/// </summary>
public sealed record BuildHouseFile
{
    /// <summary>How far the truck's centre may go to either side of the road's middle.</summary>
    public float RoadHalfWidth { get; set; } = 3.2f;

    /// <summary>The lanes' x, left to right, that the rows' letters stand for.</summary>
    public List<float> Lanes { get; set; } = [];

    /// <summary>The z of the first row of markers, and the distance from one row to the next.</summary>
    public float FirstRowZ { get; set; } = 20f;
    public float RowSpacing { get; set; } = 10f;

    /// <summary>The finish's z; the house stands 19 beyond it.</summary>
    public float FinishZ { get; set; } = 240f;

    /// <summary>How deep (along the road) the finish and the pickups are: deeper than one step of the truck.</summary>
    public float FinishDepth { get; set; } = 2f;
    public float PickupDepth { get; set; } = 1f;

    /// <summary>The finish's width across the road.</summary>
    public float FinishWidth { get; set; } = 12f;

    /// <summary>The stages of a house (the bar's <c>_cauntStartLevel</c>).</summary>
    public int StagesPerHouse { get; set; } = 9;

    /// <summary>The material models that can ride on the truck; a material's number is its place here.</summary>
    public List<string> TruckLoads { get; set; } = [];

    /// <summary>The materials on the road: their look and the truck load they become.</summary>
    public List<MaterialPlan> Materials { get; set; } = [];

    /// <summary>The materials of the early (stage 0 to 3), middle (4 to 6) and late (7 to 9) stages, by name.</summary>
    public List<string> Stage1 { get; set; } = [];
    public List<string> Stage2 { get; set; } = [];
    public List<string> Stage3 { get; set; } = [];

    /// <summary>The fuel can looks, by colour name.</summary>
    public List<string> OilStage { get; set; } = [];

    /// <summary>The colour variants of a road tile, by colour name.</summary>
    public List<string> TileColors { get; set; } = [];

    public List<HousePlan> Houses { get; set; } = [];

    public List<RunPlan> Levels { get; set; } = [];
}

/// <summary>A material on the road: its name, the look it has there and which truck load it becomes.</summary>
public sealed record MaterialPlan
{
    public string Name { get; set; } = "";

    /// <summary>Which entry of the truck loads the truck takes on (<c>numberObstacle</c>).</summary>
    public int NumberObstacle { get; set; }
}

/// <summary>A house: its name, the colour of its garden things (car, mailbox, swing) and its nine stage parts in building order.</summary>
public sealed record HousePlan
{
    public string Name { get; set; } = "";
    public string Paint { get; set; } = "blue";
    public List<string> Stages { get; set; } = [];
}

/// <summary>One run: the roads it picks from at random.</summary>
public sealed record RunPlan
{
    public string Name { get; set; } = "";
    public List<RoadPlan> Roads { get; set; } = [];
}

/// <summary>
/// One road: its rows of markers, nearest first, a letter per lane ('M' a material, 'F' a fuel
/// can, '.' nothing), and the bot's line beside it, a lane letter per row ('L', 'C', 'R'):
/// the natural line that takes every material.
/// </summary>
public sealed record RoadPlan
{
    public List<string> Rows { get; set; } = [];
    public string Solution { get; set; } = "";
}
