/*
 * Supplies the rules by which LevelTables reads and checks the wave shooter's level file.
 * CheckFile covers what the levels share, and CheckLevel covers one level, handing its arena,
 * waves, pickups and bot plan to a helper each. They all report to the LevelCheck they are given,
 * under the field's path in the file. CheckLevel returns a LevelPlan just when that check is still
 * Ok, and null otherwise. The helpers keep no state of their own.
 */
using System.Globalization;
using System.Text.Json.Serialization.Metadata;

namespace MachinePark.WaveShooter;

/// <summary>
/// The wave shooter's levels: "waveshooter/levels.json" lists levels 1 to 6, each a scene of
/// its own. Every rule a level obeys is checked here, named by level and field: its scene is
/// its own, a locked level names the level that unlocks it, it has a wave and each wave a
/// robot, a spawn point, a starting weapon from the weapon list, and a plan for the bot that
/// buys only what the shop sells. The shared rules: every clip fits its weapon's rounds, pool
/// names are unique, the sound lists are not empty, and every health is above 0.
/// </summary>
public sealed class WaveShooterLevels : LevelRules<WaveShooterFile, LevelDataRecord, LevelPlan>
{
    public const string FilePath = "waveshooter/levels.json";
    /// <summary>
    /// Both LastLevel and the unlock check read this, so adding a level means raising it as well as
    /// adding the record to the file.
    /// </summary>
    public const int Count = 6;
    public const string ScenePrefix = "WaveShooter";

    /// <summary>
    /// The one instance that both Shipped and Parse hand to LevelTables, so shipped levels and
    /// parsed text meet the same rules.
    /// </summary>
    public static WaveShooterLevels Rules { get; } = new();

    public static LevelTable<WaveShooterFile, LevelPlan> Shipped => LevelTables.Shipped(Rules);

    public static LevelTable<WaveShooterFile, LevelPlan> Parse(string json, string fileName) => LevelTables.Parse(Rules, json, fileName);

    /// <summary>
    /// Level 3 gives "WaveShooter3". CheckLevel compares scene names and unlock keys with this, so
    /// the file must spell them exactly so.
    /// </summary>
    public static string SceneOf(int level) => ScenePrefix + level.ToString(CultureInfo.InvariantCulture);

    public override string LevelFile => FilePath;
    /// <summary>
    /// Type details for System.Text.Json from the JSON context, which the reader uses in place of a
    /// lookup of its own.
    /// </summary>
    public override JsonTypeInfo<WaveShooterFile> FileType => WaveShooterJsonContext.Default.WaveShooterFile;
    public override int FirstLevel => 1;
    public override int LastLevel => Count;
    public override IReadOnlyList<LevelDataRecord?>? LevelsOf(WaveShooterFile file) => file.Levels;
    public override Func<LevelDataRecord, int> NumberOf => l => l.Level;

