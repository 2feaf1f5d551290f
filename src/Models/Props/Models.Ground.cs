using MachinePark.ModelKit;

namespace MachinePark;

public static partial class Models
{
    /// <summary>A flat ground of soft grass tiles, <paramref name="size"/> across (x by z), its top at y = 0. Parts: none.</summary>
    public static Entity Ground(Entity parent, Vector2 size, float tileSize = 4f)
    {
        var ground = parent.CreateChild("Ground");
        string key = FormattableString.Invariant($"Ground/{size.X:0.##}/{size.Y:0.##}/{tileSize:0.##}");
        // Texture repeats hold two tiles each way.
        float repeat = tileSize * 2f;
        Kit.Show(ground, key, b =>
        {
            float hx = size.X / 2f, hz = size.Y / 2f;
            int a = b.Vertex(new Vector3(-hx, 0, -hz), Vector3.UnitY, new Vector2(-hx / repeat, -hz / repeat));
            int c = b.Vertex(new Vector3(hx, 0, -hz), Vector3.UnitY, new Vector2(hx / repeat, -hz / repeat));
            int d = b.Vertex(new Vector3(hx, 0, hz), Vector3.UnitY, new Vector2(hx / repeat, hz / repeat));
            int e = b.Vertex(new Vector3(-hx, 0, hz), Vector3.UnitY, new Vector2(-hx / repeat, hz / repeat));
            b.Triangle(a, c, d);
            b.Triangle(a, d, e);
        }, ModelMaterials.Ground);
        return ground;
    }

    /// <summary>A low round display stand, 5.6 across, its top 0.25 above the ground.</summary>
    public static Entity Turntable(Entity parent, Color? color = null)
    {
        var c = color ?? Palette.White;
        var stand = parent.CreateChild("Turntable");
        Kit.Show(stand, $"Turntable/{c}", b =>
        {
            Kit.Paint(b, Palette.LightGrey, () => Shapes.Cylinder(b, 2.9f, 0.12f, 40, 0.04f, new Vector3(0, 0.06f, 0)));
            Kit.Paint(b, c, () => Shapes.Cylinder(b, 2.75f, 0.14f, 40, 0.05f, new Vector3(0, 0.18f, 0)));
        });
        return stand;
    }
}
