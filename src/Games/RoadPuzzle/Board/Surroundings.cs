using MachinePark.ModelKit;

namespace MachinePark.RoadPuzzle;

/// <summary>
/// Dresses the ground round the board when it starts: props of its theme scattered in a wide
/// band about the board, never on the board or the pads, never on the spot where a machine
/// stands watching, and never on top of one another.
/// </summary>
public sealed class Surroundings : Component
{
    public SurroundingsTheme theme;

    /// <summary>How far out from the board the props reach.</summary>
    public float reach = 90f;

    /// <summary>Props per 100 square units of the band.</summary>
    public float density = 0.22f;

    /// <summary>The props placed, for tests and the look.</summary>
    public List<Entity> Props { get; } = [];

    protected override void OnStarted()
    {
        var board = Runtime.FindComponent<RoadBoard>();
        if (board?.plan == null) return;
        var (min, max) = board.Area;
        var watch = board.WatchingSpot(WatcherClearance);
        var outerMin = min - new Vector2(reach);
        var outerMax = max + new Vector2(reach);
        float band = (outerMax.X - outerMin.X) * (outerMax.Y - outerMin.Y) - (max.X - min.X) * (max.Y - min.Y);
        int wanted = (int)(band / 100f * density);
        var taken = new List<(Vector2 At, float Radius)> { (new Vector2(watch.Position.X, watch.Position.Z), 13f) };
        var random = Runtime.Random;
        for (int tries = 0; tries < wanted * 6 && Props.Count < wanted; tries++)
        {
            var p = new Vector2(random.Range(outerMin.X, outerMax.X), random.Range(outerMin.Y, outerMax.Y));
            if (board.Covers(p, 4f)) continue;
            float radius = 4.5f;
            if (taken.Exists(t => Vector2.Distance(t.At, p) < t.Radius + radius)) continue;
            taken.Add((p, radius));
            Props.Add(Place(p, random));
        }
    }

    /// <summary>The room kept clear round the watching machine's spot.</summary>
    public const float WatcherClearance = 14f;

    private Entity Place(Vector2 at, SeededRandom random)
    {
        var spot = Entity.CreateChild("Prop");
        spot.Placement.Position = new Vector3(at.X, 0f, at.Y);
        float yaw = random.Range(0f, 360f);
        float scale = random.Range(0.85f, 1.25f);
        int pick = random.Range(0, 10);
        var model = theme switch
        {
            SurroundingsTheme.Meadow => pick switch
            {
                < 4 => Models.Tree(spot),
                < 6 => Models.Tree(spot, pine: true),
                < 8 => SceneryTemplates.Bush(spot, Vector3.Zero),
                _ => SceneryTemplates.Flowers(spot, Vector3.Zero, pick),
            },
            SurroundingsTheme.Forest => pick switch
            {
                < 6 => Models.Tree(spot, pine: true),
                < 8 => Models.Tree(spot),
                _ => SceneryTemplates.Bush(spot, Vector3.Zero),
            },
            _ => pick switch
            {
                < 2 => Models.TrafficCone(spot),
                < 4 => Models.Barrel(spot, pick % 2 == 0 ? Palette.Blue : Palette.Red),
                < 6 => Models.Crate(spot),
                < 7 => Models.Barrier(spot),
                _ => Models.Tree(spot, pine: pick % 2 == 0),
            },
        };
        return SceneryTemplates.Prop(spot, model, Vector3.Zero, scale, yaw);
    }
}
