namespace MachinePark.ModelKit;

/// <summary>
/// The few materials the kit draws with. Models carry their colours in their vertices, so one
/// shared material serves every painted part and parts of many models batch together. A game
/// that repaints one part asks its renderer for a material of its own.
/// </summary>
public static class ModelMaterials
{
    /// <summary>Glossy toy plastic, white so the vertex colours show as painted.</summary>
    public static Material Painted { get; } = new("Painted") { Smoothness = 0.45f };

    /// <summary>Matt surfaces: tyres, tracks, ground, wood.</summary>
    public static Material Matt { get; } = new("Matt") { Smoothness = 0.08f };

    /// <summary>Windows: bright and shiny.</summary>
    public static Material Glass { get; } = new("Glass") { Smoothness = 0.9f };

    /// <summary>Lights and signs that glow: no shading.</summary>
    public static Material Glow { get; } = new("Glow") { Unlit = true };

    /// <summary>Flags and thin cloth, seen from both sides.</summary>
    public static Material Cloth { get; } = new("Cloth") { Smoothness = 0.1f, DoubleSided = true };

    /// <summary>A crawler track's tread; scroll its texture offset (on the renderer's own material) to make it run.</summary>
    public static Material Track { get; } = new("Track") { Smoothness = 0.1f, MainTexture = KitTextures.Tread };

    /// <summary>Wooden crate faces: planks inside a darker frame with a diagonal brace.</summary>
    public static Material Crate { get; } = new("Crate") { Smoothness = 0.15f, MainTexture = KitTextures.Crate };

    /// <summary>The ground with its subtle tiles.</summary>
    public static Material Ground { get; } = new("Ground") { Smoothness = 0.02f, MainTexture = KitTextures.GroundTiles };

    /// <summary>Road surface with its centre dashes.</summary>
    public static Material Road { get; } = new("Road") { Smoothness = 0.05f, MainTexture = KitTextures.Road };

    /// <summary>Road surface with its edge lines only, for roads that paint their own lanes.</summary>
    public static Material LanedRoad { get; } = new("Laned road") { Smoothness = 0.05f, MainTexture = KitTextures.LanedRoad };
}
