namespace MachinePark.RoadPuzzle;

/// <summary>
/// On a level's root: the board it was built from, for what needs to know where the board lies
/// (the camera framing it, the surroundings keeping clear of it). Places are turned into world
/// space through the root's placement.
/// </summary>
public sealed class RoadBoard : Component
{
    public BoardPlan? plan;

    /// <summary>The pads outside the board: where the truck waits and where it stops.</summary>
    public IEnumerable<Vector3> PadCenters
    {
        get
        {
            if (plan == null) yield break;
            float half = plan.TileSize / 2f;
            yield return Placement.TransformPoint(plan.EdgeMiddle(plan.Start, plan.StartSide) + plan.StartSide.Outward() * half);
            yield return Placement.TransformPoint(plan.EdgeMiddle(plan.Finish.Cell, plan.Finish.Exit) + plan.Finish.Exit.Outward() * half);
        }
    }

    /// <summary>Half the room a watching machine takes up.</summary>
    public const float WatcherRoom = 7f;

    /// <summary>The ground area (x, z in world space) of the tiles, both pads and the watching spot: what the camera must show.</summary>
    public (Vector2 Min, Vector2 Max) Area
    {
        get
        {
            var centre = Placement.Position;
            if (plan == null) return (new Vector2(centre.X, centre.Z), new Vector2(centre.X, centre.Z));
            var half = plan.HalfExtent + new Vector2(1.2f);
            var min = new Vector2(centre.X, centre.Z) - half;
            var max = new Vector2(centre.X, centre.Z) + half;
            float pad = plan.TileSize / 2f;
            foreach (var p in PadCenters)
            {
                min = Vector2.Min(min, new Vector2(p.X - pad, p.Z - pad));
                max = Vector2.Max(max, new Vector2(p.X + pad, p.Z + pad));
            }
            // The machine watching from beside the board belongs in the picture too.
            var (watch, _) = WatchingSpot(Surroundings.WatcherClearance);
            min = Vector2.Min(min, new Vector2(watch.X - WatcherRoom, watch.Z - WatcherRoom));
            max = Vector2.Max(max, new Vector2(watch.X + WatcherRoom, watch.Z + WatcherRoom));
            return (min, max);
        }
    }

    /// <summary>Whether a ground point (world x, z) lies on the board or a pad, widened by a margin.</summary>
    public bool Covers(Vector2 point, float margin)
    {
        if (plan == null) return false;
        var c = Placement.Position;
        var half = plan.HalfExtent + new Vector2(1.2f + margin);
        if (MathF.Abs(point.X - c.X) <= half.X && MathF.Abs(point.Y - c.Z) <= half.Y) return true;
        float pad = plan.TileSize / 2f + margin;
        foreach (var p in PadCenters)
        {
            if (MathF.Abs(point.X - p.X) <= pad && MathF.Abs(point.Y - p.Z) <= pad) return true;
        }
        return false;
    }

    /// <summary>
    /// Where a machine can stand to watch: beside the middle of a side of the board that has no
    /// pad, facing the board (east and west first, as the screen is wide), in world space.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) WatchingSpot(float clearance)
    {
        var c = Placement.Position;
        if (plan == null) return (c, Quaternion.Identity);
        Side[] order = [Side.East, Side.West, Side.North, Side.South];
        foreach (var side in order)
        {
            var spot = SpotBeside(side, clearance);
            if (!PadNear(spot, plan.TileSize * 0.5f + clearance)) return (spot, Angles.LookRotation(-side.Outward(), Vector3.UnitY));
        }
        var fallback = SpotBeside(Side.East, clearance + plan.TileSize);
        return (fallback, Angles.LookRotation(-Vector3.UnitX, Vector3.UnitY));
    }

    private Vector3 SpotBeside(Side side, float clearance)
    {
        var half = plan!.HalfExtent;
        float reach = (side is Side.East or Side.West ? half.X : half.Y) + 1.2f + clearance;
        return Placement.Position + side.Outward() * reach;
    }

    private bool PadNear(Vector3 spot, float distance)
    {
        foreach (var p in PadCenters)
        {
            if (MathF.Abs(p.X - spot.X) < distance + plan!.TileSize / 2f && MathF.Abs(p.Z - spot.Z) < distance + plan.TileSize / 2f) return true;
        }
        return false;
    }
}
