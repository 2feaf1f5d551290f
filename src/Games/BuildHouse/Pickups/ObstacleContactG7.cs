using MachinePark.Shell;

namespace MachinePark.BuildHouse;

/// <summary>A building material on the road: the truck that drives into it takes a copy of load <see cref="numberObstacle"/>.</summary>
public sealed class ObstacleContactG7 : Component
{
    public const float ExplosionLife = 1f;

#pragma warning disable IDE1006 // level data names them so
    public int numberObstacle;
    public Template? explosionShot;
    public Entity? cloneexplosionShot;
#pragma warning restore IDE1006

    /// <summary>Taken already: it is gone at the end of the frame, and is not taken twice before then.</summary>
    public bool Taken { get; private set; }

    public void ExplosionShot()
    {
        if (Taken) return;
        Taken = true;
        SoundManager.instance.PlayFx(FxTypes.BOX);
        if (explosionShot != null)
        {
            cloneexplosionShot = Spawn(explosionShot, Placement.Position, Placement.Rotation);
            cloneexplosionShot.Destroy(ExplosionLife);
        }
        Entity.Destroy();
    }
}
