using System.Numerics;

namespace MachinePark.Platform;

/// <summary>What the event system remembers about one finger between frames.</summary>
internal sealed class PointerState(int fingerId)
{
    public readonly int FingerId = fingerId;
    public Vector2 Position;
    public Vector2 PressPosition;
    public bool Down;
    public bool PressedOnWidget;
    public bool Dragging;
    public bool SeenThisFrame;

    /// <summary>What the pointer is over now, and the chain of it and its parents that was entered.</summary>
    public PointerTarget Over;
    public readonly List<Entity> Entered = [];

    public Entity? DownTarget;
    public Entity? UpTarget;
    public Entity? ClickTarget;
    public Entity? DragTarget;

    public void ClearPress()
    {
        Down = false;
        PressedOnWidget = false;
        Dragging = false;
        DownTarget = UpTarget = ClickTarget = DragTarget = null;
    }
}
