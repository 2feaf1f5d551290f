namespace MachinePark.BuildHouse;

/// <summary>Draws its entity after the ordinary surfaces (the road's painted stripes over the asphalt).</summary>
public sealed class MaskObject : Component
{
    public const int MaskOrder = 3002;

    protected override void OnStarted()
    {
        // Its own material, so the stripes' order does not spread to everything sharing it.
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Material.RenderOrder = MaskOrder;
    }
}
