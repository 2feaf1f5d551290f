using MachinePark.ModelKit;

namespace MachinePark.TowerDefense;

/// <summary>
/// What a map stands on: the ground, a sandy strip along each path, the gate the cars come
/// through, the house at each path's end, and trees round the edges.
/// </summary>
public static class MapGround
{
    private static readonly Color Sand = new(0.93f, 0.82f, 0.58f);

    public static Vector3 At(float[] xz) => xz is { Length: 2 } ? new Vector3(xz[0], 0f, xz[1]) : Vector3.Zero;

    public static void Build(Scene scene, MapData map)
    {
        var root = scene.CreateEntity("Map");
        var ground = Models.Ground(root, new Vector2(90f, 70f));
        ground.Placement.LocalPosition = new Vector3(0f, -0.02f, 0f);
        if (ground.GetComponent<MeshRenderer>() is { } r) r.Material.Color = Paints.Of(map.Ground);

        var spawn = At(map.Spawn);
        var ends = new List<Vector3>();
        for (int p = 0; p < map.Paths.Count; p++)
        {
            var from = spawn;
            for (int w = 0; w < map.Paths[p].Count; w++)
            {
                var to = At(map.Paths[p][w]);
                Strip(root, $"Path {p + 1} strip {w + 1}", from, to);
                from = to;
            }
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
        var random = new Random(map.Level * 7919);
        for (int i = 0; i < 26; i++)
        {
            float x = (float)(random.NextDouble() * 80.0 - 40.0), z = (float)(random.NextDouble() * 60.0 - 30.0);
            var at = new Vector3(x, 0f, z);
            if (Near(map, at, 4.5f)) continue;
            var tree = Kit.Empty(root, "Tree " + (i + 1), at);
            Models.Tree(tree, pine: i % 3 == 0).Placement.LocalScale = new Vector3(0.8f + (float)random.NextDouble() * 0.5f);
        }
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

    private static void Strip(Entity root, string name, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = new Vector2(d.X, d.Z).Length() + TowerDefenseScene.PathWidth;
        var strip = Kit.Part(root, name, (from + to) / 2f + new Vector3(0f, 0.01f, 0f), "TD/Strip", b =>
            Kit.Paint(b, Sand, () => Shapes.RoundedBox(b, new Vector3(1f, 0.04f, 1f), 0.01f)), ModelMaterials.Matt);
        strip.Placement.LocalRotation = Angles.LookRotation(TowerDefenseScene.Flat(d), Vector3.UnitY);
        strip.Placement.LocalScale = new Vector3(TowerDefenseScene.PathWidth, 1f, length);
    }
}
