using System.Numerics;

namespace MachinePark.Platform;

/// <summary>One pointer event as a handler receives it. Positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEvent
{
    /// <summary>The finger (0 for the mouse).</summary>
    public int FingerId { get; init; }
    public Vector2 Position { get; init; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Where this finger went down.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>The entity under the pointer now: a widget's, or a 3D entity's; null over empty space.</summary>
    public Entity? Hit { get; init; }

    /// <summary>The widget under the pointer now, if the pointer is over one.</summary>
    public Widget? HitWidget { get; init; }

    /// <summary>The point of the 3D hit under the pointer, when it is over the 3D scene.</summary>
    public WorldHit? WorldHit { get; init; }

    public bool IsDragging { get; init; }

    /// <summary>The camera the pointer ray came from, when a 3D scene was hit.</summary>
    public Camera? Camera { get; init; }

    public float Dpi { get; init; } = InputSnapshot.DefaultDpi;

    /// <summary>The screen's pixels per reference unit, for turning a drag into widget units.</summary>
    public float UiScale { get; init; } = 1f;
}
