namespace MachinePark.BuildHouse;

/// <summary>
/// The fuel along a road's line, as the game counts it: 100 at the start, 20 less for each
/// material taken, 40 more for each can, and neither once it is 0. <see cref="Problem"/> says
/// where a child who takes every material along the line would run dry, or why the line is no line.
/// </summary>
public static class FuelLine
{
    public const int StartFuel = 100;
    public const int MaterialCost = 20;
    public const int CanFuel = 40;

    /// <summary>The fuel after one pickup, as the manager counts it.</summary>
    public static int After(int fuel, bool material) =>
        fuel <= 0 ? fuel : material ? Math.Max(0, fuel - MaterialCost) : fuel + CanFuel;

    /// <summary>Null when the line takes every material, moves at most one lane a row and never runs dry.</summary>
    public static string? Problem(RoadPlan road)
    {
        if (road.Solution.Length != road.Rows.Count) return $"has {road.Solution.Length} letters for {road.Rows.Count} rows: one lane letter per row";
        int fuel = StartFuel, previous = 1;
        for (int r = 0; r < road.Rows.Count; r++)
        {
            int lane = Lanes.IndexOf(road.Solution[r]);
            if (lane < 0) return $"letter {r} is '{road.Solution[r]}', must be one of {Lanes.LineLetters}";
            if (Math.Abs(lane - previous) > 1) return $"jumps two lanes at row {r}: a truck moves one lane from row to row";
            previous = lane;
            string row = road.Rows[r];
            int material = row.IndexOf(Lanes.Material, StringComparison.Ordinal);
            if (material >= 0 && material != lane) return $"misses the material of row {r}: the line takes every material";
            if (lane >= row.Length) continue;
            if (row[lane] == Lanes.Fuel) fuel = After(fuel, material: false);
            if (row[lane] == Lanes.Material)
            {
                fuel = After(fuel, material: true);
                if (fuel <= 0) return $"runs dry at the material of row {r}: put a fuel can on the line before it";
            }
        }
        return null;
    }
}
