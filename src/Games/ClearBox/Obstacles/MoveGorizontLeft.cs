namespace MachinePark.ClearBox;

/// <summary>A sliding block that travels towards −x (or −z) from its start; its class has its own speed and stop button.</summary>
public sealed class MoveGorizontLeft : SlidingBlock
{
    // Class-wide and never reset by the game; see MoveDown.speed.
#pragma warning disable CA2211, IDE1006
    public static float speed = DefaultSpeed;
#pragma warning restore CA2211, IDE1006

    static MoveGorizontLeft() => ClearBoxState.Touch();

    protected override float Speed => speed;

    protected override float Sign => -1f;
}