    /// <summary>
    /// Checks the shared parts one after another. A part that is missing or empty is reported and
    /// its inner checks are skipped, since they would read through null.
    /// </summary>
    public override void CheckFile(WaveShooterFile file, LevelCheck check)
    {
        if (check.NotEmpty(file.WeaponRecords, "weaponRecords").Ok)
        {
            for (int i = 0; i < file.WeaponRecords!.Count; i++)
            {
                var w = file.WeaponRecords[i];
                string at = $"weaponRecords[{i}]";
                // An empty entry is reported once and passed over; the checks below read its
                // fields.
                if (!check.Holds(w != null, at, "is empty")) continue;
                check.NotBlank(w!.displayName, at + ".displayName");
                // With totalAmmo 60, a clip of 1 to 60 passes, while 0 and 61 fail.
                check.Require(w.clipSize > 0 && w.clipSize <= w.totalAmmo, at + ".clipSize",
                    Invariant($"is {w.clipSize}; a clip holds at least one round and no more than totalAmmo {w.totalAmmo}"));
                check.Positive(w.shootFrequency, at + ".shootFrequency");
                check.Positive(w.reloadTime, at + ".reloadTime");
                check.Require(w.projectile.damage > 0, at + ".projectile.damage", "must be above 0");
            }
            // Empty entries are left out, as they are already reported above and two of them would
            // look like a repeated name. The comparison is ordinal, so names that differ just in
            // case count as different.
            var names = file.WeaponRecords.Where(w => w != null).Select(w => w!.displayName).ToList();
            check.Require(names.Distinct(StringComparer.Ordinal).Count() == names.Count, "weaponRecords", "name a weapon twice");
        }
        if (check.NotEmpty(file.Enemies, "enemies").Ok)
        {
            foreach (var (name, enemy) in file.Enemies!)
            {
                check.Require(enemy.MaxHp > 0, $"enemies.{name}.maxHp", Invariant($"is {enemy.MaxHp}; it must be above 0"));
                check.Positive(enemy.MoveSpeed, $"enemies.{name}.moveSpeed");
                check.Require(RobotLook.Paints.ContainsKey(enemy.Paint), $"enemies.{name}.paint", $"is \"{enemy.Paint}\"; it must be one of {string.Join(", ", RobotLook.Paints.Keys)}");
            }
        }
        if (check.Holds(file.Player != null, "player", "is missing"))
        {
            check.Require(file.Player!.MaxHp > 0, "player.maxHp", Invariant($"is {file.Player.MaxHp}; it must be above 0"));
            check.Positive(file.Player.MoveSpeed, "player.moveSpeed");
        }
        // A missing shop and a shop without the upgrade give the same message, as the
        // null-conditional covers both.
        if (check.Holds(file.Shop?.MoveSpeedUpgrade != null, "shop.moveSpeedUpgrade", "is missing"))
        {
            var speed = file.Shop!.MoveSpeedUpgrade!;
            check.Require(speed.maxUpgrades > 0, "shop.moveSpeedUpgrade.maxUpgrades", "must be above 0");
        }
        if (check.Holds(file.Sounds != null, "sounds", "is missing"))
        {
            check.NotEmpty(file.Sounds!.EnemyImpactSFX, "sounds.enemyImpactSFX");
            check.NotEmpty(file.Sounds.EnemyDeathSFX, "sounds.enemyDeathSFX");
            check.NotEmpty(file.Sounds.PlayerImpactSFX, "sounds.playerImpactSFX");
        }
        // The pool is optional: a file without one passes.
        if (file.Pool != null)
        {
            // Unlike the weapon names, empty entries are kept here as blank names, so two of them
            // count as a repeated template.
            var names = file.Pool.Select(p => p?.Template ?? "").ToList();
            check.Require(names.Distinct(StringComparer.Ordinal).Count() == names.Count, "pool", "names a template twice; each container needs a name of its own");
            for (int i = 0; i < file.Pool.Count; i++) check.Require(EffectTemplates.Named(file.Pool[i]?.Template) != null, $"pool[{i}].template", $"is \"{file.Pool[i]?.Template}\"; no such template");
        }
    }

    /// <summary>
    /// Runs every check of the level before deciding. The shared lists are read with
    /// null-conditionals, so a file without weapons or robots fails the rules that need them
    /// instead of throwing.
    /// </summary>
    public override LevelPlan? CheckLevel(WaveShooterFile file, int level, LevelDataRecord record, LevelCheck check)
    {
        // The menu stores and resets progress under the scene name, so a wrong name here would
        // also break the unlocks.
        check.Require(record.SceneName == SceneOf(level), "sceneName", $"is \"{record.SceneName}\"; level {level} is the scene \"{SceneOf(level)}\"");
        check.NotBlank(record.LevelDisplayName, "levelDisplayName");
        check.Require(MenuIcons.Pictures.ContainsKey(record.Picture), "picture", $"is \"{record.Picture}\"; it must be one of {string.Join(", ", MenuIcons.Pictures.Keys)}");
        if (record.LockedAtStart)
        {
            var key = record.LevelNeededToCompleteToUnlock;
            // The key must be one of the scenes of levels 1 to Count and not the level's own, as a
            // level that waits for itself could never be opened. A missing key fails too, since
            // IsUnlocked would keep such a level locked.
            check.Require(key != null && key != SceneOf(level) && Enumerable.Range(1, Count).Any(n => SceneOf(n) == key), "levelNeededToCompleteToUnlock",
                $"is \"{key}\"; a locked level must name another level that unlocks it");
        }
        // LevelPlan.StartingWeapon takes the first weapon of this name and would throw if there
        // were none.
        check.Require(file.WeaponRecords?.Any(w => w?.displayName == record.StartingWeapon) == true, "startingWeapon",
            $"is \"{record.StartingWeapon}\"; it must be one of the weaponRecords");
        check.InRange(record.WaveCountdownTime, 1, 10, "waveCountdownTime");
        CheckArena(record.Arena, check);
        CheckWaves(file, record, check);
        CheckPickups(record.Pickups, check);
        CheckPlan(file, record, check);
        // Failed rules leave no plan at all, so a half-valid level is not handed on.
        return check.Ok ? new LevelPlan(file, record) : null;
    }

