/*
 * Builds a road as a tree of entities: For wraps Build in a Template, and Build lays down the
 * highway first, then the markers, cars and spawners of the record. RoadLayout turns lanes into x
 * throughout. Cars and their targets are separate children of the root, and Traffic links them by
 * giving the mover its goal or circuit. The code relies on the level rules: it skips empty
 * entries, but reads routes without checking that they have points. Meshes are shown under names
 * that carry the sizes they were drawn with, so equal shapes can be shared.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.HighwayRace;

/// <summary>
/// A level's highway, built from its record along growing z: the road and its lanes between two
/// curbs tagged "Bortik", the checkpoints, the "EndLine", the arch named "Gate" with the gate's
/// trigger under it, the traffic with its routes, the spawners and the scenery beside the road.
/// </summary>
public static class RoadTemplate
{
    public const float Start = -25f;
    public const float CurbWidth = 0.6f;
    /// <summary>
    /// Shared by the player's car, the traffic and its route points, so a car and its target lie at
    /// one height.
    /// </summary>
    public const float CarHeight = 0.05f;

    /// <summary>The length a red or white curb block aims at.</summary>
    private const float CurbBlock = 2f;

    /// <summary>Curb blocks drawn as one piece; even, so the colours alternate across pieces.</summary>
    private const int BlocksPerRun = 16;

    public static Template For(HighwayRaceFile file, RoadRecord road) =>
        new("Road " + road.Level.ToString(CultureInfo.InvariantCulture), root => Build(root, RoadLayout.Of(file), road));

    private static void Build(Entity root, RoadLayout layout, RoadRecord r)
    {
        // An end line at 200 puts the gate at 205 and the road's end at 270, which makes the road
        // 295 long from Start.
        float end = r.Gate + RoadRecord.GateGap + 60f;
        Highway(root, layout, end);
        foreach (float z in r.Checkpoints) Checkpoint(root, layout, z);
        EndLine(root, layout, r.EndLine);
        Gate(root, layout, r.Gate);
        for (int i = 0; i < r.Traffic.Count; i++)
        {
            if (r.Traffic[i] is { } t) Traffic(root, layout, t, i);
        }
        for (int i = 0; i < r.Spawners.Count; i++)
        {
            if (r.Spawners[i] is { } s) Spawner(root, layout, s, r, i);
        }
    }

    private static void Highway(Entity root, RoadLayout layout, float end)
    {
        float length = end - Start;
        var ground = Kit.Empty(root, "Ground", new Vector3(0f, 0f, (Start + end) / 2f));
        Models.Ground(ground, new Vector2(90f, length + 60f));
        // The road's own low kerbs would stand hidden inside the curbs, and its centre line would
        // run down the middle lane: the lanes get their own lines below.
        Models.RoadStraight(ground, length, layout.HalfWidth * 2f, kerbs: false, centreLine: false);
        var lines = Kit.Empty(root, "Lane lines", new Vector3(0f, 0f, Start));
        Kit.Show(lines, FormattableString.Invariant($"HighwayRace/Lines/{layout.Lanes}/{layout.LaneWidth:0.##}/{length:0}"), b =>
        {
            for (int lane = 1; lane < layout.Lanes; lane++)
            {
                // Half a lane back is the border between two lanes: with three lanes of 3.6 the
                // lines fall at x -1.8 and 1.8. The loop starts at 1, so the outer edges, where
                // the curbs stand, get none.
                float x = layout.LaneX(lane - 0.5f);
                // z counts from Start here, as the parent stands there. The dashes are 3 long and
                // come every 6, so the first covers 0.5 to 3.5.
                for (float z = 2f; z < length; z += 6f)
                {
                    Kit.Paint(b, Palette.White, () => Shapes.Box(b, new Vector3(0.22f, 0.02f, 3f), new Vector3(x, 0.065f, z)));
                }
            }
        });
        // Moved out by half its width, so the curb's inner face lies on HalfWidth: 5.4 + 0.3 = 5.7
        // for three lanes of 3.6.
        Curb(root, -(layout.HalfWidth + CurbWidth / 2f), Start, end);
        Curb(root, layout.HalfWidth + CurbWidth / 2f, Start, end);
        int n = 0;
        for (float z = Start + 8f; z < end; z += 16f, n++)
        {
            // n * 7 % 5 runs 0, 2, 4, 1, 3 and repeats, which varies the distance without chance,
            // so a road has the same trees at each build.
            float side = layout.HalfWidth + 6f + (n * 7 % 5);
            Models.Tree(Kit.Empty(root, "Tree", new Vector3(side, 0f, z)), pine: n % 2 == 0);
            Models.Tree(Kit.Empty(root, "Tree", new Vector3(-side - 2f, 0f, z + 8f)), pine: n % 2 == 1);
        }
    }

    private static void Curb(Entity root, float x, float start, float end)
    {
        var curb = Kit.Empty(root, "Bortik", new Vector3(x, 0f, (start + end) / 2f));
        curb.Tag = RoadMarks.BortikTag;
        var size = new Vector3(CurbWidth, 0.8f, end - start);
        curb.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        // The blocks are drawn in short runs of one shared mesh rather than as one road-long
        // mesh, so the runs behind the camera are left out and the far ones drawn coarser.
        int blocks = Math.Max(1, (int)(size.Z / CurbBlock));
        // Stretches the blocks to fill the curb exactly: a length of 295 gives 147 blocks of about
        // 2.007, in nine runs of 16 and one of 3. Math.Max above keeps a very short curb from
        // dividing by zero.
        float bl = size.Z / blocks;
        for (int first = 0; first < blocks; first += BlocksPerRun)
        {
            int count = Math.Min(BlocksPerRun, blocks - first);
            var run = Kit.Empty(curb, "Curb blocks", new Vector3(0f, 0f, -size.Z / 2f + bl * first));
            Kit.Show(run, FormattableString.Invariant($"HighwayRace/Curb/{bl:0.###}/{count}"), b =>
            {
                for (int i = 0; i < count; i++)
                {
                    // Runs hold an even count of blocks, so red and white alternate on across them.
                    var c = i % 2 == 0 ? Palette.Red : Palette.White;
                    Kit.Paint(b, c, () => Shapes.RoundedBox(b, new Vector3(CurbWidth, 0.35f, bl), 0.08f, new Vector3(0f, 0.175f, bl * (i + 0.5f)), 1));
                }
            });
        }
    }

    private static void Checkpoint(Entity root, RoadLayout layout, float z)
    {
        var point = Kit.Empty(root, "Checkpoint", new Vector3(0f, 0f, z));
        point.AddComponent<ChekpointSingle>();
        // Reaches from curb to curb, so no lane leads round it.
        Trigger(point, new Vector3(layout.HalfWidth * 2f, 2f, 0.5f));
        Kit.Show(point, FormattableString.Invariant($"HighwayRace/Checkpoint/{layout.HalfWidth:0.##}"), b =>
        {
            Kit.Paint(b, Palette.SkyBlue, () => Shapes.Box(b, new Vector3(layout.HalfWidth * 2f, 0.02f, 0.5f), new Vector3(0f, 0.07f, 0f)));
            foreach (float x in new[] { -layout.HalfWidth - 1.2f, layout.HalfWidth + 1.2f })
            {
                Kit.Paint(b, Palette.White, () => Shapes.RoundedBox(b, new Vector3(0.2f, 2.4f, 0.2f), 0.06f, new Vector3(x, 1.2f, 0f)));
                Kit.Paint(b, Palette.SkyBlue, () => Shapes.RoundedBox(b, new Vector3(0.9f, 0.6f, 0.08f), 0.05f, new Vector3(x + (x > 0 ? 0.45f : -0.45f), 2.1f, 0f)));
            }
        });
    }

    private static void EndLine(Entity root, RoadLayout layout, float z)
    {
        var line = Kit.Empty(root, RoadMarks.EndLine, new Vector3(0f, 0f, z));
        Kit.Show(line, FormattableString.Invariant($"HighwayRace/EndLine/{layout.HalfWidth:0.##}"), b =>
        {
            // Whole columns near 0.6 wide: a road 8 across gives 13 of them, each stretched to
            // about 0.615. The two rows lie either side of z, so the pattern is centred on the end
            // line.
            int cols = (int)(layout.HalfWidth * 2f / 0.6f);
            float w = layout.HalfWidth * 2f / cols;
            for (int i = 0; i < cols; i++)
            {
                for (int j = 0; j < 2; j++)
                {
                    var c = (i + j) % 2 == 0 ? Palette.White : Palette.DarkGrey;
                    Kit.Paint(b, c, () => Shapes.Box(b, new Vector3(w, 0.02f, 0.6f), new Vector3(-layout.HalfWidth + w * (i + 0.5f), 0.07f, (j - 0.5f) * 0.6f)));
                }
            }
        });
    }

    private static void Gate(Entity root, RoadLayout layout, float z)
    {
        // The arch is named "Gate" and carries no gate component: the shared car ends here only
        // through the trigger below it.
        var gate = Kit.Empty(root, RoadMarks.Gate, new Vector3(0f, 0f, z));
        Models.FinishArch(gate, layout.HalfWidth * 2f + 2f);
        var trigger = Kit.Empty(root, "GateTrigger", new Vector3(0f, 0f, z));
        trigger.AddComponent<GateRoadGame6>();
        Trigger(trigger, new Vector3(layout.HalfWidth * 2f, 3f, 1f));
    }

    private static void Traffic(Entity root, RoadLayout layout, TrafficRecord t, int index)
    {
        var car = TrafficCarTemplate.Build(root, new Vector3(layout.LaneX(t.Lane), CarHeight, t.Z), index);
        // Must fall back to the same default as HighwayRaceLevels.CheckCar, or the test drive
        // there would prove a different turn from the one driven here.
        float rot = t.RotSpeed > 0f ? t.RotSpeed : TrafficKinds.DefaultRotSpeed(t.Kind);
        switch (t.Kind)
        {
            case TrafficKinds.Rolling:
                car.AddComponent<CarMoveGame6>(m => m._speed = t.Speed);
                break;
            case TrafficKinds.Goal:
                // A goal car has just one point, and the level rules demand it: with none this
                // would throw.
                var goal = Kit.Empty(root, "Goal", Point(layout, t.Points![0]));
                car.AddComponent<FollowGoal>(m => { m.goal = goal.Placement; m.speed = t.Speed; m.rotSpeed = rot; m.accuracy = t.Accuracy; });
                break;
            case TrafficKinds.Circuit:
                var circuit = Circuit(root, layout, t.Points!, index, RoadMarks.WaypointTag);
                car.AddComponent<WaypointFollow1>(m => { m.circuit = circuit; m.speed = t.Speed; m.rotSpeed = rot; m.accuracy = t.Accuracy; });
                break;
            case TrafficKinds.Follow:
                var route = Circuit(root, layout, t.Points!, index, RoadMarks.WaypointTag);
                car.AddComponent<WaypointFollow>(m => { m.circuit = route; m.speed = t.Speed; m.rotSpeed = rot; m.accuracy = t.Accuracy; });
                break;
            case TrafficKinds.Standing:
                var ahead = Circuit(root, layout, t.Points!, index, RoadMarks.WaypointTag);
                // No speed is handed over: a standing car goes by the class-wide speedLoockCar, so
                // the record's speed has no effect.
                car.AddComponent<WaypointFollow2>(m => { m.circuit = ahead; m.rotSpeed = rot; m.accuracy = t.Accuracy; });
                break;
        }
    }

    /// <summary>
    /// Hangs the points under the root and not under the car, so they stay where they are as it
    /// drives. They are made in route order and tagged before the two components are added, which
    /// therefore start with the circuit complete.
    /// </summary>
    private static WaypointCircuit Circuit(Entity root, RoadLayout layout, List<PointRecord> points, int index, string tag)
    {
        var circuit = Kit.Empty(root, "Circuit " + index.ToString(CultureInfo.InvariantCulture), Vector3.Zero);
        foreach (var p in points)
        {
            var point = Kit.Empty(circuit, "Waypoint", Point(layout, p));
            point.Tag = tag;
        }
        circuit.AddComponent<SumWaypoints>();
        return circuit.AddComponent<WaypointCircuit>();
    }

    private static void Spawner(Entity root, RoadLayout layout, SpawnerRecord s, RoadRecord r, int index)
    {
        float x = layout.LaneX(s.Lane);
        var spawner = Kit.Empty(root, "Spawner " + index.ToString(CultureInfo.InvariantCulture), new Vector3(x, CarHeight, s.Z));
        // Same x and height as the spawner, so its cars head straight along the lane. With the end
        // line at 200 the goal is at z 605, far beyond the road's end at 270.
        var goal = Kit.Empty(root, "Spawn goal " + index.ToString(CultureInfo.InvariantCulture), new Vector3(x, CarHeight, r.Gate + 400f));
        Kit.Show(spawner, "HighwayRace/Spawner", b => Kit.Paint(b, Palette.Orange, () => Shapes.Box(b, new Vector3(2.2f, 0.02f, 1f), new Vector3(0f, 0.03f, 0f))));
        int paint = index * 3;
        var spawnee = new Template(TrafficCarTemplate.Name, car =>
        {
            // The paint counter is shared by the cars of this spawner and goes up each time one is
            // built; starting from index * 3 gives the spawners different first numbers: 0, 3, 6
            // and so on.
            TrafficCarTemplate.Dress(car, paint++, withDriver: false);
            car.AddComponent<FollowGoal>(m => { m.goal = goal.Placement; m.speed = s.Speed; });
            car.AddComponent<LeftBehindCar>();
        });
        spawner.AddComponent<SpawnerCarGame6>(c =>
        {
            c.spawnee = spawnee;
            c.spawnTime = s.SpawnTime;
            c.spawnDelay = s.SpawnDelay;
            c.stopSpawning = s.StopSpawning;
        });
    }

    /// <summary>A trigger box standing on the road.</summary>
    private static void Trigger(Entity entity, Vector3 size) => entity.AddComponent<BoxCollider>(c =>
    {
        c.Size = size;
        c.Center = new Vector3(0f, size.Y / 2f, 0f);
        c.IsTrigger = true;
    });

    /// <summary>
    /// Lane 1.5 of three 3.6 wide lanes gives x = (1.5 - 1) * 3.6 = 1.8, the line between lanes 1
    /// and 2.
    /// </summary>
    private static Vector3 Point(RoadLayout layout, PointRecord p) => new(layout.LaneX(p.Lane), CarHeight, p.Z);
}
