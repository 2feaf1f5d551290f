using MachinePark.ModelKit;

namespace MachinePark;

public static partial class Models
{
    /// <summary>
    /// A straight piece of road running along z, <paramref name="width"/> wide and <paramref name="length"/> long, its top at y = 0.05,
    /// with striped kerbs unless <paramref name="kerbs"/> is false (for a road whose owner walls it in with kerbs of its own:
    /// the stripes grow with the length and would be drawn unseen), and with a dashed centre line unless
    /// <paramref name="centreLine"/> is false (for a road of several lanes that draws its own lane lines).
    /// </summary>
    public static Entity RoadStraight(Entity parent, float length = 4f, float width = 4f, bool kerbs = true, bool centreLine = true)
    {
        var road = parent.CreateChild("RoadStraight");
        string key = FormattableString.Invariant($"Road/Straight/{length:0.##}/{width:0.##}");
        Kit.Show(road, key, b =>
        {
            float hw = width / 2f, hl = length / 2f, y = 0.05f;
            int a = b.Vertex(new Vector3(-hw, y, -hl), Vector3.UnitY, new Vector2(0, 0));
            int c = b.Vertex(new Vector3(hw, y, -hl), Vector3.UnitY, new Vector2(1, 0));
            int d = b.Vertex(new Vector3(hw, y, hl), Vector3.UnitY, new Vector2(1, length / width));
            int e = b.Vertex(new Vector3(-hw, y, hl), Vector3.UnitY, new Vector2(0, length / width));
            b.Triangle(a, c, d);
            b.Triangle(a, d, e);
        }, centreLine ? ModelMaterials.Road : ModelMaterials.LanedRoad);
        if (kerbs) Kit.Part(road, "Kerbs", Vector3.Zero, key + "/Kerbs", b => Kerbs(b, length, width));
        return road;
    }

    private static void Kerbs(MeshBuilder b, float length, float width)
    {
        // Blocks are about 1 long and stretch to fill the length exactly: 4.4 gives 4 blocks of
        // 1.1, and 0.3 still gets one block.
        int blocks = Math.Max(1, (int)MathF.Round(length / 1f));
        float bl = length / blocks;
        for (int i = 0; i < blocks; i++)
        {
            var c = i % 2 == 0 ? Palette.Red : Palette.White;
            float z = -length / 2f + bl * (i + 0.5f);
            Kit.Paint(b, c, () =>
            {
                // The 0.15 offset is half the kerb's width, so its inner face meets the road's
                // edge and the whole piece spans width + 0.6.
                Shapes.RoundedBox(b, new Vector3(0.3f, 0.15f, bl), 0.04f, new Vector3(width / 2f + 0.15f, 0.075f, z), 1);
                Shapes.RoundedBox(b, new Vector3(0.3f, 0.15f, bl), 0.04f, new Vector3(-width / 2f - 0.15f, 0.075f, z), 1);
            });
        }
    }

    /// <summary>A quarter turn of road: it enters along +z at the origin and leaves along +x, turning right round a centre at (<paramref name="radius"/>, 0, 0).</summary>
    public static Entity RoadCorner(Entity parent, float radius = 4f, float width = 4f)
    {
        var road = parent.CreateChild("RoadCorner");
        string key = FormattableString.Invariant($"Road/Corner/{radius:0.##}/{width:0.##}");
        Kit.Show(road, key, b =>
        {
            const int steps = 12;
            // The radius is measured to the middle of the road and must be at least width / 2, or
            // the inner edge passes beyond the centre.
            float inner = radius - width / 2f, outer = radius + width / 2f, y = 0.05f;
            float arcLength = MathF.PI / 2f * radius;
            int prevI = -1, prevO = -1;
            for (int i = 0; i <= steps; i++)
            {
                // The angle falls from π, at the origin, to π/2, at (radius, 0, radius).
                float a = MathF.PI - MathF.PI / 2f * i / steps;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                var center = new Vector3(radius, y, 0);
                float v = arcLength * i / steps / width;
                // The inner edge is the driver's right, so it takes u = 1 like the +x side of
                // RoadStraight.
                int vi = b.Vertex(center + dir * inner, Vector3.UnitY, new Vector2(1, v));
                int vo = b.Vertex(center + dir * outer, Vector3.UnitY, new Vector2(0, v));
                if (prevI >= 0)
                {
                    b.Triangle(prevO, prevI, vi);
                    b.Triangle(prevO, vi, vo);
                }
                prevI = vi;
                prevO = vo;
            }
        }, ModelMaterials.Road);
        return road;
    }

    /// <summary>A road ramp rising along +z to <paramref name="height"/> over <paramref name="length"/>.</summary>
    public static Entity RoadRamp(Entity parent, float length = 4f, float width = 4f, float height = 1f)
    {
        var ramp = parent.CreateChild("RoadRamp");
        ContactShadow.On(ramp, new Vector2(width + 0.4f, length + 0.3f), boxy: true, opacity: 0.3f);
        string key = FormattableString.Invariant($"Road/Ramp/{length:0.##}/{width:0.##}/{height:0.##}");
        Kit.Show(ramp, key, b => Kit.Paint(b, Palette.Yellow, () => Shapes.Ramp(b, new Vector3(width, height, length))));
        Kit.Part(ramp, "Stripes", Vector3.Zero, key + "/Stripes", b =>
        {
            float slope = MathF.Atan2(height, length) * Angles.DegreesPerRadian;
            for (int i = 0; i < 4; i++)
            {
                float t = (i + 0.5f) / 4f;
                Kit.Paint(b, Palette.DarkGrey, () => Kit.At(b, new Vector3(0, height * t + 0.02f, -length / 2f + length * t),
                    () => Shapes.Box(b, new Vector3(width * 0.9f, 0.02f, 0.25f)), new Vector3(-slope, 0, 0)));
            }
        });
        return ramp;
    }
}
