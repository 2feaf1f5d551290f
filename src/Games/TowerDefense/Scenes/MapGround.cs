using MachinePark.ModelKit;

namespace MachinePark.TowerDefense;

/// <summary>
/// What a map stands on: the ground, a road along each path, the gate the cars come through,
/// the house at each path's end, and the scenery round the edges.
/// </summary>
public static class MapGround
{
    public static Vector3 At(float[] xz) => xz is { Length: 2 } ? new Vector3(xz[0], 0f, xz[1]) : Vector3.Zero;

    public static void Build(Scene scene, MapData map)
    {
        var root = scene.CreateEntity("Map");
        var ground = Models.Ground(root, new Vector2(90f, 70f));
        ground.Placement.LocalPosition = new Vector3(0f, -0.02f, 0f);
        if (ground.GetComponent<MeshRenderer>() is { } r)
        {
            if (map.Scenery == MapScenery.Quarry) r.SharedMaterial = MapScenery.SandGround;
            r.Material.Color = Paints.Of(map.Ground);
        }

        var spawn = At(map.Spawn);
        var ends = new List<Vector3>();
        var road = MapScenery.Road(map.Scenery);
        var (kerb, top) = (Paint(road.Kerb), Paint(road.Top));
        for (int p = 0; p < map.Paths.Count; p++)
        {
            var points = new List<Vector3> { spawn };
            points.AddRange(map.Paths[p].Select(At));
            Road(root, $"Path {p + 1}", points, kerb, top);
            var from = points[^1];
            if (ends.All(e => Vector3.DistanceSquared(e, from) > 4f)) ends.Add(from);
        }

        var gate = Kit.Empty(root, "Spawn gate", spawn);
        if (map.Paths.FirstOrDefault()?.FirstOrDefault() is { } first) gate.Placement.Rotation = Angles.LookRotation(TowerDefenseScene.Flat(At(first) - spawn), Vector3.UnitY);
        Models.FinishArch(gate, 4f).Placement.LocalScale = new Vector3(0.8f);
        for (int i = 0; i < ends.Count; i++)
        {
            var house = Kit.Empty(root, "House " + (i + 1), ends[i] + new Vector3(0f, 0f, 2.2f));
            Models.House(house).Placement.LocalScale = new Vector3(0.45f);
        }
        MapScenery.Build(root, map, (at, distance) => Near(map, at, distance));
    }

    /// <summary>Whether a point lies near a path, a node or the spawn, where nothing else may stand.</summary>
    private static bool Near(MapData map, Vector3 at, float distance)
    {
        if (Vector3.Distance(at, At(map.Spawn)) < distance) return true;
        if (map.Nodes.Any(n => Vector3.Distance(at, At(n)) < distance)) return true;
        foreach (var path in map.Paths)
        {
            var from = At(map.Spawn);
            foreach (var w in path)
            {
                var to = At(w);
                if (DistanceToSegment(at, from, to) < distance) return true;
                from = to;
            }
            if (Vector3.Distance(at, from + new Vector3(0f, 0f, 2.2f)) < distance + 2f) return true;
        }
        return false;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }

    // The road is drawn as a strip per stretch and a disc at every bend, in two layers: a darker
    // kerb a little wider under the sand, so it reads as a road and stays whole at any angle.
    private static void Road(Entity root, string name, IReadOnlyList<Vector3> points, Material kerb, Material top)
    {
        foreach (var (layer, width, y, paint) in new[] { ("kerb", TowerDefenseScene.PathWidth + KerbWidth, 0f, kerb), ("top", TowerDefenseScene.PathWidth, 0.015f, top) })
        {
            for (int i = 0; i < points.Count; i++)
            {
                Joint(root, $"{name} {layer} bend {i + 1}", points[i], width, y, paint);
                if (i > 0) Strip(root, $"{name} {layer} stretch {i}", points[i - 1], points[i], width, y, paint);
            }
        }
    }

    private const float KerbWidth = 0.5f;
    private const float RoadHeight = 0.04f;

    private static void Strip(Entity root, string name, Vector3 from, Vector3 to, float width, float y, Material paint)
    {
        var d = to - from;
        float length = new Vector2(d.X, d.Z).Length();
        if (length < 1e-4f) return;
        var strip = Kit.Part(root, name, (from + to) / 2f + new Vector3(0f, y, 0f), "TD/RoadStretch", b =>
            Shapes.Box(b, new Vector3(1f, RoadHeight, 1f), new Vector3(0f, RoadHeight / 2f, 0f)), paint);
        strip.Placement.LocalRotation = Angles.LookRotation(TowerDefenseScene.Flat(d), Vector3.UnitY);
        strip.Placement.LocalScale = new Vector3(width, 1f, length);
    }

    private static void Joint(Entity root, string name, Vector3 at, float width, float y, Material paint)
    {
        var joint = Kit.Part(root, name, at + new Vector3(0f, y, 0f), "TD/RoadBend", b =>
            Shapes.Cylinder(b, 0.5f, RoadHeight, 32, 0f, new Vector3(0f, RoadHeight / 2f, 0f)), paint);
        joint.Placement.LocalScale = new Vector3(width, 1f, width);
    }

    /// <summary>One material per colour for the whole road, so its pieces draw together.</summary>
    private static Material Paint(Color color)
    {
        var m = ModelMaterials.Matt.Clone();
        m.Color = color;
        return m;
    }
}
