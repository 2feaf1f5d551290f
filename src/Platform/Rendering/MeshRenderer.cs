namespace MachinePark.Platform;

/// <summary>
/// Draws a mesh with a material at its entity's placement. <see cref="SharedMaterial"/> may be
/// shared with other renderers; reading <see cref="Material"/> gives this renderer a copy of
/// its own first, so a change of colour or texture through it touches only this renderer.
/// Renderers that share a mesh and a material are drawn together in one instanced batch.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? _shared;
    private bool _ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The material as given, possibly shared; null draws plain white.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made on first use.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = _shared?.Clone() ?? new Material($"{Entity?.Name ?? "Renderer"} material");
                _ownsMaterial = true;
            }
            return _shared!;
        }
        set
        {
            _shared = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>True once this renderer has a material of its own.</summary>
    public bool HasOwnMaterial => _ownsMaterial;

    /// <summary>Whether the renderer shows; a disabled renderer or an inactive entity draws nothing either.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The mesh's box in world space.</summary>
    public Bounds WorldBounds => Mesh?.Bounds.Transformed(Placement.LocalToWorld) ?? new Bounds(Placement.Position, default);

    /// <summary>Adds a renderer with a mesh and material to an entity.</summary>
    public static MeshRenderer On(Entity entity, Mesh mesh, Material? material) =>
        entity.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
}
