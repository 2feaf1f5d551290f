using MachinePark.Shell;

namespace MachinePark.Arena;

/// <summary>
/// An enemy's gun: while the player's tank is within the enemy's <c>DistanceToFire</c>, it waits
/// the enemy's <c>DelayFire</c>, turns to the tank and sends a shell from its muzzle, again and
/// again. The first shot also waits the full delay, so a child always has a moment first.
/// </summary>
public sealed class EnemyFireCycle : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Entity? PointBullet;
    public Template? Bullet;
#pragma warning restore IDE1006

    public int Fired { get; private set; }

    protected override void OnStarted() => StartRoutine(Cycle());

    private IEnumerator<object?> Cycle()
    {
        var mind = GetComponent<AITankEnemyController>();
        if (mind == null) yield break;
        while (true)
        {
            yield return new PauseUntil(() => InRange(mind));
            yield return new PauseFor(Math.Max(0.1f, mind.DelayFire));
            if (!InRange(mind)) continue;
            mind.Face(mind.TankPlayer!.Placement.Position);
            Fire();
        }
    }

    private bool InRange(AITankEnemyController mind) =>
        mind.TankInPlay && GetComponent<EnemyContact>() is not { Dead: true }
        && Vector3.Distance(mind.TankPlayer!.Placement.Position, Placement.Position) < mind.DistanceToFire;

    private void Fire()
    {
        if (PointBullet == null || Bullet == null) return;
        Spawn(Bullet, PointBullet.Placement.Position, PointBullet.Placement.Rotation);
        Fired++;
        AudioService.Of(Runtime).PlayOneShot(ArenaSounds.EnemyShot, 0.6f);
    }
}