    private static void CheckArena(ArenaRecord? arena, LevelCheck check)
    {
        if (!check.Holds(arena != null, "arena", "is missing")) return;
        check.InRange(arena!.Size, 12f, 60f, "arena.size");
        check.Require(ArenaTemplates.Floors.ContainsKey(arena.Floor), "arena.floor", $"is \"{arena.Floor}\"; it must be one of {string.Join(", ", ArenaTemplates.Floors.Keys)}");
        // Points are measured from the arena's centre and kept one unit in from its edge: a size
        // of 24 allows -11 to 11 on both axes.
        float half = arena.Size / 2f - 1f;
        // The length pattern refuses null and arrays of another length before p[0] and p[1] are
        // read.
        bool Inside(float[]? p) => p is { Length: 2 } && MathF.Abs(p[0]) <= half && MathF.Abs(p[1]) <= half;
        check.Require(Inside(arena.PlayerStart), "arena.playerStart", "must be [x, z] inside the walls");
        if (check.NotEmpty(arena.SpawnPoints, "arena.spawnPoints").Ok)
        {
            for (int i = 0; i < arena.SpawnPoints!.Count; i++) check.Require(Inside(arena.SpawnPoints[i]), $"arena.spawnPoints[{i}]", "must be [x, z] inside the walls");
        }
        // Props are optional; a missing list counts as none.
        for (int i = 0; i < (arena.Props?.Count ?? 0); i++)
        {
            var prop = arena.Props![i];
            // The player's start needs 1 unit of clear floor around a prop's footprint, and a
            // spawn point, below, 1.5.
            check.Require(!Covers(prop, arena.PlayerStart, 1f), $"arena.props[{i}].at", "stands on the player's start; the player must start in the open");
            for (int s = 0; s < (arena.SpawnPoints?.Count ?? 0); s++)
            {
                check.Require(!Covers(prop, arena.SpawnPoints![s], 1.5f), $"arena.props[{i}].at", $"stands on spawn point {s}; robots must come in in the open");
            }
            check.Require(ArenaTemplates.PropKinds.Contains(prop.Kind), $"arena.props[{i}].kind", $"is \"{prop.Kind}\"; it must be one of {string.Join(", ", ArenaTemplates.PropKinds)}");
            check.Require(Inside(prop.At), $"arena.props[{i}].at", "must be [x, z] inside the walls");
            // And binds tighter than or: other kinds pass without a size, while a block needs
            // exactly two numbers, both above 0.
            check.Require(prop.Kind != "block" || prop.Size is { Length: 2 } && prop.Size[0] > 0f && prop.Size[1] > 0f, $"arena.props[{i}].size", "a block needs [width, depth] above 0");
            // A block is exempt from the health rule, so its health value may be anything.
            check.Require(prop.Kind == "block" || prop.Health > 0, $"arena.props[{i}].health", "a prop that pops needs health above 0");
        }
    }

    /// <summary>Whether a prop's footprint, grown by the margin, covers the point.</summary>
    private static bool Covers(PropRecord prop, float[]? point, float margin)
    {
        // A malformed point covers nothing here; the Inside checks report it, so it doesn't draw a
        // second, misleading message.
        if (prop.At is not { Length: 2 } || point is not { Length: 2 }) return false;
        // Half the width plus the margin. A block 4 wide with margin 1 reaches 3 from its centre;
        // other kinds, and blocks without a proper size, count as 1 by 1, so with margin 1.5 they
        // reach 2.
        float hx = (prop.Kind == "block" && prop.Size is { Length: 2 } ? prop.Size[0] : 1f) / 2f + margin;
        float hz = (prop.Kind == "block" && prop.Size is { Length: 2 } ? prop.Size[1] : 1f) / 2f + margin;
        // The point must be within reach on both axes, and one exactly on the edge is not covered.
        return MathF.Abs(point[0] - prop.At[0]) < hx && MathF.Abs(point[1] - prop.At[1]) < hz;
    }

