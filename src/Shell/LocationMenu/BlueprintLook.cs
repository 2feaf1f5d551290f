using System.Runtime.CompilerServices;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The look of a machine not built yet: the same toy, solid, in shades of blueprint blue. Each
/// mesh is recoloured once (by the brightness of its own colours, so every detail still reads)
/// and the copy is shared by every blueprint of that mesh.
/// </summary>
public static class BlueprintLook
{
    private static readonly Color Deep = new(0.10f, 0.26f, 0.62f);
    private static readonly Color Pale = new(0.72f, 0.88f, 1.00f);
    private static readonly ConditionalWeakTable<Mesh, Mesh> Copies = new();

    /// <summary>Recolours every renderer of a model (children included) in blueprint blue.</summary>
    public static void Apply(Entity model)
    {
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is { } mesh) renderer.Mesh = Copies.GetValue(mesh, Recolour);
        }
    }

    /// <summary>The blueprint shade of a colour: dark stays deep blue, light turns pale blue.</summary>
    public static Color Shade(Color c)
    {
        float light = Math.Clamp(0.3f * c.R + 0.59f * c.G + 0.11f * c.B, 0f, 1f);
        return Color.Lerp(Deep, Pale, MathF.Sqrt(light)) with { A = c.A };
    }

    private static Mesh Recolour(Mesh source)
    {
        var copy = new Mesh(source.Name + " (blueprint)");
        var colors = new Color[source.VertexCount];
        var original = source.Colors;
        for (int i = 0; i < colors.Length; i++) colors[i] = Shade(i < original.Length ? original[i] : Color.White);
        copy.Set(source.Positions, source.Indices, source.Normals, colors, source.TexCoords);
        return copy;
    }
}
