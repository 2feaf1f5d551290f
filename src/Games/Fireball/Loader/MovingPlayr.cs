using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Fireball;

/// <summary>
/// A body that takes turns: about a second asleep, then a second awake. When it starts it gives
/// its entity a body of mass 10 and lowers the world's gravity to a fifth. The physics world puts
/// gravity back to the default at every scene load, so the change lasts only for this scene.
/// </summary>
public sealed class MovingPlayr : Component
{
    public const float Mass = 10f;
    public static readonly Vector3 LowGravity = new(0f, -2f, 0f);

    public float fallTime;
    public RigidBody? rbGO;
    public bool sleeping;

    protected override void OnStarted()
    {
        // A body already on the entity is used rather than stacking a second one on it.
        rbGO = GetComponent<RigidBody>() ?? Entity.AddComponent<RigidBody>(b => b.Mass = Mass);
        rbGO.Mass = Mass;
        PhysicsWorld.Of(Runtime).Gravity = LowGravity;
        sleeping = false;
        fallTime = 0f;
    }

    protected override void OnFrame()
    {
        if (fallTime > 1f)
        {
            if (sleeping)
            {
                rbGO?.WakeUp();
                Log.Debug("wakeup");
            }
            else
            {
                rbGO?.Sleep();
                Log.Debug("sleep");
            }
            fallTime = 0f;
            sleeping = !sleeping;
        }
        fallTime += Time.DeltaTime;
    }
}
