/*
 * Turns the tower defense level file into checked map data. Shipped and Parse both hand the shared
 * Rules object to LevelTables, and the overrides tell it which file, JSON type and level numbers
 * to work with. CheckFile covers the enemy kinds the maps share, while CheckLevel covers one map
 * and passes its shop to CheckBlueprint and its build plan to CheckPlan. Problems go to the
 * LevelCheck passed in, under a field path such as waves[2].rate. A value that failed a check is
 * not relied on by later steps, which test again before they index or look up.
 */
using System.Globalization;
using System.Text.Json.Serialization.Metadata;

namespace MachinePark.TowerDefense;

/// <summary>
/// The tower defense maps: content/towerdefense/levels.json holds maps 1 to 3, each stating its
/// number, and the rules a map obeys so that it can be played to an end, each problem naming
/// the map and the field.
/// </summary>
public sealed class TowerDefenseLevels : LevelRules<TowerDefenseFile, MapData, MapData>
{
    /// <summary>
    /// Doubles as LastLevel, so adding a map means raising this number and adding the map to the
    /// level file.
    /// </summary>
    public const int MapCount = 3;

    /// <summary>The shop's four slots, in the order of its buttons.</summary>
    public static IReadOnlyList<string> Slots { get; } = ["standardTurret", "anotherTurret", "missileLauncher", "anotherLauncher"];

    /// <summary>The looks an enemy kind may take.</summary>
    public static IReadOnlyList<string> Looks { get; } = ["car", "racecar", "tractor", "bulldozer"];

    /// <summary>
    /// One instance is enough because the class declares no instance fields; what a check needs
    /// arrives as arguments.
    /// </summary>
    public static TowerDefenseLevels Rules { get; } = new();

    public static LevelTable<TowerDefenseFile, MapData> Shipped => LevelTables.Shipped(Rules);

    public static LevelTable<TowerDefenseFile, MapData> Parse(string json, string fileName = TowerDefenseFile.Path) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => TowerDefenseFile.Path;
    public override JsonTypeInfo<TowerDefenseFile> FileType => TowerDefenseJson.Default.TowerDefenseFile;
    public override int FirstLevel => 1;
    public override int LastLevel => MapCount;
    public override IReadOnlyList<MapData?> LevelsOf(TowerDefenseFile file) => file.Levels;
    public override Func<MapData, int> NumberOf => l => l.Level;

    public override void CheckFile(TowerDefenseFile file, LevelCheck check)
    {
        // With no kinds at all, each wave's enemy name would fail its lookup in CheckLevel.
        check.Require(file.Enemies.Count > 0, "enemies", "must name at least one kind of enemy");
        foreach (var (name, kind) in file.Enemies)
        {
            string at = $"enemies.{name}";
            check.Positive(kind.Speed, at + ".speed").Positive(kind.Health, at + ".health");
            // Zero is allowed: such a kill pays nothing and adds nothing to the sum CheckLevel
            // builds for the shop prices.
            check.Require(kind.Value >= 0, at + ".value", "must not be negative");
            check.Require(Looks.Contains(kind.Look), at + ".look", $"is \"{kind.Look}\", must be one of {string.Join(", ", Looks)}");
            check.Require(Paints.IsKnown(kind.Paint), at + ".paint", $"is \"{kind.Paint}\", must be one of {string.Join(", ", Paints.Names)}");
        }
    }

