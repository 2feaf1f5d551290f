using MachinePark.ModelKit;

namespace MachinePark.RoadPuzzle;

/// <summary>
/// The meshes of the board: the chunky block every tile is, and the pieces of road painted on
/// top (a straight running north-south, a bend from the south side to the east side, a
/// crossing). Each is built once per size and shared by every tile.
/// </summary>
public static class TileTemplates
{
    /// <summary>The space left between two neighbouring blocks, so the tiles read as separate pieces.</summary>
    public const float Gap = 0.6f;

    /// <summary>Height of the road surface above the block's top.</summary>
    public const float RoadLift = 0.04f;

    private const float KerbWidth = 0.55f;
    private const float KerbHeight = 0.22f;

    public static readonly Color BlockGrass = new(0.50f, 0.80f, 0.36f);
    public static readonly Color PadStone = new(0.86f, 0.84f, 0.78f);

    /// <summary>A rounded block <paramref name="size"/> across with its top at <see cref="BoardPlan.TileTop"/>.</summary>
    public static Entity Block(Entity parent, float size, Color color, string name = "Block")
    {
        string key = FormattableString.Invariant($"RoadPuzzle/Block/{size:0.##}/{color}");
        return Kit.Part(parent, name, Vector3.Zero, key, b =>
        {
            float s = size - Gap, h = BoardPlan.TileTop;
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, new Vector3(s, h, s), 0.7f, new Vector3(0, h / 2f, 0), 2));
            // A soft darker band round the foot, like the moulding of a toy piece.
            Kit.Paint(b, Color.Lerp(color, Palette.DarkGreen, 0.35f), () =>
                Shapes.RoundedBox(b, new Vector3(s + 0.12f, 0.3f, s + 0.12f), 0.12f, new Vector3(0, 0.15f, 0), 1));
        }, ModelMaterials.Matt);
    }

    /// <summary>A straight road along z across the whole tile, with red and white kerbs.</summary>
    public static Entity Straight(Entity parent, float size, float width)
    {
        string key = FormattableString.Invariant($"RoadPuzzle/Straight/{size:0.##}/{width:0.##}");
        var road = Kit.Part(parent, "Road", Vector3.Zero, key, b => StraightSurface(b, size, width, 0f, 0f), ModelMaterials.Road);
        Kit.Part(road, "Kerbs", Vector3.Zero, key + "/Kerbs", b =>
        {
            foreach (float side in new[] { -1f, 1f })
            {
                StraightKerb(b, new Vector3(side * (width / 2f + KerbWidth / 2f), 0, 0), size - Gap, alongZ: true);
            }
        });
        return road;
    }

    /// <summary>A quarter bend that comes in from the south side and leaves by the east side, round the south-east corner.</summary>
    public static Entity Bend(Entity parent, float size, float width)
    {
        string key = FormattableString.Invariant($"RoadPuzzle/Bend/{size:0.##}/{width:0.##}");
        float half = size / 2f;
        var corner = new Vector3(half, 0, -half);
        var road = Kit.Part(parent, "Road", Vector3.Zero, key, b =>
        {
            const int steps = 16;
            float inner = half - width / 2f, outer = half + width / 2f, y = BoardPlan.TileTop + RoadLift;
            float length = MathF.PI / 2f * half;
            int prevI = -1, prevO = -1;
            for (int i = 0; i <= steps; i++)
            {
                var dir = ArcDirection(i / (float)steps);
                float v = length * i / steps / width;
                // u runs across the road from its left edge (the outside of this right-hand bend) to its right.
                int vo = b.Vertex(corner + dir * outer + new Vector3(0, y, 0), Vector3.UnitY, new Vector2(0, v));
                int vi = b.Vertex(corner + dir * inner + new Vector3(0, y, 0), Vector3.UnitY, new Vector2(1, v));
                if (prevI >= 0)
                {
                    b.Triangle(prevO, prevI, vi);
                    b.Triangle(prevO, vi, vo);
                }
                prevI = vi;
                prevO = vo;
            }
        }, ModelMaterials.Road);
        Kit.Part(road, "Kerbs", Vector3.Zero, key + "/Kerbs", b =>
        {
            ArcKerb(b, corner, half - width / 2f - KerbWidth / 2f, 5);
            ArcKerb(b, corner, half + width / 2f + KerbWidth / 2f, 11);
        });
        return road;
    }

    /// <summary>Two roads crossing: plain asphalt in the middle, an arm with its lines to every side.</summary>
    public static Entity Crossing(Entity parent, float size, float width)
    {
        string key = FormattableString.Invariant($"RoadPuzzle/Crossing/{size:0.##}/{width:0.##}");
        float half = size / 2f, arm = half - width / 2f;
        var road = Kit.Part(parent, "Road", Vector3.Zero, key, b =>
        {
            float y = BoardPlan.TileTop + RoadLift, w = width / 2f;
            // The middle square takes the texture's plain asphalt only, so no line runs across it.
            int a = b.Vertex(new Vector3(-w, y, -w), Vector3.UnitY, new Vector2(0.25f, 0.5f));
            int c = b.Vertex(new Vector3(w, y, -w), Vector3.UnitY, new Vector2(0.25f, 0.5f));
            int d = b.Vertex(new Vector3(w, y, w), Vector3.UnitY, new Vector2(0.25f, 0.5f));
            int e = b.Vertex(new Vector3(-w, y, w), Vector3.UnitY, new Vector2(0.25f, 0.5f));
            b.Triangle(a, c, d);
            b.Triangle(a, d, e);
            for (int q = 0; q < 4; q++)
            {
                Kit.At(b, Vector3.Zero, () => StraightSurface(b, arm, width, w + arm / 2f, 0f), new Vector3(0, q * 90f, 0));
            }
        }, ModelMaterials.Road);
        Kit.Part(road, "Kerbs", Vector3.Zero, key + "/Kerbs", b =>
        {
            for (int q = 0; q < 4; q++)
            {
                Kit.At(b, Vector3.Zero, () =>
                {
                    foreach (float side in new[] { -1f, 1f })
                    {
                        StraightKerb(b, new Vector3(side * (width / 2f + KerbWidth / 2f), 0, width / 2f + (arm - Gap / 2f) / 2f + KerbWidth / 2f), arm - Gap / 2f - KerbWidth, alongZ: true);
                    }
                }, new Vector3(0, q * 90f, 0));
            }
        });
        return road;
    }

    /// <summary>The road's surface along z, <paramref name="length"/> long, its middle at <paramref name="centerZ"/>.</summary>
    private static void StraightSurface(MeshBuilder b, float length, float width, float centerZ, float vStart)
    {
        float hw = width / 2f, hl = length / 2f, y = BoardPlan.TileTop + RoadLift;
        float v0 = vStart, v1 = vStart + length / width;
        int a = b.Vertex(new Vector3(-hw, y, centerZ - hl), Vector3.UnitY, new Vector2(0, v0));
        int c = b.Vertex(new Vector3(hw, y, centerZ - hl), Vector3.UnitY, new Vector2(1, v0));
        int d = b.Vertex(new Vector3(hw, y, centerZ + hl), Vector3.UnitY, new Vector2(1, v1));
        int e = b.Vertex(new Vector3(-hw, y, centerZ + hl), Vector3.UnitY, new Vector2(0, v1));
        b.Triangle(a, c, d);
        b.Triangle(a, d, e);
    }

    private static void StraightKerb(MeshBuilder b, Vector3 center, float length, bool alongZ)
    {
        int blocks = Math.Max(1, (int)MathF.Round(length / 2f));
        float bl = length / blocks;
        for (int i = 0; i < blocks; i++)
        {
            var c = i % 2 == 0 ? Palette.Red : Palette.White;
            float along = -length / 2f + bl * (i + 0.5f);
            var at = center + (alongZ ? new Vector3(0, 0, along) : new Vector3(along, 0, 0)) + new Vector3(0, BoardPlan.TileTop + KerbHeight / 2f, 0);
            var size = alongZ ? new Vector3(KerbWidth, KerbHeight, bl - 0.05f) : new Vector3(bl - 0.05f, KerbHeight, KerbWidth);
            Kit.Paint(b, c, () => Shapes.RoundedBox(b, size, 0.06f, at, 1));
        }
    }

    private static void ArcKerb(MeshBuilder b, Vector3 corner, float radius, int blocks)
    {
        for (int i = 0; i < blocks; i++)
        {
            float t = (i + 0.5f) / blocks;
            var dir = ArcDirection(t);
            float length = MathF.PI / 2f * radius / blocks - 0.05f;
            // Each block lies along the curve: tangent to the circle at its middle.
            float yaw = MathF.Atan2(dir.Z, -dir.X) * Angles.DegreesPerRadian;
            var at = corner + dir * radius + new Vector3(0, BoardPlan.TileTop + KerbHeight / 2f, 0);
            var c = i % 2 == 0 ? Palette.Red : Palette.White;
            Kit.Paint(b, c, () => Kit.At(b, at, () => Shapes.RoundedBox(b, new Vector3(KerbWidth, KerbHeight, length), 0.06f, default, 1), new Vector3(0, yaw, 0)));
        }
    }

    /// <summary>From the south-east corner towards the bend at fraction t of the way: west at the south side, north at the east side.</summary>
    private static Vector3 ArcDirection(float t)
    {
        float a = MathF.PI / 2f * t;
        return new Vector3(-MathF.Cos(a), 0, MathF.Sin(a));
    }
}
