using System.Collections;

namespace MachinePark.ClearBox;

/// <summary>
/// A block that rises by its own height and sinks back, over and over, pausing a quarter second
/// at each end and now and then holding at the top for longer. It moves its placement directly
/// each frame. Its speed belongs to its class (<see cref="MoveDown"/> or <see cref="MoveTop"/>),
/// so that class's stop button freezes every block of it at once.
/// </summary>
public abstract class RisingBlock : Component
{
    public const float DefaultSpeed = 4f;

    /// <summary>The pause at either end of the travel, in seconds.</summary>
    public const float TurnPause = 0.25f;

    /// <summary>The first hold at the top, and each further one.</summary>
    public const float FirstHold = 1.5f;
    public const float FurtherHold = 1.25f;

#pragma warning disable IDE1006 // the game's design names the fields so
    /// <summary>True while rising (the block starts low and goes up), false while sinking.</summary>
    public bool isDown = true;

    /// <summary>Allows the random holds at the top.</summary>
    public bool isRandom = true;

    /// <summary>The travel height: the block's own vertical scale.</summary>
    public float height;

    /// <summary>The world height of the low position.</summary>
    public float posYDown;

    /// <summary>True during the pause at either end.</summary>
    public bool isWaiting;

    /// <summary>False while a random hold keeps the block at the top.</summary>
    public bool canChange = true;
#pragma warning restore IDE1006

    /// <summary>The class-wide speed of this block's class, in units per second.</summary>
    protected abstract float Speed { get; }

    protected override void OnCreated()
    {
        height = Placement.LocalScale.Y;
        float y = Placement.Position.Y;
        posYDown = isDown ? y : y - height;
    }

    protected override void OnFrame()
    {
        float y = Placement.Position.Y;
        float dt = Time.DeltaTime;
        if (isDown)
        {
            if (y < posYDown + height)
            {
                Placement.Position += new Vector3(0f, Speed * dt, 0f);
                return;
            }
        }
        else
        {
            if (!canChange) return;
            if (y > posYDown)
            {
                Placement.Position -= new Vector3(0f, Speed * dt, 0f);
                return;
            }
        }
        if (!isWaiting) StartRoutine(WaitToChange(TurnPause));
    }

    /// <summary>The turn at an end: a pause, then the other phase; at the top perhaps a hold.</summary>
    public IEnumerator WaitToChange(float time)
    {
        isWaiting = true;
        yield return new PauseFor(time);
        isWaiting = false;
        bool wasRising = isDown;
        isDown = !isDown;
        if (wasRising && isRandom && Runtime.Random.Range(0, 2) == 1) StartRoutine(Retry(FirstHold));
    }

    /// <summary>A hold at the top, which may go on for a further while each time it ends.</summary>
    public IEnumerator Retry(float time)
    {
        canChange = false;
        yield return new PauseFor(time);
        if (Runtime.Random.Range(0, 2) == 1) StartRoutine(Retry(FurtherHold));
        else canChange = true;
    }
}
