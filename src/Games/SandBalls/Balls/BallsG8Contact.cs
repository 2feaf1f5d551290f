using MachinePark.Shell;

namespace MachinePark.SandBalls;

/// <summary>
/// A ball's contacts in the flat world: a restart zone loses it, the truck's body delivers it
/// with a burst. Either way the ball counts once: its first such contact takes it out of the
/// flat world at once, so no later contact of the same step counts it again.
/// </summary>
public sealed class BallsG8Contact : Component, IContactHandler2D
{
    public const string RestartTag = "RestartCube";
    public const string TruckBodyTag = "BodyTruck";

    static BallsG8Contact() => SandBallsState.Touch();

#pragma warning disable IDE1006, CA2211 // level data names them so; the game's notifications are class-wide on purpose
    public Template? explosionShot;
    public Entity? cloneexplosionShot;

    /// <summary>Raised when a ball is lost.</summary>
    public static readonly Notification OnContactRestartCube = new();

    /// <summary>Raised when a ball is delivered.</summary>
    public static readonly Notification OnContactCompleteCube = new();
#pragma warning restore IDE1006, CA2211

    public bool Counted { get; private set; }

    public void OnContactEnter2D(Contact2D contact)
    {
        if (Counted) return;
        if (contact.Entity.CompareTag(RestartTag))
        {
            TakeOut();
            OnContactRestartCube.Raise();
            SoundManager.instance.PlayFx(FxTypes.BUTTONPRESS);
            Entity.Destroy();
        }
        else if (contact.Entity.CompareTag(TruckBodyTag))
        {
            TakeOut();
            OnContactCompleteCube.Raise();
            SoundManager.instance.PlayFx(FxTypes.BUTTONPRESS);
            if (explosionShot != null)
            {
                cloneexplosionShot = Spawn(explosionShot, Placement.Position, Placement.Rotation);
                cloneexplosionShot.Destroy(1f);
            }
            Entity.Destroy();
        }
    }

    private void TakeOut()
    {
        Counted = true;
        if (GetComponent<Body2D>() is { } body) body.Enabled = false;
    }
}
