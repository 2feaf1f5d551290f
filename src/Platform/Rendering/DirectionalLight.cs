namespace MachinePark.Platform;

/// <summary>The scene's sun: it shines along its entity's forward direction, replacing the default sun.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 0.62f;
}
