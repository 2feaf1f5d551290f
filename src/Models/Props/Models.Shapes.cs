using MachinePark.ModelKit;

namespace MachinePark;

public static partial class Models
{
    /// <summary>A gold coin standing on its edge, 1 across, its centre 0.7 above the ground.</summary>
    public static Entity Coin(Entity parent)
    {
        var coin = parent.CreateChild("Coin");
        ContactShadow.On(coin, new Vector2(0.8f, 0.4f), boxy: false, opacity: 0.25f);
        Kit.Part(coin, "Face", new Vector3(0, 0.7f, 0), "Coin", b => Shapes.Coin(b, 0.5f, 0.14f, Palette.Gold, Color.Lerp(Palette.Gold, Palette.Orange, 0.45f)));
        return coin;
    }

    /// <summary>A yellow star standing up, 1.2 across, its centre 0.8 above the ground.</summary>
    public static Entity Star(Entity parent, Color? color = null)
    {
        var c = color ?? Palette.Yellow;
        var star = parent.CreateChild("Star");
        ContactShadow.On(star, new Vector2(0.9f, 0.4f), boxy: false, opacity: 0.25f);
        Kit.Part(star, "Face", new Vector3(0, 0.8f, 0), $"Star/{c}", b => Kit.Paint(b, c, () => Shapes.Star(b, 0.6f, 0.22f)));
        return star;
    }

    /// <summary>A flat arrow on the ground pointing along +z, 2 long.</summary>
    public static Entity Arrow(Entity parent, Color? color = null)
    {
        var c = color ?? Palette.Yellow;
        var arrow = parent.CreateChild("Arrow");
        Kit.Show(arrow, $"Arrow/{c}", b => Kit.Paint(b, c, () => Kit.At(b, new Vector3(0, 0.06f, 0), () => Shapes.Arrow(b, 2f, 1.2f, 0.1f))));
        return arrow;
    }

    /// <summary>A flag on a pole, 2.6 tall. Parts: "Cloth".</summary>
    public static Entity Flag(Entity parent, Color? color = null)
    {
        var c = color ?? Palette.Red;
        var (root, parts) = Begin(parent, "Flag", new Vector2(0.5f, 0.5f), boxy: false);
        Kit.Show(root, "Flag/Pole", b =>
        {
            Kit.Paint(b, Palette.LightGrey, () => Shapes.Cylinder(b, 0.05f, 2.6f, 10, 0.02f, new Vector3(0, 1.3f, 0)));
            Kit.Paint(b, Palette.Gold, () => Shapes.Sphere(b, 0.09f, 10, new Vector3(0, 2.62f, 0)));
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.Cylinder(b, 0.2f, 0.1f, 12, 0.03f, new Vector3(0, 0.05f, 0)));
        });
        Named(parts, Kit.Part(root, "Cloth", new Vector3(0.05f, 2.15f, 0), $"Flag/Cloth/{c}", b =>
        {
            // A gently waving cloth: a strip of quads bent in a sine along its length.
            b.Color = c;
            const int n = 8;
            float len = 1.2f, h = 0.75f;
            int prevTop = -1, prevBottom = -1;
            for (int i = 0; i <= n; i++)
            {
                float x = len * i / n;
                float z = MathF.Sin(i * 0.9f) * 0.08f * i / n;
                float dz = MathF.Cos(i * 0.9f) * 0.9f * 0.08f / n * i + MathF.Sin(i * 0.9f) * 0.08f / n;
                var normal = Vector3.Normalize(new Vector3(-dz * n / len, 0, 1));
                int top = b.Vertex(new Vector3(x, h / 2f, z), -normal);
                int bottom = b.Vertex(new Vector3(x, -h / 2f, z), -normal);
                if (prevTop >= 0)
                {
                    b.Triangle(prevTop, top, bottom);
                    b.Triangle(prevTop, bottom, prevBottom);
                }
                prevTop = top;
                prevBottom = bottom;
            }
        }, ModelMaterials.Cloth));
        return root;
    }

    /// <summary>A bright ball resting on the ground, <paramref name="radius"/> in radius.</summary>
    public static Entity Ball(Entity parent, float radius = 0.5f, Color? color = null)
    {
        var c = color ?? Palette.Red;
        var ball = parent.CreateChild("Ball");
        ContactShadow.On(ball, new Vector2(radius * 2f, radius * 2f), boxy: false, opacity: 0.35f);
        Kit.Part(ball, "Sphere", new Vector3(0, radius, 0), FormattableString.Invariant($"Ball/{radius:0.###}/{c}"), b => Kit.Paint(b, c, () => Shapes.Sphere(b, radius, 20)));
        return ball;
    }

    /// <summary>A yellow and black wedge ramp rising along +z.</summary>
    public static Entity Ramp(Entity parent, Vector3? size = null) => RoadRamp(parent, size?.Z ?? 3f, size?.X ?? 3f, size?.Y ?? 1f);
}
