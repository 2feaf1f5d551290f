/*
 * Carries a trigger pull through to its hit. OnFrame tells a fresh press from a held button and
 * passes that to TryToUseWeapon, which checks the interval, the rounds and the weapon's type.
 * Shoot then sends one dart or ray per angle from ShotAngles, takes a round and starts a reload
 * when the clip runs dry. Rounds live in the Weapon, while the shot timer, burst count and reload
 * flag live here. A reload ends in ReloadComplete, called after the weapon's reload time.
 */
#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// Fires the player's current weapon: the mouse button (or the on-screen shoot button) fires,
/// R reloads. A shot is a hit-scan ray or a flying dart, one or a fan of several; a hit robot
/// shows sparks and is nudged back.
/// </summary>
public sealed class PlayerAttack : Component
{
    public int raycastProjectileLayerMask = WaveShooterLayers.ShotMask;
    public Template? trailTemplate;
    public float lastWeaponAttackTime = float.NegativeInfinity;
    public bool burstFiring;
    public int curBurstProjectilesShot;
    public bool reloading;

    private Player? _player;

    protected override void OnCreated() => _player = GetComponent<Player>();

    /// <summary>
    /// Read afresh at each use, so a change of the player's weapon counts from the next call on.
    /// </summary>
    private Weapon? W => _player?.curWeapon;

    protected override void OnFrame()
    {
        if (_player == null) return;
        var input = Runtime.Input;
        if (MobileControls.On)
        {
            var shoot = MobileControls.inst!.shootButton;
            if (shoot is { pressed: true }) Fire(false);
            else if (shoot is { held: true }) Fire(true);
            // With on-screen controls the mouse and the R key are not read at all.
            return;
        }
        if (input.PointerPressed && _player.MayAttack && !input.IsPointerOverWidget()) Fire(false);
        else if (input.PointerHeld && _player.MayAttack && !input.IsPointerOverWidget()) Fire(true);
        if (input.WasPressed(Key.R) && _player.MayAttack && W is { } w && w.curAmmoInClip < w.clipSize) Reload();
    }

    private void Fire(bool held)
    {
        if (_player!.MayAttack) TryToUseWeapon(held);
    }

    public void TryToUseWeapon(bool inputHeldDown)
    {
        if (W is not { } w) return;
        // shootFrequency is a gap in seconds, not a rate: 0.2 allows about five shots a second.
        // The starting time of minus infinity lets the first shot through.
        if (Time.Time - lastWeaponAttackTime <= w.shootFrequency) return;
        // Set before the rounds are looked at, so a dry click or the start of a reload uses up an
        // interval too; otherwise a held button would click on every frame.
        lastWeaponAttackTime = Time.Time;
        if (w.curAmmoInClip > 0)
        {
            if (inputHeldDown && w.typeOfWeapon == WeaponType.SingleShot) return;
            if (w.typeOfWeapon == WeaponType.Burst)
            {
                // A burst starts only on a fresh press and goes on while the button is held. With
                // burstAmount 3 the press fires one round and holding fires two more; Shoot then
                // clears the flag and holding does nothing until the next press.
                if (inputHeldDown && !burstFiring) return;
                if (!inputHeldDown)
                {
                    burstFiring = true;
                    curBurstProjectilesShot = 0;
                }
            }
            Shoot();
        }
        else if (w.curAmmo > 0) Reload();
        else if (!(inputHeldDown && w.typeOfWeapon == WeaponType.SingleShot) && AudioManager2.inst is { } audio) audio.Play(_player!.audioSource, audio.dryFire, false);
    }

    public void Shoot()
    {
        var w = W!;
        var p = w.projectile;
        var angles = ShotAngles.Of(p);
        foreach (var angle in angles)
        {
            if (p.type == ProjectileType.Projectile) ShootProjectile(angle);
            else ShootRaycast(angle);
        }
        // A fan of several projectiles still costs one round.
        w.curAmmoInClip--;
        if (burstFiring && ++curBurstProjectilesShot >= w.burstAmount) burstFiring = false;
        if (w.curAmmoInClip <= 0 && w.curAmmo > 0) Reload();
        AudioManager2.inst?.Play(_player!.audioSource, w.shootSFX);
    }

    private Entity Mount => _player!.weaponPos ?? Entity;

    /// <summary>
    /// accuracy is the full width of the random error, so a smaller value shoots straighter: 4
    /// around an angle of 15 gives 13 to 17.
    /// </summary>
    private float Spread(float angle) => Runtime.Random.Range(-W!.accuracy / 2f, W.accuracy / 2f) + angle;

