using System.Collections;

namespace MachinePark.HighwayRace;

/// <summary>
/// A car that touches a curb is eased back toward the road: a move of <see cref="Distance"/>
/// across it, away from the curb, spread over <see cref="Duration"/> seconds. The car keeps its
/// heading along the road, so it goes on driving where it was going; a bounce already under way
/// is not started again, so a curb touched on several steps still moves the car a bounded way.
/// </summary>
public sealed class CurbBounce
{
    public const float Distance = 1.2f;
    public const float Duration = 0.3f;
    public const string LogLine = "Bortik";

    private Routine? _running;

    public bool IsBouncing => _running is { IsRunning: true };

    /// <summary>Starts the bounce of <paramref name="car"/> away from the touched curb; false when one is still running.</summary>
    public bool Start(Component car, Collider curb)
    {
        Log.Info(LogLine);
        if (IsBouncing) return false;
        float curbX = curb.Entity.Placement.Position.X;
        float side = car.Placement.Position.X >= curbX ? 1f : -1f;
        _running = car.StartRoutine(Move(car.Placement, side));
        return true;
    }

    private static IEnumerator Move(Placement car, float side)
    {
        float done = 0f;
        while (done < Duration)
        {
            yield return PauseForPhysicsStep.Instance;
            float dt = Math.Min(car.Entity.Runtime.Time.FixedDeltaTime, Duration - done);
            done += dt;
            car.Position += new Vector3(side * Distance * dt / Duration, 0f, 0f);
        }
    }
}
