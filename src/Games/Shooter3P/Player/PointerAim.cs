namespace MachinePark.Shooter3P;

/// <summary>
/// Where the mouse points on the arena: the pointer's ray from the camera meets the flat at the
/// tank's height, so the marker sits under the pointer wherever it is on the screen (near the
/// middle or far to a side) and the turret faces what the child points at. Until the pointer
/// has moved (or clicked) since the arena opened, it points nowhere and the turret rests
/// facing the tank's front.
/// </summary>
public sealed class PointerAim
{
    /// <summary>How far the pointer must move, in pixels, before it counts as aiming.</summary>
    public const float MovedPixels = 2f;

    private Vector2? _first;

    /// <summary>True once the pointer has been moved or pressed since the arena opened.</summary>
    public bool HasAimed { get; private set; }

    /// <summary>Notes this frame's pointer; true when it is aiming now.</summary>
    public bool Watch(InputSnapshot input)
    {
        if (HasAimed) return true;
        if (input.PointerPressed) return HasAimed = true;
        if (!input.HasPointer) return false;
        _first ??= input.PointerPosition;
        if (Vector2.Distance(_first.Value, input.PointerPosition) >= MovedPixels) HasAimed = true;
        return HasAimed;
    }

    /// <summary>Where a screen point's ray meets the flat at a height; null when it runs level or away from it.</summary>
    public static Vector3? OnFlat(Camera camera, Vector2 screen, float height)
    {
        var ray = camera.ScreenPointToRay(screen);
        float drop = ray.Direction.Y;
        if (MathF.Abs(drop) < 1e-5f) return null;
        float along = (height - ray.Origin.Y) / drop;
        return along < 0f ? null : ray.GetPoint(along);
    }

    /// <summary>The turret's yaw, in degrees, that faces a point from the tank (0 faces +z, 90 faces +x).</summary>
    public static float YawToward(Vector3 from, Vector3 to) =>
        MathF.Atan2(to.Z - from.Z, to.X - from.X) * (-180f / MathF.PI) + 90f;
}
