using System.Text.Json.Serialization.Metadata;
using MachinePark.Shell;

namespace MachinePark.Shooter3P;

/// <summary>
/// The two arenas: "shooter3p/levels.json" lists level 1 (scene "Shooter3P", one hit ends the
/// run) and level 2 (scene "Shooter3PLives", with lives). Every rule an arena obeys is checked
/// here and named by level and field: its scene; a floor and walls with sizes; a tank on the
/// floor, with lives above 0 in the lives variant; at least one robot, each idling in a way it
/// knows (a guard, a roamer or a patroller, never the states with no idle behaviour), carrying a
/// weapon it knows, on the floor, a patroller with two waypoints or more, eyes that its own
/// shapes cannot stop; robots' balls for the tank and the tank's for the robots; and the bot's
/// route on the floor.
/// </summary>
public sealed class Shooter3PLevels : LevelRules<ShooterFile, ArenaRecord, ArenaPlan>
{
    public const string FilePath = "shooter3p/levels.json";

    public static readonly string[] Scenes = [ShellSceneNames.Shooter3P, ShellSceneNames.Shooter3PLives];

    public static Shooter3PLevels Rules { get; } = new();

    public static LevelTable<ShooterFile, ArenaPlan> Shipped => LevelTables.Shipped(Rules);

    public static LevelTable<ShooterFile, ArenaPlan> Parse(string json, string fileName) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => FilePath;
    public override JsonTypeInfo<ShooterFile> FileType => ShooterJsonContext.Default.ShooterFile;
    public override int FirstLevel => 1;
    public override int LastLevel => Scenes.Length;
    public override IReadOnlyList<ArenaRecord?>? LevelsOf(ShooterFile file) => file.Levels;
    public override Func<ArenaRecord, int> NumberOf => l => l.Level;

    public override void CheckFile(ShooterFile file, LevelCheck check) { }

    public override ArenaPlan? CheckLevel(ShooterFile file, int level, ArenaRecord record, LevelCheck check)
    {
        check.Require(record.Scene == Scenes[level - 1], "scene", $"is '{record.Scene}'; level {level} is the scene '{Scenes[level - 1]}'");
        bool floorOk = record.Floor is { Length: 2 } f && f[0] >= 10f && f[1] >= 10f && f[0] <= 200f && f[1] <= 200f;
        check.Require(floorOk, "floor", "must be [length, width], each from 10 to 200");
        var floor = floorOk ? record.Floor! : [0f, 0f];
        bool OnFloor(float[]? p) => p is { Length: 2 } && p[0] > 0.5f && p[0] < floor[0] - 0.5f && MathF.Abs(p[1]) < floor[1] / 2f - 0.5f;

        var walls = record.Walls ?? [];
        for (int i = 0; i < walls.Length; i++)
        {
            var w = walls[i];
            check.Require(w?.At is { Length: 2 }, $"walls[{i}].at", "must be [x, z]");
            check.Require(w?.Size is { Length: 2 } s && s[0] > 0f && s[1] > 0f, $"walls[{i}].size", "must be [x, z], each above 0");
        }
        check.Require(OnFloor(record.Player), "player", "must be [x, z] on the floor");
        bool lives = level == 2;
        if (lives) check.Require(record.PlayerHealth > 0, "playerHealth", $"is {record.PlayerHealth}; the run with lives starts with one at least");
        else check.Require(record.PlayerHealth == 0, "playerHealth", $"is {record.PlayerHealth}; in this run one hit ends it, so it keeps no lives");
        check.Require(record.PlayerProjectileTarget == nameof(CollisionTarget.ENEMIES), "playerProjectileTarget", $"is '{record.PlayerProjectileTarget}'; the tank's balls are for the robots (ENEMIES)");
        check.InRange(record.PlayerProjectileSpeed, 0.1f, 3f, "playerProjectileSpeed");

        var robots = new List<RobotPlan>();
        var enemies = record.Enemies ?? [];
        check.Require(enemies.Length > 0, "enemies", "holds no robot; an arena needs one at least");
        for (int i = 0; i < enemies.Length; i++)
        {
            var plan = CheckRobot(enemies[i], $"enemies[{i}]", OnFloor, check);
            if (plan != null) robots.Add(plan);
        }
        var route = record.Route ?? [];
        check.Require(route.Length > 0, "route", "is empty; the bot needs a way through the arena");
        for (int i = 0; i < route.Length; i++) check.Require(OnFloor(route[i]), $"route[{i}]", "must be [x, z] on the floor");
        return check.Ok ? new ArenaPlan(record, robots) : null;
    }

    private static RobotPlan? CheckRobot(RobotRecord? robot, string field, Func<float[]?, bool> onFloor, LevelCheck check)
    {
        if (robot == null)
        {
            check.Require(false, field, "is missing");
            return null;
        }
        bool idleOk = Enum.TryParse<NPC_EnemyState>(robot.IdleState, out var idle)
                      && idle is NPC_EnemyState.IDLE_STATIC or NPC_EnemyState.IDLE_ROAMER or NPC_EnemyState.IDLE_PATROL
                      && robot.IdleState == idle.ToString();
        check.Require(idleOk, field + ".idleState", $"is '{robot.IdleState}'; a robot idles as IDLE_STATIC, IDLE_ROAMER or IDLE_PATROL");
        bool weaponOk = Enum.TryParse<NPC_WeaponType>(robot.WeaponType, out var weapon) && robot.WeaponType == weapon.ToString();
        check.Require(weaponOk, field + ".weaponType", $"is '{robot.WeaponType}'; a robot carries KNIFE, RIFLE or SHOTGUN");
        check.Require(onFloor(robot.At), field + ".at", "must be [x, z] on the floor");
        var points = robot.Waypoints ?? [];
        if (idleOk && idle == NPC_EnemyState.IDLE_PATROL) check.Require(points.Length >= 2, field + ".waypoints", $"holds {points.Length}; a patroller walks two waypoints at least");
        for (int i = 0; i < points.Length; i++) check.Require(onFloor(points[i]), $"{field}.waypoints[{i}]", "must be [x, z] on the floor");
        int mask = 0;
        bool maskOk = robot.SightMask is { Length: > 0 };
        foreach (var name in robot.SightMask ?? [])
        {
            int layer = ShooterLayers.Named(name);
            if (layer < 0) maskOk = false;
            else mask |= 1 << layer;
        }
        check.Require(maskOk, field + ".sightMask", "must name layers from Default, Player and Enemies");
        check.Require(!LayerMask.Contains(mask, ShooterLayers.Enemies), field + ".sightMask",
            "holds Enemies, the robot's own layer; its eyes would stop at its own shapes");
        check.Require(robot.ProjectileTarget == nameof(CollisionTarget.PLAYER), field + ".projectileTarget", $"is '{robot.ProjectileTarget}'; a robot's balls are for the tank (PLAYER)");
        check.InRange(robot.ProjectileSpeed, 0.05f, 3f, field + ".projectileSpeed");
        return new RobotPlan(robot, idle, weapon, mask);
    }

}
