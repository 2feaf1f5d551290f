using System.Text.Json.Nodes;
using MachinePark.Platform;

namespace MachinePark.App.Tests.Contract;

/// <summary>What a game lacks, so the contract's checks that need it are skipped for it by name.</summary>
[Flags]
public enum Lacks
{
    None = 0,

    /// <summary>Its level is not kept in the settings store.</summary>
    Store = 1,

    /// <summary>No level can be lost.</summary>
    Loss = 2,

    /// <summary>Levels go on for ever: there is no last level to come round from.</summary>
    LastLevel = 4,

    /// <summary>A lost level offers no way to try it again.</summary>
    Restart = 8,

    /// <summary>
    /// A won level shows no next-level button: the game advances its level itself, and after its
    /// last level it stays there rather than coming round to level 1.
    /// </summary>
    NextLevel = 16,
}

/// <summary>
/// One game of the contract table: what it lacks, and how to break one of its levels in its
/// level file (it returns the field the game must then name).
/// </summary>
/// <remarks>
/// <paramref name="AfterLast"/> is the level that follows the last one (level 1 unless the game's
/// levels come round in parts, as the arena's do per arena); <paramref name="EntryIsAChoice"/> says
/// the entry scene is a choice the player makes before any level key is written, so a fresh install
/// shows level 1 only once the bot has chosen and played it.
/// </remarks>
public sealed record GameRow(string Game, Lacks Lacks, Func<JsonObject, int, string> BreakLevel, Func<int, int>? AfterLast = null, bool EntryIsAChoice = false)
{
    public int LevelAfter(int last) => AfterLast?.Invoke(last) ?? 1;

    public bool Has(Lacks lack) => (Lacks & lack) == 0;
}

/// <summary>The table: one row for every game module of the app.</summary>
public static class GameRows
{
    public static IReadOnlyList<GameRow> All { get; } =
    [
        // Entry N of the fireball's list is level N + 1.
        new("fireball", Lacks.None, (file, level) =>
        {
            Entry(file, level - 1)["boxes"]![0]!["size"]!["x"] = 99;
            return "boxes[0].size.x";
        }),
        new("roadpuzzle", Lacks.Loss | Lacks.Restart, (file, level) =>
        {
            Entry(file, level)["start"] = new JsonArray(99, 0);
            return "start";
        }),
        new("puzzletruck", Lacks.None, (file, level) =>
        {
            Entry(file, level)["boxes"]![0]!["w"] = 99;
            return $"levels[{level}].boxes[0].w";
        }),
        // Entry N − 1 of the workshop's list is level N, the carousel's machine N − 1.
        new("workshop", Lacks.Loss | Lacks.Restart | Lacks.NextLevel, (file, level) =>
        {
            Entry(file, level - 1)["parts"] = new JsonArray("Chassis");
            return "parts";
        }),
        new("sandballs", Lacks.None, (file, level) =>
        {
            Entry(file, level)["balls"] = new JsonArray();
            return $"levels[{level}].balls";
        }),
        new("track", Lacks.None, (file, level) =>
        {
            Entry(file, level)["obstacles"]![0]!["size"]![2] = 0.2;
            return "obstacles[0].size";
        }),
        // Entry N of the clear box list is level N + 1.
        new("clearbox", Lacks.None, (file, level) =>
        {
            Entry(file, level - 1)["gate"] = 400;
            return "gate";
        }),
        // Run N is entry N; a row with two materials cannot be taken in one line.
        new("buildhouse", Lacks.None, (file, level) =>
        {
            Entry(file, level)["roads"]![0]!["rows"]![0] = "MMM";
            return $"levels[{level}].roads[0].rows[0]";
        }),
        // Entry L − 1 is level L; after level 10 of an arena comes level 1 of the same arena.
        new("arena", Lacks.None, (file, level) =>
        {
            Entry(file, level - 1)["enemies"] = new JsonArray();
            return "enemies";
        }, last => last - 9, EntryIsAChoice: true),
        new("ballrun", Lacks.None, (file, level) =>
        {
            Entry(file, level)["endLine"] = 999;
            return "endLine";
        }),
        // The obstacle drive's key has no last level; entry N − 1 of its list is row N of its
        // level table, and level 96, the last that a run of all its levels plays, is row 15's.
        new("obstacledrive", Lacks.LastLevel, (file, level) =>
        {
            Entry(file, 14)["roadSize"] = 0;
            return "roadSize";
        }),
        // Entry N − 1 is map N, a scene of its own; the mode keeps nothing in the store.
        new("towerdefense", Lacks.Store, (file, level) =>
        {
            Entry(file, level - 1)["waves"]![0]!["count"] = 0;
            return "waves[0].count";
        }),
        // Entry N is level N; an end line far past any road a child could drive.
        new("highwayrace", Lacks.None, (file, level) =>
        {
            Entry(file, level)["endLine"] = 9999;
            return "endLine";
        }),
        // Level N is entry N − 1 and a scene of its own; a won level returns to the menu, which is a choice of levels.
        new("waveshooter", Lacks.NextLevel, (file, level) =>
        {
            Entry(file, level - 1)["waves"] = new JsonArray();
            return "waves";
        }, EntryIsAChoice: true),
        // A mode whose levels are its two scenes, keeping nothing in the store; entry L − 1 is level L.
        new("tpshooter", Lacks.Store, (file, level) =>
        {
            Entry(file, level - 1)["enemies"]![0]!["idleState"] = "DEAD";
            return "enemies[0].idleState";
        }),
    ];

    public static GameRow Of(string game) => All.Single(r => r.Game == game);

    private static JsonObject Entry(JsonObject file, int index) => file["levels"]![index]!.AsObject();
}

/// <summary>A game as a contract case: its id and, in the case's name, what its row says it lacks.</summary>
public sealed class GameCase : Xunit.Abstractions.IXunitSerializable
{
    [Obsolete("For the test runner, which fills the case from its serialized form.")]
    public GameCase()
    {
    }

    public GameCase(GameRow row) => Id = row.Game;

    public string Id { get; private set; } = "";

    public GameRow Row => GameRows.Of(Id);

    public IGameModule Module => GameCatalog.Find(Id) ?? throw new Xunit.Sdk.XunitException($"No game '{Id}' in the app.");

    public void Deserialize(Xunit.Abstractions.IXunitSerializationInfo info) => Id = info.GetValue<string>(nameof(Id));

    public void Serialize(Xunit.Abstractions.IXunitSerializationInfo info) => info.AddValue(nameof(Id), Id);

    public override string ToString() => Row.Lacks == Lacks.None ? Id : $"{Id}, lacking {Row.Lacks}";
}
