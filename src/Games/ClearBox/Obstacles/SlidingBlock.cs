namespace MachinePark.ClearBox;

/// <summary>
/// A block that swings to and fro without a pause between its start and a point
/// <see cref="distance"/> along its class's direction: across the course (x) or along it (z).
/// It moves its placement directly each frame at its class's speed.
/// </summary>
public abstract class SlidingBlock : Component
{
    public const float DefaultSpeed = 3f;

#pragma warning disable IDE1006 // the game's design names the fields so
    /// <summary>Travel length in world units.</summary>
    public float distance = 5f;

    /// <summary>True: travels along x, across the course; false: along z.</summary>
    public bool horizontal = true;

    /// <summary>How far along its direction the block is moved when it is created.</summary>
    public float offset;

    /// <summary>True while travelling away from the start.</summary>
    public bool isForward = true;

    /// <summary>The world position when created, before the offset.</summary>
    public Vector3 startPos;
#pragma warning restore IDE1006

    /// <summary>The class-wide speed, in units per second.</summary>
    protected abstract float Speed { get; }

    /// <summary>+1 for a block that travels towards growing x (or z), −1 for one that travels the other way.</summary>
    protected abstract float Sign { get; }

    /// <summary>The direction of travel away from the start.</summary>
    public Vector3 Direction => (horizontal ? Vector3.UnitX : Vector3.UnitZ) * Sign;

    protected override void OnCreated()
    {
        startPos = Placement.Position;
        Placement.Position += Direction * offset;
    }

    protected override void OnFrame()
    {
        var d = Direction;
        float c = horizontal ? Placement.Position.X : Placement.Position.Z;
        float s = horizontal ? startPos.X : startPos.Z;
        // Measured along the direction of travel, so both twins read the same.
        float along = (c - s) * Sign;
        float step = Speed * Time.DeltaTime;
        if (isForward)
        {
            if (along < distance) Placement.Position += d * step;
            else isForward = false;
        }
        else
        {
            if (along > 0f) Placement.Position -= d * step;
            else isForward = true;
        }
    }
}
