namespace MachinePark.BuildHouse;

/// <summary>The lanes a bot aims for, row by row: the road's stored line, or a line that takes the materials and drives round every can.</summary>
public static class LaneLine
{
    public static int[] Winning(RoadPlan road) => [.. road.Solution.Select(Lanes.IndexOf).Select(l => Math.Max(l, 0))];

    /// <summary>The stored line, moved off each can onto a free neighbouring lane where no material asks for the lane.</summary>
    public static int[] Losing(RoadPlan road)
    {
        var lanes = Winning(road);
        for (int r = 0; r < lanes.Length && r < road.Rows.Count; r++)
        {
            string row = road.Rows[r];
            if (row.Contains(Lanes.Material, StringComparison.Ordinal) || lanes[r] >= row.Length || row[lanes[r]] != Lanes.Fuel) continue;
            int previous = r > 0 ? lanes[r - 1] : 1;
            int next = r + 1 < lanes.Length ? lanes[r + 1] : lanes[r];
            foreach (int candidate in new[] { previous, lanes[r] - 1, lanes[r] + 1, next })
            {
                if (candidate < 0 || candidate >= row.Length || row[candidate] == Lanes.Fuel) continue;
                if (Math.Abs(candidate - previous) > 1 || Math.Abs(candidate - next) > 1) continue;
                lanes[r] = candidate;
                break;
            }
        }
        return lanes;
    }
}
