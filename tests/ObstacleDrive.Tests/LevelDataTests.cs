/*
 * Checks the shipped obstacle table and the way its parser reports bad data. The good cases read
 * ObstacleDriveLevels.Shipped directly. The broken ones take a fresh JSON copy of the same file
 * from Shipped(), change one value or shorten a list, parse the text again and ask Problem(level)
 * which field is at fault. Problem gives null for a level whose row is sound.
 */
using System.Text.Json.Nodes;

namespace MachinePark.ObstacleDrive.Tests;

/// <summary>The shipped level file and its rules: every row passes, and a broken piece is named by level and field.</summary>
[Collection(ObstacleDriveCollection.Name)]
public sealed class LevelDataTests
{
    private static JsonObject Shipped() => JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(ObstacleDriveLevels.FileName)))!.AsObject();

    /// <summary>
    /// One case per row, by the level that opens it.
    /// </summary>
    public static TheoryData<int> RowStarts() => [.. ObstacleDriveLevels.Shipped.RowStarts];

    [Theory]
    [MemberData(nameof(RowStarts))]
    public void Every_row_of_the_shipped_table_passes_its_checks(int level)
    {
        var table = ObstacleDriveLevels.Shipped;
        Assert.Null(table.Problem(level));
        Assert.NotNull(table.Row(level));
    }

    [Theory]
    [InlineData(1, 1, 3, 0, 5)]
    [InlineData(4, 1, 3, 0, 5)]
    [InlineData(11, 2, 4, 3, 8)]
    [InlineData(19, 3, 5, 6, 11)]
    [InlineData(95, 14, 16, 39, 45)]
    [InlineData(100, 15, 17, 0, 48)]
    public void A_level_plays_the_row_of_its_range(int level, int row, int roadSize, int start, int finish)
    {
        var table = ObstacleDriveLevels.Shipped;
        Assert.Equal(row, table.RowOf(level));
        var r = table.Row(level)!;
        // A row may leave its finish out, which means the end of the obstacle list, so null is
        // replaced by the list's count before comparing.
        Assert.Equal((roadSize, start, finish), (r.RoadSize, r.BarrierStart, r.BarrierFinish ?? table.File!.Obstacles.Count));
    }

    [Theory]
    [InlineData("obstacles[2].parts[0].speed", 0.05, 1)]
    [InlineData("obstacles[46].parts[0].z", -3.0, 96)]
    public void A_broken_segment_stops_the_rows_that_draw_it_and_names_it(string field, double value, int level)
    {
        var file = Shipped();
        // "obstacles[" is 10 characters long, so the slice up to the first ']' is the segment
        // number: "obstacles[46].parts[0].z" gives 46. The part is fixed at 0, so a new case must
        // name parts[0].
        var part = file["obstacles"]![field[10..field.IndexOf(']')] is var i ? int.Parse(i, System.Globalization.CultureInfo.InvariantCulture) : 0]!["parts"]![0]!;
        part[field[(field.LastIndexOf('.') + 1)..]] = value;
        var table = ObstacleDriveLevels.Parse(file.ToJsonString());

        var problem = table.Problem(level);
        Assert.NotNull(problem);
        Assert.Equal((level, field), (problem.Level, problem.Field));
        // A row that does not draw the broken segment must still pass.
        Assert.Null(table.Problem(level == 1 ? 12 : 1));
    }

    [Fact]
    public void A_spinner_that_blocks_the_lane_too_long_is_refused()
    {
        var file = Shipped();
        // Only x is changed, yet the problem is expected under speed.
        file["obstacles"]![15]!["parts"]![0]!["x"] = 0.5;
        var problem = ObstacleDriveLevels.Parse(file.ToJsonString()).Problem(96);
        Assert.NotNull(problem);
        Assert.Equal("obstacles[15].parts[0].speed", problem.Field);
    }

    [Fact]
    public void Too_few_obstacle_segments_stop_every_level()
    {
        var file = Shipped();
        var list = file["obstacles"]!.AsArray();
        while (list.Count > 44) list.RemoveAt(list.Count - 1);
        var table = ObstacleDriveLevels.Parse(file.ToJsonString());
        // Level 1 draws only from segments 0 to 4, which are all still there, but a short list
        // stops it too.
        Assert.Equal("obstacles", table.Problem(1)!.Field);
    }
}