    public void ShootProjectile(float angle)
    {
        var mount = Mount;
        // The mount itself is turned to aim the shot, so the dart's rotation and the forward
        // direction must be read before the turn is undone below.
        mount.Placement.LocalEulerAngles = mount.Placement.LocalEulerAngles with { Y = Spread(angle) };
        var dart = Pool.Spawn(WeaponTemplates.Dart, mount.Placement.Position, mount.Placement.Rotation);
        var forward = mount.Placement.Forward;
        mount.Placement.LocalEulerAngles = mount.Placement.LocalEulerAngles with { Y = 0f };
        // Checked only after the mount is straight again, so a failed spawn does not leave it
        // turned.
        if (dart == null) return;
        if (dart.GetComponent<RigidBody>() is { } body) body.Velocity = forward * W!.projectile.speed;
        dart.GetComponent<Projectile>()?.SetValues(W!.projectile, W.enemyKnockback);
    }

    public void ShootRaycast(float angle)
    {
        var w = W!;
        var p = w.projectile;
        var mount = Mount;
        mount.Placement.LocalEulerAngles = mount.Placement.LocalEulerAngles with { Y = Spread(angle) };
        var from = mount.Placement.Position;
        var forward = mount.Placement.Forward;
        mount.Placement.LocalEulerAngles = mount.Placement.LocalEulerAngles with { Y = 0f };
        // The full length unless something is hit; the trail then ends at the hit, for example at
        // 4 of 10.
        float reach = p.raycastLength;
        if (PhysicsWorld.Of(Runtime).Raycast(new Ray(from, forward), out var hit, p.raycastLength, raycastProjectileLayerMask))
        {
            reach = hit.Distance;
            // The collider may belong to a child of the robot, so the search climbs to the entity
            // that holds Enemy.
            var target = hit.Collider.Entity.FindInParents<Enemy>()?.Entity ?? hit.Collider.Entity;
            if (target.CompareTag(Enemy.Tag) && target.GetComponent<Enemy>() is { } enemy)
            {
                enemy.TakeDamage(p.damage, hit.Point, hit.Normal);
                // The normal points out of the surface that was hit, so its opposite pushes the
                // robot away from the shot.
                enemy.rig?.AddForce(-hit.Normal * w.enemyKnockback, ForceMode.Impulse);
                if (p.applyEffects) foreach (var e in p.effectsToApply) Effect.Apply(e, target);
            }
            else if (target.FindInParents<Damageable>() is { } prop) prop.TakeDamage(p.damage);
            ParticleManager.inst?.Impact(hit.Point, hit.Normal);
        }
        if (p.drawTrail) Trail(from, from + forward * reach, p.trail.trailColor);
    }

    private void Trail(Vector3 from, Vector3 to, float[] rgba)
    {
        var trail = Pool.Spawn(trailTemplate ?? WeaponTemplates.Trail, from, Quaternion.Identity);
        if (trail?.GetComponent<ProjectileTrailFade>() is not { } fade) return;
        // The colour needs at least three values; without a fourth it is opaque.
        fade.Draw(from, to, new Color(rgba[0], rgba[1], rgba[2], rgba.Length > 3 ? rgba[3] : 1f));
        Pool.Destroy(trail, 0.05f);
    }

    public void Reload()
    {
        // The reloading check keeps a second request from scheduling another completion.
        if (W is not { curAmmo: > 0 } w || reloading) return;
        reloading = true;
        GameUI.inst?.PlayReloadDialAnimation(w.reloadTime);
        CallLater(nameof(ReloadComplete), w.reloadTime);
    }

    public void ReloadComplete()
    {
        reloading = false;
        W?.ReloadFromSpare();
    }
}

/// <summary>The angles of one shot's projectiles: straight for one, else fanned over the spread.</summary>
public static class ShotAngles
{
    public static float[] Of(ProjectileRecord p)
    {
        if (!p.shootMultipleProjectiles || p.multipleProjectiles.projectileCount <= 0) return [0f];
        int n = p.multipleProjectiles.projectileCount;
        float s = p.multipleProjectiles.projectileSpreadAngle;
        var angles = new float[n];
        for (int i = 0; i < n; i++)
        {
            // The outer two angles take the exact edges and the rest are evenly spaced: 4
            // projectiles over 30 give -15, -5, 5 and 15. The division is reached only from three
            // projectiles up, so n - 1 is not zero there.
            angles[i] = i == 0 ? -s / 2f : i == n - 1 ? s / 2f : MathF.Abs(s / (n - 1)) * i - s / 2f;
        }
        return angles;
    }
}
