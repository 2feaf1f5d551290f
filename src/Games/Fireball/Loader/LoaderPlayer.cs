using MachinePark.Platform;

namespace MachinePark.Fireball;

/// <summary>
/// The loader the player brings down. It leaves its level's hierarchy when created (keeping its
/// place in the world) and, each physics step until the level is decided, says whether it is at
/// rest: its body's speed is practically zero, which a sleeping body always reads.
/// </summary>
public sealed class LoaderPlayer : Component
{
    /// <summary>Squared speed below which the loader counts as at rest.</summary>
    public const float RestSpeedSquared = 9.99999944e-11f;

    /// <summary>The loader is at rest; read by the level controller.</summary>
    public static bool PlayerPokoi;

    static LoaderPlayer() => FireballState.Touch();

    public RigidBody? rbGO;

    protected override void OnCreated()
    {
        Entity.SetParent(null, keepWorld: true);
        PlayerPokoi = false;
    }

    protected override void OnPhysicsStep()
    {
        // Without a body the loader cannot be tested for rest, and stays "moving".
        if (rbGO is not { IsAlive: true } body || LevelController._levelPobeda) return;
        PlayerPokoi = body.Velocity.LengthSquared() < RestSpeedSquared;
    }
}
