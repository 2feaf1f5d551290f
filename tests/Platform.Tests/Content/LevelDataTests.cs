/*
 * Checks how level tables in JSON are parsed, validated and loaded, and that each failure ends in
 * a LevelDataException naming file, level and field. The sample records and their generated
 * serializer context stand in for a game's own table. Unknown fields are disallowed there, which
 * is what makes the misspelt-field case fail.
 */
using System.Text.Json.Serialization;

namespace MachinePark.Platform.Tests.Content;

public sealed record SampleLevel(float Speed, int Boxes);
public sealed record SampleTable(IReadOnlyList<SampleLevel> Levels);

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SampleTable))]
internal sealed partial class SampleJson : JsonSerializerContext;

public class LevelDataTests
{
    [Fact]
    public void GoodTableParsesIntoTypedRecords()
    {
        var table = LevelData.Parse("""{ "levels": [ { "speed": 2.5, "boxes": 3 } ] }""", "sample/levels.json", SampleJson.Default.SampleTable);
        Assert.Equal(new SampleLevel(2.5f, 3), Assert.Single(table.Levels));
    }

    /// <summary>
    /// The level is the zero-based index in the JSON path, and 0 when the path has none. The cases
    /// are a wrong type, an unknown field, text that breaks off and a bare null, which parses but
    /// gives no table.
    /// </summary>
    [Theory]
    [InlineData("""{ "levels": [ { "speed": 1, "boxes": 2 }, { "speed": "fast", "boxes": 2 } ] }""", 1, "$.levels[1].speed")]
    [InlineData("""{ "levels": [ { "speed": 1, "boxes": 2, "colour": 4 } ] }""", 0, "$.levels[0]")]
    [InlineData("""{ "levels": [ """, 0, "$.levels")]
    [InlineData("null", 0, "(root)")]
    public void BadTableNamesTheFileTheLevelAndTheField(string json, int level, string field)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(json, "sample/levels.json", SampleJson.Default.SampleTable));
        Assert.Equal("sample/levels.json", e.File);
        Assert.Equal(level, e.Level);
        Assert.StartsWith(field, e.Field, StringComparison.Ordinal);
        Assert.Contains("sample/levels.json", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// All three checks fail: 0 is not positive, 12 is outside 1..10 and the hint is blank. The
    /// first one supplies Field, and the message counts the other two as "2 more".
    /// </summary>
    [Fact]
    public void ChecksCollectEveryProblemAndReportThemTogether()
    {
        var check = new LevelCheck("sample/levels.json", 4)
            .Positive(0f, "speed")
            .InRange(12, 1, 10, "boxes")
            .NotBlank(" ", "hint");
        var e = Assert.Throws<LevelDataException>(check.ThrowIfFailed);
        Assert.Equal(4, e.Level);
        Assert.Equal("speed", e.Field);
        Assert.Contains("2 more", e.Message, StringComparison.Ordinal);
        Assert.Contains("boxes", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingFileIsALevelDataErrorAndIsReportedToTheRuntime()
    {
        using var host = new HeadlessHost(new SceneRegistry());
        using var log = Log.Capture();
        LevelDataException? shown = null;
        host.Runtime.LevelDataFailed.Subscribe(e => shown = e);
        // Loading is passed as a lambda so that TryLoad can catch its exception, log it, publish
        // it to subscribers and return false.
        bool ok = LevelData.TryLoad(host.Runtime, () => LevelData.Load("no/such/levels.json", SampleJson.Default.SampleTable));
        Assert.False(ok);
        Assert.Equal("no/such/levels.json", shown!.File);
        Assert.Contains(log.Errors, l => l.Contains("no/such/levels.json", StringComparison.Ordinal));
    }
}
