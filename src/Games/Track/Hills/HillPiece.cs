using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.Track;

/// <summary>
/// One piece of hill road: a height profile along z that starts and ends at the road's height,
/// built as a template whose root is scaled along z by the piece's depth and whose pivot is its
/// far (+z) end. Under the root a holder undoes the scale, so the ground's slopes are true ones.
/// </summary>
public sealed class HillPiece
{
    public const float Width = 12f;
    public const float Thickness = 2f;

    public HillPiece(string name, float depth, IReadOnlyList<Vector2> profile)
    {
        Name = name;
        Depth = depth;
        Profile = profile;
        Template = new Template(name, Build);
    }

    public string Name { get; }

    /// <summary>How long the piece is along z; its template's root has this z scale.</summary>
    public float Depth { get; }

    /// <summary>(z from the piece's near end, height) from 0 to <see cref="Depth"/>.</summary>
    public IReadOnlyList<Vector2> Profile { get; }

    public Template Template { get; }

    public float StartHeight => Profile[0].Y;

    public float EndHeight => Profile[^1].Y;

    /// <summary>The ground's height at <paramref name="z"/> from the near end.</summary>
    public float HeightAt(float z)
    {
        for (int i = 1; i < Profile.Count; i++)
        {
            if (z <= Profile[i].X)
            {
                var a = Profile[i - 1];
                var b = Profile[i];
                return a.Y + (b.Y - a.Y) * Math.Clamp((z - a.X) / (b.X - a.X), 0f, 1f);
            }
        }
        return EndHeight;
    }

    private void Build(Entity root)
    {
        root.Placement.LocalScale = new Vector3(1f, 1f, Depth);
        var ground = root.CreateChild("Ground");
        ground.Placement.LocalScale = new Vector3(1f, 1f, 1f / Depth);
        for (int i = 1; i < Profile.Count; i++) Slab(ground, i, Profile[i - 1], Profile[i]);
        string key = "Track/Hill/" + Name + "/" + Depth.ToString(CultureInfo.InvariantCulture);
        Kit.Part(ground, "Look", Vector3.Zero, key, Look, ModelMaterials.Matt);
    }

    // The pivot is the far end: the profile's z runs from −depth to 0 under it.
    private Vector3 Local(Vector2 p) => new(0f, p.Y, p.X - Depth);

    private void Slab(Entity ground, int index, Vector2 from, Vector2 to)
    {
        var a = Local(from);
        var b = Local(to);
        var along = b - a;
        float pitch = -MathF.Atan2(along.Y, along.Z) * Angles.DegreesPerRadian;
        var slab = ground.CreateChild("Slab" + index.ToString(CultureInfo.InvariantCulture));
        var turn = Angles.ToRotation(pitch, 0f, 0f);
        var down = Vector3.Transform(-Vector3.UnitY, turn);
        slab.Placement.LocalPosition = (a + b) / 2f + down * (Thickness / 2f);
        slab.Placement.LocalRotation = turn;
        // A little longer than the stretch, so neighbouring slabs overlap at their joints.
        slab.AddComponent<BoxCollider>(c => c.Size = new Vector3(Width, Thickness, along.Length() + 0.4f));
    }

    private void Look(MeshBuilder b)
    {
        const float bottom = -40f;
        float half = Width / 2f;
        Kit.Paint(b, Palette.Grass, () =>
        {
            for (int i = 1; i < Profile.Count; i++)
            {
                var p = Local(Profile[i - 1]);
                var q = Local(Profile[i]);
                var up = Vector3.Normalize(Vector3.Cross(q - p, Vector3.UnitX));
                if (up.Y < 0f) up = -up;
                int a = b.Vertex(p with { X = -half }, up), c = b.Vertex(p with { X = half }, up);
                int d = b.Vertex(q with { X = half }, up), e = b.Vertex(q with { X = -half }, up);
                b.Triangle(a, c, d);
                b.Triangle(a, d, e);
            }
        });
        Kit.Paint(b, Palette.DarkWood, () =>
        {
            // The side that faces the camera (+x), down into the earth.
            for (int i = 1; i < Profile.Count; i++)
            {
                var p = Local(Profile[i - 1]) with { X = half };
                var q = Local(Profile[i]) with { X = half };
                int a = b.Vertex(p with { Y = bottom }, Vector3.UnitX), c = b.Vertex(p, Vector3.UnitX);
                int d = b.Vertex(q, Vector3.UnitX), e = b.Vertex(q with { Y = bottom }, Vector3.UnitX);
                b.Triangle(a, c, d);
                b.Triangle(a, d, e);
            }
        });
    }
}
