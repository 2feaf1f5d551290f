using System.Numerics;

namespace MachinePark.Platform.Testing;

/// <summary>
/// What a finger would reach on the screen as it is now: the topmost widget taking the pointer
/// (from a fresh layout, so a panel shown this frame already counts), else the nearest entity on
/// the main camera's ray, as the event system would find them. Scripts use it to tap what a
/// player sees rather than what happens to lie under a point.
/// </summary>
public static class ScreenProbe
{
    /// <summary>
    /// Points tried for a tap on a collider, as fractions of its half-size from its middle: the
    /// middle first, then rings further out, so a tap lands as near the middle as it can.
    /// </summary>
    private static readonly Vector3[] Offsets = [Vector3.Zero, .. Ring(0.4f), .. Ring(0.8f)];

    private static IEnumerable<Vector3> Ring(float f) =>
    [
        new(0f, f, 0f), new(0f, -f, 0f), new(f, 0f, 0f), new(-f, 0f, 0f), new(0f, 0f, f), new(0f, 0f, -f),
        new(f, f, 0f), new(-f, f, 0f), new(f, -f, 0f), new(-f, -f, 0f),
    ];

    /// <summary>The widget a press at this point would land on, or null when it would go on into the world.</summary>
    public static Widget? WidgetAt(GameRuntime runtime, Vector2 point) =>
        WidgetLayout.HitTest(WidgetLayout.Collect(runtime), point)?.Widget;

    /// <summary>The entity the main camera's pointer ray meets first at this point, or null.</summary>
    public static Entity? WorldEntityAt(GameRuntime runtime, Vector2 point)
    {
        var camera = Camera.Main(runtime);
        var events = runtime.Services.Find<EventSystem>();
        var raycaster = events?.WorldRaycaster ?? runtime.Services.Find<IPointerRaycaster>();
        if (camera == null || raycaster == null || !InViewport(runtime, camera, point)) return null;
        var ray = camera.ScreenPointToRay(point);
        bool hit = raycaster.TryHit(ray, camera.FarClip, events?.WorldLayerMask ?? ~0, events?.WorldHitsTriggers ?? true, out var found);
        return hit && found.Entity is { IsAlive: true } e ? e : null;
    }

    /// <summary>
    /// A screen point where a tap reaches the entity: the middle of its collider (or of one of its
    /// parts' colliders) as the main camera shows it, or failing that another point inside the
    /// collider that no widget and nothing in front of it covers. An entity without a collider is
    /// tapped where its position shows. Null when it shows nowhere a tap would reach it.
    /// </summary>
    public static Vector2? TapPoint(GameRuntime runtime, Entity entity)
    {
        if (!entity.IsAlive || !entity.ActiveWithParents) return null;
        var camera = Camera.Main(runtime);
        if (camera == null) return null;
        var layout = WidgetLayout.Collect(runtime);
        // Reading the bounds brings the physics world up to date, so colliders made since its last step count.
        var shapes = entity.GetComponentsInChildren<Collider>().Where(c => c.IsRunning).Select(c => (Collider: c, c.Bounds)).Where(c => c.Collider.InWorld).ToList();
        if (shapes.Count == 0)
        {
            return OnScreen(runtime, camera, entity.Placement.Position) is { } at && WidgetLayout.HitTest(layout, at) == null ? at : null;
        }
        bool checksRay = runtime.Services.Find<EventSystem>()?.WorldRaycaster != null || runtime.Services.Find<IPointerRaycaster>() != null;
        foreach (var offset in Offsets)
        {
            foreach (var (_, bounds) in shapes)
            {
                if (OnScreen(runtime, camera, bounds.Center + offset * bounds.Extents) is not { } at) continue;
                if (WidgetLayout.HitTest(layout, at) != null) continue;
                if (!checksRay || IsPartOf(WorldEntityAt(runtime, at), entity)) return at;
            }
        }
        return null;
    }

    /// <summary>Whether a hit entity is the entity itself or one of its parts (a tap on it bubbles up to the entity).</summary>
    public static bool IsPartOf(Entity? hit, Entity entity)
    {
        for (var e = hit; e != null; e = e.Parent)
        {
            if (ReferenceEquals(e, entity)) return true;
        }
        return false;
    }

    private static Vector2? OnScreen(GameRuntime runtime, Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        if (!float.IsFinite(s.X) || !float.IsFinite(s.Y) || s.Z <= 0f) return null;
        var at = new Vector2(s.X, s.Y);
        return InViewport(runtime, camera, at) ? at : null;
    }

    private static bool InViewport(GameRuntime runtime, Camera camera, Vector2 point)
    {
        var screen = runtime.ScreenSize;
        if (point.X < 0f || point.Y < 0f || point.X >= screen.X || point.Y >= screen.Y) return false;
        var v = camera.Viewport;
        float fx = point.X / screen.X, fy = point.Y / screen.Y;
        return fx >= v.X && fx <= v.X + v.Width && fy >= v.Y && fy <= v.Y + v.Height;
    }
}