    /// <summary>
    /// Checks one map against its own fields and the file's enemy kinds, then returns the same
    /// object unchanged, since the checked form and the read form are both MapData.
    /// </summary>
    public override MapData CheckLevel(TowerDefenseFile file, int level, MapData map, LevelCheck check)
    {
        check.Require(map.StartLives > 0, "startLives", "must be above 0");
        check.Require(map.StartMoney >= 0, "startMoney", "must not be negative");
        // The comparison already fails for NaN; IsFinite also turns away infinity, with which the
        // countdown would never reach zero.
        check.Require(map.TimeBetweenWaves >= 0f && float.IsFinite(map.TimeBetweenWaves), "timeBetweenWaves", "must be 0 or more");
        check.Require(Paints.IsKnown(map.Ground), "ground", $"is \"{map.Ground}\", must be one of {string.Join(", ", Paints.Names)}");
        check.Require(MapScenery.Kinds.Contains(map.Scenery), "scenery", $"is \"{map.Scenery}\", must be one of {string.Join(", ", MapScenery.Kinds)}");
        Point(map.Spawn, "spawn", check);

        check.Require(map.Paths.Count >= 2, "paths", "must hold at least two paths from the spawn point");
        for (int p = 0; p < map.Paths.Count; p++)
        {
            string at = $"paths[{N(p)}]";
            check.Require(map.Paths[p].Count > 0, at, "must hold at least one waypoint");
            // Both indexes go into the field name, so the second waypoint of the first path is
            // reported as paths[0][1].
            for (int w = 0; w < map.Paths[p].Count; w++) Point(map.Paths[p][w], $"{at}[{N(w)}]", check);
        }
        check.NotEmpty(map.Nodes, "nodes");
        for (int n = 0; n < map.Nodes.Count; n++) Point(map.Nodes[n], $"nodes[{N(n)}]", check);

        check.NotEmpty(map.Waves, "waves");
        // Adds up what killing every walker of the map pays. Ten enemies worth 50 and five worth
        // 100 give 1000.
        int killMoney = 0;
        for (int w = 0; w < map.Waves.Count; w++)
        {
            var wave = map.Waves[w];
            string at = $"waves[{N(w)}]";
            bool known = file.Enemies.TryGetValue(wave.Enemy, out var kind);
            check.Require(known, at + ".enemy", $"names \"{wave.Enemy}\", which is no kind of enemy of the file");
            check.Require(wave.Count > 0, at + ".count", "must be above 0");
            check.Require(wave.Rate > 0f && float.IsFinite(wave.Rate), at + ".rate", "must be above 0");
            // A wave with an unknown enemy has no kind to read, and a negative count would lower
            // the sum, so both are left out.
            if (known && wave.Count > 0) killMoney += wave.Count * kind!.Value;
        }

        // Slots 2 and 3 are the launchers, matching the order of Slots and Blueprint. With 400
        // start money and 1000 from kills, a blueprint may cost at most 1400.
        for (int s = 0; s < Slots.Count; s++) CheckBlueprint(Blueprint(map.Shop, s), $"shop.{Slots[s]}", launcher: s >= 2, map.StartMoney + killMoney, check);

        var b = map.Boundary;
        check.Require(b.XMin <= b.XMax, "boundary.xMax", "must not be below xMin");
        check.Require(b.ZMin <= b.ZMax, "boundary.zMax", "must not be below zMin");
        // Equal limits pass and fix the zoom at one value. The camera's field of view is held to
        // the same two limits below.
        check.Require(b.ZoomMin > 0f && b.ZoomMin <= b.ZoomMax && b.ZoomMax < 180f, "boundary.zoomMax", "must keep 0 < zoomMin <= zoomMax < 180");
        // Start is indexed only once Point has confirmed two finite numbers; index 0 is x and
        // index 1 is z. Standing exactly on the boundary's edge counts as inside.
        if (Point(map.Camera.Start, "camera.start", check))
        {
            check.Require(map.Camera.Start[0] >= b.XMin && map.Camera.Start[0] <= b.XMax && map.Camera.Start[1] >= b.ZMin && map.Camera.Start[1] <= b.ZMax,
                "camera.start", "must lie inside the boundary");
        }
        check.Positive(map.Camera.Height, "camera.height");
        check.InRange(map.Camera.FieldOfView, b.ZoomMin, b.ZoomMax, "camera.fieldOfView");

        CheckPlan(map, check);
        return map;
    }

