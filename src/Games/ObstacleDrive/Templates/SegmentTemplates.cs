/*
 * Builds the templates for the pieces of road a level is put together from. Each one holds a
 * callback that fills a root entity, and each callback calls Lay first, so every segment has the
 * same road and kerbs under whatever it adds. Road returns the fixed pieces, while Obstacles turns
 * the level's segment records into templates one for one. Positions are local to the segment, with
 * x centred on the road and z running from the near edge.
 */
using System.Globalization;
using MachinePark.Games.Common;
using MachinePark.ModelKit;

namespace MachinePark.ObstacleDrive;

/// <summary>
/// The road's segments, each 5 units long from its near edge (z 0) to its far edge (z 5): the
/// start, the finish with its "End Line" and "Gate", the empty stretch, and one per obstacle
/// segment of the level file.
/// </summary>
public static class SegmentTemplates
{
    public const float RoadWidth = 5f;
    public const string EndLineName = "End Line";
    public const string GateName = "Gate";

    /// <summary>Where the end line and the gate stand in the finish segment.</summary>
    public const float EndLineAt = 1.2f;
    public const float GateAt = 2.6f;
    public const float GateDepth = 0.8f;

    /// <summary>`_road`: the start, the finish and the empty segment, in that order.</summary>
    public static List<Template> Road() => [Start(), Finish(), Empty()];

    /// <summary>
    /// A null record becomes an empty stretch instead of being dropped, so the list keeps its
    /// length and order: records a, null, b give "Obstacle segment 0", "Empty segment", "Obstacle
    /// segment 2".
    /// </summary>
    public static List<Template> Obstacles(IReadOnlyList<SegmentRecord?> segments) =>
        [.. segments.Select((s, i) => s == null ? Empty() : Obstacle(s, i))];

    private static Template Start() => new("Start segment", root =>
    {
        Lay(root);
        var line = Kit.Empty(root, "Start line", new Vector3(0f, 0f, 0.4f));
        Kit.Show(line, "ObstacleDrive/StartLine", b =>
        {
            for (int i = 0; i < 10; i++)
            {
                // Ten tiles 0.5 wide fill the road exactly: the half-step puts the first centre at
                // x = -2.25 and the last at 2.25.
                Kit.Paint(b, i % 2 == 0 ? Palette.White : Palette.DarkGrey, () => Shapes.Box(b, new Vector3(RoadWidth / 10f, 0.02f, 0.4f), new Vector3(-RoadWidth / 2f + RoadWidth / 10f * (i + 0.5f), 0.07f, 0f)));
            }
        });
    });

    private static Template Empty() => new("Empty segment", Lay);

    private static Template Finish() => new("Finish segment", root =>
    {
        Lay(root);
        var line = Kit.Empty(root, EndLineName, new Vector3(0f, 0f, EndLineAt));
        Kit.Show(line, "ObstacleDrive/EndLine", b =>
        {
            for (int i = 0; i < 10; i++)
            {
                for (int row = 0; row < 2; row++)
                {
                    // Adding the row to the column shifts the second row by one colour, which
                    // makes a checkerboard. The rows, centred at z -0.15 and 0.15, meet without a
                    // gap.
                    var color = (i + row) % 2 == 0 ? Palette.White : Palette.DarkGrey;
                    Kit.Paint(b, color, () => Shapes.Box(b, new Vector3(RoadWidth / 10f, 0.02f, 0.3f), new Vector3(-RoadWidth / 2f + RoadWidth / 10f * (i + 0.5f), 0.07f, row * 0.3f - 0.15f)));
                }
            }
        });
        var gate = Kit.Empty(root, GateName, new Vector3(0f, 0f, GateAt));
        gate.AddComponent<Gate>();
        // A solid wall the car meets: deeper than the car's longest step, so no step carries it through.
        gate.AddComponent<BoxCollider>(c =>
        {
            // Centred at half its height, the wall stands on y = 0; along z it fills 2.2 to 3.0 of
            // the segment.
            c.Size = new Vector3(RoadWidth, 2.6f, GateDepth);
            c.Center = new Vector3(0f, 1.3f, 0f);
        });
        Kit.Show(gate, "ObstacleDrive/GateBar", b =>
        {
            for (int i = 0; i < 6; i++)
            {
                var color = i % 2 == 0 ? Palette.Red : Palette.White;
                Kit.Paint(b, color, () => Shapes.RoundedBox(b, new Vector3(RoadWidth / 6f, 0.45f, 0.3f), 0.08f, new Vector3(-RoadWidth / 2f + RoadWidth / 6f * (i + 0.5f), 0.9f, 0f), 1));
            }
        });
        Models.FinishArch(Kit.Empty(root, "Finish arch", new Vector3(0f, 0f, GateAt + 0.6f)), RoadWidth + 1.2f);
    });

    private static Template Obstacle(SegmentRecord segment, int index) =>
        new("Obstacle segment " + index.ToString(CultureInfo.InvariantCulture), root =>
        {
            Lay(root);
            // Keyed by the part's index in the segment, because a reverse spinner names its
            // partner by that index.
            var spinners = new Dictionary<int, ObstacleRotation>();
            for (int j = 0; j < segment.Parts.Count; j++)
            {
                var p = segment.Parts[j];
                if (p.IsSlider) ObstacleLooks.Slider(root, p);
                else if (p.Kind == PartRecord.Spin) spinners[j] = ObstacleLooks.Spinner(root, p).AddComponent<ObstacleRotation>();
            }
            // A second pass, since a reverse spinner may be listed before its partner, whose
            // component must exist by then.
            for (int j = 0; j < segment.Parts.Count; j++)
            {
                var p = segment.Parts[j];
                if (p.Kind != PartRecord.SpinReverse) continue;
                // Null when the index is not that of a plain spinner in this same segment.
                var partner = spinners.GetValueOrDefault(p.Partner);
                ObstacleLooks.Spinner(root, p).AddComponent<ObstacleRotationReverse>(r => r.obstacleRotation = partner);
            }
        });

    /// <summary>The road itself with its kerbs, marked as road.</summary>
    private static void Lay(Entity root)
    {
        root.AddComponent<Road>();
        var middle = Kit.Empty(root, "Road piece", new Vector3(0f, 0f, RoadBuilder.SegmentLength / 2f));
        Models.RoadStraight(middle, RoadBuilder.SegmentLength, RoadWidth);
        Kit.Show(middle, "ObstacleDrive/Kerbs", b =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                for (int i = 0; i < 2; i++)
                {
                    var color = i % 2 == 0 ? Palette.Red : Palette.White;
                    // Two 2.5-long pieces per side cover z 0 to 5 of the segment; their length is
                    // fixed, so it must change along with SegmentLength.
                    Kit.Paint(b, color, () => Shapes.Box(b, new Vector3(0.35f, 0.12f, 2.5f), new Vector3(side * (RoadWidth / 2f + 0.17f), 0.06f, -1.25f + i * 2.5f)));
                }
            }
            // The slab's top lies at y = 0, and the extra 0.7 of width carries it just past the
            // kerbs' outer edges (2.85 against 2.845).
            Kit.Paint(b, Palette.Concrete, () => Shapes.Box(b, new Vector3(RoadWidth + 0.7f, 0.4f, RoadBuilder.SegmentLength), new Vector3(0f, -0.2f, 0f)));
        });
    }
}
