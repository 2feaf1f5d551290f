namespace MachinePark.Platform;

/// <summary>What is under a screen point: a widget, a 3D entity, or nothing.</summary>
public readonly record struct PointerTarget(Entity? Entity, Widget? Widget, WorldHit? World, Camera? Camera)
{
    public static readonly PointerTarget None = default;

    public bool IsWidget => Widget != null;
}
