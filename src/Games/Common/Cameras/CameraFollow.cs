namespace MachinePark.Games.Common;

/// <summary>
/// A camera that keeps a fixed pose to its target: turned to <see cref="rotation"/> and placed
/// at the target's position plus <see cref="offset"/>, drawn back <see cref="distance"/> along
/// its own line of sight. It is placed after every frame's other work, so it never lags the
/// target by a frame. Without a <see cref="target"/> from the level data it follows the entity
/// a game registered as the default target (<see cref="RegisterDefaultTarget"/>), once there is
/// one; with neither it leaves the camera where it is.
/// </summary>
public sealed class CameraFollow : Component
{
    public const string StateOwner = "Games.Common.CameraFollow";

    private static Entity? s_defaultTarget;

    static CameraFollow() => ClassStateResets.Register(StateOwner, () => s_defaultTarget = null);

#pragma warning disable IDE1006 // level data names them so
    public Entity? target;

    public float distance;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotation;

    public Vector3 offset;
#pragma warning restore IDE1006

    /// <summary>
    /// The entity a camera without a target follows: a game registers its player's entity here
    /// (the wave shooter does). It counts while it lives, so a player left behind by an earlier
    /// scene is no one's target.
    /// </summary>
    public static void RegisterDefaultTarget(Entity? entity) => s_defaultTarget = entity;

    /// <summary>The registered default target, while it lives.</summary>
    public static Entity? DefaultTarget => s_defaultTarget is { IsAlive: true } t ? t : null;

    protected override void OnStarted()
    {
        if (target is not { IsAlive: true }) target = DefaultTarget;
    }

    protected override void OnAfterFrame()
    {
        if (target is not { IsAlive: true })
        {
            target = DefaultTarget;
            if (target == null) return;
        }
        var turn = Angles.ToRotation(rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        Placement.PlaceAt(target.Placement.Position + offset - forward * distance, turn);
    }
}
