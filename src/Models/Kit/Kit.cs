using System.Collections.Concurrent;

namespace MachinePark.ModelKit;

/// <summary>
/// Builds models out of parts: each part is a child entity with a renderer of a mesh that is
/// built once per process and shared by every copy of the model, so copies cost no building and
/// draw together.
/// </summary>
public static class Kit
{
    private static readonly ConcurrentDictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);

    /// <summary>
    /// The mesh stored under a key, built the first time it is asked for; triangles buried whole
    /// inside another closed piece of it are left out.
    /// </summary>
    public static Mesh Mesh(string key, Action<MeshBuilder> build) => Meshes.GetOrAdd(key, k => BuriedFaces.Build(k, build));

    /// <summary>A child entity at a local position with no mesh: a pivot, a mount point.</summary>
    public static Entity Empty(Entity parent, string name, Vector3 localPosition, Vector3 localEuler = default)
    {
        var e = parent.CreateChild(name);
        e.Placement.LocalPosition = localPosition;
        if (localEuler != default) e.Placement.LocalEulerAngles = localEuler;
        return e;
    }

    /// <summary>A child entity showing the mesh under <paramref name="key"/> (built by <paramref name="build"/> once).</summary>
    public static Entity Part(Entity parent, string name, Vector3 localPosition, string key, Action<MeshBuilder> build, Material? material = null)
    {
        var e = Empty(parent, name, localPosition);
        Show(e, key, build, material);
        return e;
    }

    /// <summary>Adds a renderer of the mesh under <paramref name="key"/> to an existing entity.</summary>
    public static MeshRenderer Show(Entity entity, string key, Action<MeshBuilder> build, Material? material = null) =>
        MeshRenderer.On(entity, Mesh(key, build), material ?? ModelMaterials.Painted);

    /// <summary>Runs shape code under a transform, putting the old one back afterwards.</summary>
    public static void At(MeshBuilder b, Vector3 position, Action add, Vector3 euler = default, Vector3? scale = null)
    {
        var old = b.Transform;
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Angles.ToRotation(euler)) * Matrix4x4.CreateTranslation(position);
        b.Transform = m * old;
        add();
        b.Transform = old;
    }

    /// <summary>Runs shape code in a colour, putting the old one back afterwards.</summary>
    public static void Paint(MeshBuilder b, Color color, Action add)
    {
        var old = b.Color;
        b.Color = color;
        add();
        b.Color = old;
    }
}
