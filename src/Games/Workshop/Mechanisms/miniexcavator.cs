/*
 * Moves one slide in the frame step and aims the linkage pairs in the after-frame step, so their
 * ends turn from where the slide has already got to.
 */
namespace MachinePark.Workshop;

/// <summary>A small excavator's slide (<see cref="arron1"/>, on held keys) and the linkage pairs of its arm, solved after every frame's updates.</summary>
#pragma warning disable IDE1006, CS8981 // level data names it so
public sealed class miniexcavator : Component
#pragma warning restore IDE1006, CS8981
{
#pragma warning disable IDE1006 // level data names them so
    public Placement? Stan_1A, Stan_2A, Stan_1B, Stan_2B, Stan_1C, Stan_2C, Stan_1D, Stan_2D, Stan_1E, Stan_2E, Stan_1F, Stan_2F;
    public Placement? Stan_1G, Stan_2G, Stan_1Q, Stan_2Q, Stan_1H, Stan_2H;
    public Placement? arron1;
    public float speed;
    public Key KeyFOR;
    public Key KeyAB;
    public Key KeyBAK;
    /// <summary>
    /// Compared with the slide's LocalPosition, so both ends are in its parent's space.
    /// </summary>
    public Vector3 forwardPos;
    public Vector3 rearPos;
#pragma warning restore IDE1006

    /// <summary>
    /// At speed 2, a 0.02 s frame moves it 0.04 units, or exactly onto the end if less remains;
    /// zero or negative speed moves nothing.
    /// </summary>
    protected override void OnFrame() => SlideDrive.Run(Runtime, arron1, speed, KeyAB, KeyFOR, KeyBAK, forwardPos, rearPos);

    /// <summary>
    /// A pair with either end unset is skipped.
    /// </summary>
    protected override void OnAfterFrame() => Linkage.SolveAll(
    [
        (Stan_1A, Stan_2A), (Stan_1B, Stan_2B), (Stan_1C, Stan_2C), (Stan_1D, Stan_2D), (Stan_1E, Stan_2E), (Stan_1F, Stan_2F),
        (Stan_1G, Stan_2G), (Stan_1Q, Stan_2Q), (Stan_1H, Stan_2H),
    ]);
}