    /// <summary>
    /// Checks one shop slot. The payable amount is the start money plus the money from every kill,
    /// so a dearer tower could never be bought on this map.
    /// </summary>
    private static void CheckBlueprint(BlueprintData blueprint, string at, bool launcher, int payable, LevelCheck check)
    {
        check.Require(blueprint.Cost > 0, at + ".cost", "must be above 0");
        check.Require(blueprint.UpgradeCost > 0, at + ".upgradeCost", "must be above 0");
        check.Require(blueprint.Cost <= payable, at + ".cost", $"is {blueprint.Cost}, more than the start money and every kill can pay ({payable})");
        // The turret as bought and its upgraded form obey the same rules, told apart by the last
        // part of the field path.
        foreach (var (turret, name) in new[] { (blueprint.Turret, "turret"), (blueprint.Upgraded, "upgraded") })
        {
            string t = $"{at}.{name}";
            check.Positive(turret.FireRate, t + ".fireRate").Positive(turret.Range, t + ".range").Positive(turret.BulletSpeed, t + ".bulletSpeed");
            check.Require(turret.Damage > 0, t + ".damage", "must be above 0");
            // A radius of 0 passes for a plain turret and fails for a launcher.
            if (launcher) check.Require(turret.ExplosionRadius > 0f, t + ".explosionRadius", "must be above 0 for a launcher");
            else check.Require(turret.ExplosionRadius >= 0f, t + ".explosionRadius", "must not be negative");
        }
    }

    /// <summary>
    /// Walks the plan in list order and remembers the nodes built on so far. Buying on node 3 and
    /// then upgrading node 3 passes; the same two steps the other way round fail at the upgrade.
    /// </summary>
    private static void CheckPlan(MapData map, LevelCheck check)
    {
        check.NotEmpty(map.Plan, "plan");
        var built = new HashSet<int>();
        for (int i = 0; i < map.Plan.Count; i++)
        {
            var step = map.Plan[i];
            string at = $"plan[{N(i)}]";
            // Max keeps the range from being empty on a map without waves, so a step for wave 0 is
            // not reported on top of the missing waves.
            check.Require(step.Wave >= 0 && step.Wave < Math.Max(1, map.Waves.Count), at + ".wave", "must name a wave of the map");
            if (step.Buy != null)
            {
                check.Require(Slots.Contains(step.Buy), at + ".buy", $"is \"{step.Buy}\", must be one of {string.Join(", ", Slots)}");
                bool node = step.Node is { } n && n >= 0 && n < map.Nodes.Count;
                check.Require(node, at + ".node", "must name a build node of the map");
                // Add returns false for a node already in the set, which catches a second purchase
                // there. An invalid node never enters the set, so a later upgrade of it is
                // reported too.
                if (node) check.Require(built.Add(step.Node!.Value), at + ".node", "already holds a turret");
                check.Require(step.Upgrade == null, at + ".upgrade", "a step buys or upgrades, not both");
            }
            else
            {
                // A step that names neither a purchase nor an upgrade also ends here and fails,
                // because its Upgrade is null.
                check.Require(step.Upgrade is { } u && built.Contains(u), at + ".upgrade", "must name a node the plan has built on");
            }
        }
    }

    /// <summary>The blueprint of shop slot <paramref name="slot"/> (0 to 3, in <see cref="Slots"/> order).</summary>
    public static BlueprintData Blueprint(ShopData shop, int slot) => slot switch
    {
        0 => shop.StandardTurret,
        1 => shop.AnotherTurret,
        2 => shop.MissileLauncher,
        _ => shop.AnotherLauncher,
    };

    /// <summary>
    /// The length test comes first, so null or a wrong length is reported without indexing the
    /// array. The result lets a caller skip work that needs the coordinates.
    /// </summary>
    private static bool Point(float[]? xz, string field, LevelCheck check)
    {
        bool ok = xz is { Length: 2 } && float.IsFinite(xz[0]) && float.IsFinite(xz[1]);
        check.Require(ok, field, "must be two finite numbers, x and z");
        return ok;
    }

    /// <summary>
    /// The invariant culture keeps indexes in field names the same under any regional setting.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);
}
