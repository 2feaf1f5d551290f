namespace MachinePark.Fireball;

/// <summary>
/// How the camera frames one level (level data): its fixed distance to the side (x) and its
/// height (y) and depth (z) relative to the loader, which it follows, and how far it looks
/// down, in degrees. Framed so that the deck's top and the loader are clearly seen from the start.
/// </summary>
public sealed record CameraFraming
{
    public Vec3Data Offset { get; set; } = new(-8f, 1.2f, 0f);

    public float Pitch { get; set; } = 12f;
}
