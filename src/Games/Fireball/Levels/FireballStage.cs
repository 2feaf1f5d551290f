namespace MachinePark.Fireball;

/// <summary>
/// The part of the scene every level shares: the platform the loader must land on (a tall
/// loading deck), the road (a raised road on a bridge beside the deck, and the ground all
/// around, which counts as road too) and where the camera starts. Levels are built relative to
/// the build point at the origin.
/// </summary>
public sealed record FireballStage
{
    /// <summary>The centre of the platform's top face.</summary>
    public Vec3Data PlatformTop { get; set; } = new(0.85f, 5f, 2f);

    public Vec3Data PlatformSize { get; set; } = new(4.3f, 5f, 8f);

    /// <summary>The centre of the raised road's top face.</summary>
    public Vec3Data BridgeTop { get; set; } = new(14.35f, 4.4f, -6.1f);

    public Vec3Data BridgeSize { get; set; } = new(31.3f, 1f, 7.6f);

    /// <summary>Height of the ground around everything.</summary>
    public float GroundTop { get; set; }

    /// <summary>How far the ground reaches from the origin along x and z.</summary>
    public float GroundHalfExtent { get; set; } = 60f;

    /// <summary>The camera's offset from the loader when a level has no framing of its own.</summary>
    public Vec3Data CameraOffset { get; set; } = new(-7f, 0f, 0f);

    /// <summary>Degrees the camera looks down (negative: up) when a level has no framing of its own.</summary>
    public float CameraPitch { get; set; }

    public Vec3Data CameraStart { get; set; } = new(-9f, 9f, 2f);
}
