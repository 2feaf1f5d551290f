namespace MachinePark.ClearBox;

/// <summary>A rising and sinking block whose class has its own speed and its own stop button (<see cref="StopMoveDown"/>).</summary>
public sealed class MoveDown : RisingBlock
{
    // Class-wide on purpose and never reset by the game: a tap on the stop button freezes these
    // blocks for the rest of the app's run, in later levels too (and across the levels of one
    // bot run). Only the class-state reset (a fresh run, or a test) restores it.
#pragma warning disable CA2211, IDE1006
    public static float speed = DefaultSpeed;
#pragma warning restore CA2211, IDE1006

    static MoveDown() => ClearBoxState.Touch();

    protected override float Speed => speed;
}
