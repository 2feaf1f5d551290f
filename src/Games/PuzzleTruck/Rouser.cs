using System.Collections;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// Keeps a piece of cargo awake for a few physics steps when what holds it changes. A body
/// the physics world has put to rest stays where it is when its support goes away or starts to
/// move, and one that was about to rest may be put back to rest in the very next step; woken
/// again over the following steps, it has begun to fall or to ride along before it could sleep.
/// </summary>
public sealed class Rouser : Component
{
    /// <summary>How many physics steps the body is woken for.</summary>
    public const int Steps = 6;

    private Routine? _waking;

    public void Rouse()
    {
        if (GetComponent<RigidBody>() is not { } body) return;
        body.WakeUp();
        StopRoutine(_waking);
        _waking = StartRoutine(KeepAwake(body));
    }

    private static IEnumerator KeepAwake(RigidBody body)
    {
        for (int i = 0; i < Steps; i++)
        {
            yield return new WaitForFixedStep();
            if (!body.IsAlive) yield break;
            body.WakeUp();
        }
    }
}