    /// <summary>
    /// Checks the waves in file order; messages count them from 0, so waves[0] is the first.
    /// </summary>
    private static void CheckWaves(WaveShooterFile file, LevelDataRecord record, LevelCheck check)
    {
        if (!check.NotEmpty(record.Waves, "waves").Ok) return;
        for (int w = 0; w < record.Waves!.Count; w++)
        {
            var wave = record.Waves[w];
            string at = $"waves[{w}]";
            if (!check.Holds(wave != null, at, "is empty")) continue;
            check.Positive(wave!.EnemySpawnRate, at + ".enemySpawnRate");
            if (check.NotEmpty(wave.EnemyTypes, at + ".enemyTypes").Ok && wave.EnemyTypes != null)
            {
                // The amounts are summed, so a kind may send 0 if another sends some: 0 and 3
                // pass, 0 and 0 fail. Amounts of 5 and -2 also pass this sum, which is why each is
                // checked for a negative below.
                check.Require(wave.EnemyTypes!.Sum(e => e?.AmountToSpawn ?? 0) > 0, at + ".enemyTypes", "send no robot; a wave needs at least one");
                for (int e = 0; e < wave.EnemyTypes.Count; e++)
                {
                    var enemy = wave.EnemyTypes[e];
                    // An empty entry fails here, so the amount rule below lets it pass and it is
                    // reported once.
                    check.Require(enemy != null && file.Enemies?.ContainsKey(enemy.Enemy) == true, $"{at}.enemyTypes[{e}].enemy", $"is \"{enemy?.Enemy}\"; no such robot in enemies");
                    check.Require(enemy == null || enemy.AmountToSpawn >= 0, $"{at}.enemyTypes[{e}].amountToSpawn", "must not be negative");
                }
            }
            // The boss fields are checked just when SpawnBoss is set; with it off, an unknown name
            // or percentage goes unremarked.
            if (wave.Boss is { SpawnBoss: true } boss)
            {
                check.Require(file.Enemies?.ContainsKey(boss.Boss) == true, at + ".boss.boss", $"is \"{boss.Boss}\"; no such robot in enemies");
                check.InRange(boss.WavePercentToSpawnBoss, 0f, 100f, at + ".boss.wavePercentToSpawnBoss");
            }
        }
    }

    private static void CheckPickups(PickupSpawnerRecord? pickups, LevelCheck check)
    {
        // Pickups are optional, and a level without the record has nothing to check.
        if (pickups == null) return;
        // The comparison is strict: the record's defaults pass with 12 against 2, while an average
        // of 2 with a randomness of 4 fails.
        check.Require(pickups.AverageSpawnRate > pickups.SpawnRateRandomness / 2f, "pickups.averageSpawnRate", "must stay above half the randomness, so pickups never come at once");
        for (int i = 0; i < (pickups.Pickups?.Count ?? 0); i++)
        {
            check.Require(PickupTemplates.Kinds.Contains(pickups.Pickups![i]), $"pickups.pickups[{i}]", $"is \"{pickups.Pickups[i]}\"; it must be one of {string.Join(", ", PickupTemplates.Kinds)}");
        }
    }

    private static void CheckPlan(WaveShooterFile file, LevelDataRecord record, LevelCheck check)
    {
        // An empty plan passes where a missing one does not, so a level must say outright that the
        // bot buys nothing.
        if (!check.Holds(record.Solution != null, "solution", "is missing; the bot needs a plan, even an empty one")) return;
        for (int i = 0; i < record.Solution!.Count; i++)
        {
            var step = record.Solution[i];
            // Waves count from 1 here, and the last is ruled out because no wave follows it. Five
            // waves allow 1 to 4, and a level with a single wave can have just an empty plan.
            check.Require(step.AfterWave >= 1 && step.AfterWave < (record.Waves?.Count ?? 0), $"solution[{i}].afterWave", "must name a wave that has another after it");
            var (kind, name) = ShopPlan.Split(step.Buy);
            // A weapon or an upgrade must name an entry of weaponRecords; health, ammo and speed
            // stand alone, so their name part is not looked at. Any other kind is refused, so a
            // new thing to buy needs a case here.
            bool known = kind switch
            {
                ShopPlan.Weapon or ShopPlan.Upgrade => file.WeaponRecords?.Any(w => w?.displayName == name) == true,
                ShopPlan.Health or ShopPlan.Ammo or ShopPlan.Speed => true,
                _ => false,
            };
            check.Require(known, $"solution[{i}].buy", $"is \"{step.Buy}\"; the shop sells no such thing");
        }
    }

    /// <summary>
    /// Taking a FormattableString leaves the numbers unformatted until here, so messages read the
    /// same under every culture; a plain interpolated string would use the current one.
    /// </summary>
    private static string Invariant(FormattableString s) => FormattableString.Invariant(s);
}
