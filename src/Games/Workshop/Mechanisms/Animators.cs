namespace MachinePark.Workshop;

/// <summary>A wheel that keeps turning about its own x: <see cref="speed"/> × 100 degrees a second.</summary>
public sealed class RotatorKoleso : Component
{
#pragma warning disable IDE1006 // level data names it so
    public float speed = 3f;
#pragma warning restore IDE1006

    protected override void OnFrame() => Spin.About(Placement, Vector3.UnitX, speed * Time.FrameDeltaTime / 0.01f);
}

/// <summary>A beacon that keeps turning about its own y: <see cref="speed"/> × 100 degrees a second.</summary>
public sealed class RotatorMigalka : Component
{
#pragma warning disable IDE1006 // level data names it so
    public float speed = 3f;
#pragma warning restore IDE1006

    protected override void OnFrame() => Spin.About(Placement, Vector3.UnitY, speed * Time.FrameDeltaTime / 0.01f);
}

internal static class Spin
{
    public static void About(Placement placement, Vector3 axis, float degrees)
    {
        if (!float.IsFinite(degrees) || degrees == 0f) return;
        placement.LocalRotation = Quaternion.Normalize(placement.LocalRotation * Quaternion.CreateFromAxisAngle(axis, degrees * Angles.RadiansPerDegree));
    }
}

/// <summary>
/// A crawler track's tread, running by scrolling its texture: one repeat every
/// 1 / <see cref="scrollSpeed"/> seconds. It scrolls its own renderer's copy of the material,
/// never the tread material the kit's tracks share.
/// </summary>
public class Scroll_Track : Component
{
#pragma warning disable IDE1006 // level data names them so
    public float scrollSpeed = 0.05f;
    private float offset;
    private MeshRenderer? r;
#pragma warning restore IDE1006

    public float Offset => offset;

    protected override void OnStarted() => r = GetComponent<MeshRenderer>();

    protected override void OnFrame()
    {
        float next = (offset + Time.FrameDeltaTime * scrollSpeed) % 1f;
        if (float.IsFinite(next)) offset = next;
        if (r != null) r.Material.TextureOffset = new Vector2(offset, 0f);
    }
}

/// <summary>The same tread scroll for the army machines' tracks.</summary>
public sealed class Scroll_Track_German : Scroll_Track;
