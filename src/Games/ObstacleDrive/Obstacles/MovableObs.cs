namespace MachinePark.ObstacleDrive;

/// <summary>
/// An obstacle that swings without a pause between its start and <see cref="distance"/> units
/// out, along x or along z. Each frame either moves it `speed` × dt or turns it round, never
/// both, so it may overshoot either end by up to one frame's travel.
/// </summary>
public abstract class MovableObs : Component
{
#pragma warning disable IDE1006 // the game's design names the fields so
    public float distance = 5f;
    public bool horizontal = true;
    public float speed = 3f;
    public float offset;
    public bool isForward = true;
    public Vector3 startPos;
#pragma warning restore IDE1006

    /// <summary>+1 when "out" is towards growing x (or z), −1 when it is the other way.</summary>
    public abstract float Sign { get; }

    /// <summary>The direction of travel away from the start.</summary>
    public Vector3 Outward => (horizontal ? Vector3.UnitX : Vector3.UnitZ) * Sign;

    protected override void OnCreated()
    {
        startPos = Placement.Position;
        Placement.Position += Outward * offset;
    }

    protected override void OnFrame()
    {
        float c = horizontal ? Placement.Position.X : Placement.Position.Z;
        float s = horizontal ? startPos.X : startPos.Z;
        var (moved, forward) = Swing.Step(c, s, Sign, distance, speed * Time.DeltaTime, isForward);
        isForward = forward;
        if (moved != 0f) Placement.Position += (horizontal ? Vector3.UnitX : Vector3.UnitZ) * moved;
    }
}

/// <summary>Swings out towards −x (or −z).</summary>
public sealed class MovableObsLeft : MovableObs
{
    public override float Sign => -1f;
}

/// <summary>Swings out towards +x (or +z).</summary>
public sealed class MovableObsRight : MovableObs
{
    public override float Sign => 1f;
}

/// <summary>One frame of a swing, shared by the obstacle and by whoever foresees it (the bot, the level check).</summary>
public static class Swing
{
    /// <summary>
    /// From coordinate <paramref name="c"/> with start <paramref name="s"/>: how far it moves this
    /// frame (signed) and whether it is then heading out.
    /// </summary>
    public static (float Moved, bool Forward) Step(float c, float s, float sign, float distance, float travel, bool forward)
    {
        float along = (c - s) * sign;
        if (forward) return along < distance ? (travel * sign, true) : (0f, false);
        return along > 0f ? (-travel * sign, false) : (0f, true);
    }
}
