using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// How a surface looks: a colour (multiplied with the vertex colours and the main texture), the
/// main texture with its offset and scale, and when it is drawn. Opaque materials are drawn
/// first; transparent ones blend over them afterwards, in rising <see cref="RenderOrder"/>
/// and, within one order, farthest first. A material may be shared by many renderers; a
/// renderer's <see cref="MeshRenderer.Material"/> gives it one of its own.
/// </summary>
public sealed class Material
{
    /// <summary>The order of opaque surfaces unless set.</summary>
    public const int GeometryOrder = 2000;
    /// <summary>From this order on, surfaces are drawn after every ordinary opaque one.</summary>
    public const int LateOrder = 2500;
    /// <summary>The order of transparent surfaces unless set.</summary>
    public const int TransparentOrder = 3000;

    private int? _renderOrder;

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color) : this(name) => Color = color;

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Blends with what is behind it by its alpha, and is drawn after the opaque surfaces.</summary>
    public bool Transparent { get; set; }

    /// <summary>Higher values are drawn later; unless set, 2000 when opaque and 3000 when transparent.</summary>
    public int RenderOrder
    {
        get => _renderOrder ?? (Transparent ? TransparentOrder : GeometryOrder);
        set => _renderOrder = value;
    }

    /// <summary>Shows its colour as it is, without light and shade (glows, signs, sky props).</summary>
    public bool Unlit { get; set; }

    /// <summary>How glossy the surface looks, 0 (chalk) to 1 (polished toy plastic).</summary>
    public float Smoothness { get; set; } = 0.35f;

    /// <summary>Both sides are drawn (flags, leaves, thin panels).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Fades into the fog with distance.</summary>
    public bool Fogged { get; set; } = true;

    /// <summary>A copy that can be changed without touching this one.</summary>
    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.Name = Name + " (Instance)";
        return copy;
    }

    public override string ToString() => $"Material '{Name}'";
}
