namespace MachinePark.ClearBox;

/// <summary>The twin of <see cref="MoveDown"/>, with a speed and a stop button (<see cref="StopMoveTop"/>) of its own.</summary>
public sealed class MoveTop : RisingBlock
{
    // Class-wide and never reset by the game; see MoveDown.speed.
#pragma warning disable CA2211, IDE1006
    public static float speed = DefaultSpeed;
#pragma warning restore CA2211, IDE1006

    static MoveTop() => ClearBoxState.Touch();

    protected override float Speed => speed;
}
