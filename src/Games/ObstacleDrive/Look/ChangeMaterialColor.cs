namespace MachinePark.ObstacleDrive;

/// <summary>
/// Turns its own material red when the key A goes down or the pointer comes over it, and white
/// again when the pointer leaves. Its material is its own copy, let go with the entity.
/// </summary>
public sealed class ChangeMaterialColor : Component, IPointerEnterTarget, IPointerExitTarget
{
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);

#pragma warning disable IDE1006 // the game's design names the field so
    public Material? m_Material;
#pragma warning restore IDE1006

    /// <summary>Level data: the renderer painted, where the entity's model draws it on a part of its own (the car's body); its own renderer otherwise.</summary>
    public MeshRenderer? paint;

    protected override void OnStarted() => m_Material = (paint ?? GetComponent<MeshRenderer>())?.Material;

    protected override void OnFrame()
    {
        if (Runtime.Input.WasPressed(Key.A)) Paint(Red);
    }

    public void OnPointerEntered(PointerEvent e) => Paint(Red);

    public void OnPointerLeft(PointerEvent e) => Paint(White);

    protected override void OnRemoved() => m_Material = null;

    private void Paint(Color color)
    {
        if (m_Material != null) m_Material.Color = color;
    }
}
