/*
 * Targeting and firing run at different paces and meet in the target field. UpdateTarget,
 * scheduled by OnStarted, sets it twice a second; OnFrame checks it again each frame, since the
 * enemy may have left between scans, then aims and fires. Range is measured only in the scan, so a
 * target that walks out of it is still shot at until the next one.
 */
namespace MachinePark.TowerDefense;

/// <summary>
/// A turret on a node: every half second it takes the nearest enemy in range as its target,
/// turns its head toward it about the vertical and fires at its rate.
/// </summary>
public sealed class CubeTurret : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Entity? target;
    public float range = 15f;
    public float fireRate = 1f;
    public float fireCountdown;
    public string enemyTag = CubeEnemy.Tag;
    public Entity? partToRotate;
    public float turnSpeed = 10f;
    public Template? bulletTemplate;
    public Entity? firePoint;
#pragma warning restore IDE1006

    protected override void OnStarted() => CallRepeating(nameof(UpdateTarget), 0f, 0.5f);

    private void UpdateTarget()
    {
        Entity? nearest = null;
        float shortest = float.PositiveInfinity;
        foreach (var enemy in Runtime.FindAllWithTag(enemyTag))
        {
            if (!CubeEnemy.IsTarget(enemy)) continue;
            float distance = Vector3.Distance(Placement.Position, enemy.Placement.Position);
            if (distance < shortest)
            {
                shortest = distance;
                nearest = enemy;
            }
        }
        // An enemy exactly at range counts; with none found, shortest is still infinite and the
        // target is cleared.
        target = nearest != null && shortest <= range ? nearest : null;
    }

    protected override void OnFrame()
    {
        if (CubeManager.GameIsOver) return;
        if (!CubeEnemy.IsTarget(target))
        {
            target = null;
            return;
        }
        if (partToRotate != null)
        {
            var toward = target!.Placement.Position - Placement.Position;
            if (toward.LengthSquared() > 1e-8f)
            {
                var look = Angles.LookRotation(toward, Vector3.UnitY);
                // Turns a share of the remaining angle: 0.02 s at turnSpeed 10 gives 0.2, and from
                // 0.1 s on the clamp makes it the whole turn.
                var q = Quaternion.Lerp(partToRotate.Placement.Rotation, look, Math.Clamp(Time.DeltaTime * turnSpeed, 0f, 1f));
                float yaw = Angles.ToEuler(q).Y;
                partToRotate.Placement.Rotation = Angles.ToRotation(0f, yaw, 0f);
            }
        }
        if (fireCountdown <= 0f)
        {
            Shoot();
            // Seconds between shots: a fireRate of 2 gives 0.5. The countdown runs only while
            // there is a target.
            fireCountdown = 1f / fireRate;
        }
        fireCountdown -= Time.DeltaTime;
    }

    private void Shoot()
    {
        if (bulletTemplate == null) return;
        Log.Info("Shoot");
        var at = firePoint?.Placement ?? Placement;
        var bullet = Spawn(bulletTemplate, at.Position, at.Rotation);
        // Without a target the bullet would destroy itself on its first frame.
        if (bullet.GetComponent<CubeBullet>() is { } b) b.Seek(target);
        AudioManager.Instance.PlaySound("shot", 0.25f);
    }
}
