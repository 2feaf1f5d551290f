namespace MachinePark.Shooter3P;

/// <summary>
/// A paint ball (the tank's) or a foam ball (a robot's): it flies straight along its nose at
/// <see cref="speed"/> units per sixtieth of a second and goes after <see cref="lifeTime"/>.
/// Each frame it sweeps the stretch it flies: the first thing of its target it meets is hit once
/// and the ball is gone; a wall ("Finish") stops it; anything else it passes through.
/// </summary>
public class TP_Projectile : Component
{
    public const float Radius = 0.3f;
    public const float FrameSeconds = 1f / 60f;

#pragma warning disable IDE1006 // the game's design names them so
    public CollisionTarget collisionTarget;
    public float lifeTime = 3f;
    public float speed = 1.5f;
    public bool moving;
#pragma warning restore IDE1006

    /// <summary>True once it has hit; a ball makes one hit.</summary>
    public bool Spent { get; private set; }

    protected override void OnStarted()
    {
        moving = true;
        Entity.Destroy(lifeTime);
    }

    protected override void OnFrame()
    {
        if (!moving || Spent) return;
        var step = Placement.Forward * speed * (Time.DeltaTime / FrameSeconds);
        float length = step.Length();
        if (length < 1e-8f) return;
        var from = Placement.Position;
        var hits = PhysicsWorld.Of(Runtime).SphereCastAll(new Ray(from, step / length), Radius, length, LayerMask.Everything, hitTriggers: true);
        Array.Sort(hits, (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var hit in hits)
        {
            if (Meet(hit.Entity)) return;
        }
        Placement.Position = from + step;
    }

    /// <summary>What meeting an entity does; true when the ball is spent by it.</summary>
    public bool Meet(Entity entity)
    {
        if (Spent) return true;
        if (collisionTarget == CollisionTarget.PLAYER && entity.CompareTag(ShooterLayers.PlayerTag) && entity.GetComponent<TP_Player>() is { } player)
        {
            HitPlayer(player);
            return Burst();
        }
        if (collisionTarget == CollisionTarget.ENEMIES && entity.CompareTag(ShooterLayers.EnemyTag) && entity.GetComponent<NPC_Enemy>() is { } robot)
        {
            robot.Damage();
            return Burst();
        }
        return entity.CompareTag(ShooterLayers.WallTag) && Burst();
    }

    /// <summary>A hit on the tank: in this variant it ends the run.</summary>
    protected virtual void HitPlayer(TP_Player player) => player.DamagePlayer();

    private bool Burst()
    {
        Spent = true;
        moving = false;
        Entity.Destroy();
        return true;
    }
}

/// <summary>The lives variant's ball: a hit on the tank takes one life.</summary>
public sealed class FTP_Projectile : TP_Projectile
{
    protected override void HitPlayer(TP_Player player)
    {
        if (player is FTP_Player lives) lives.HitDamage();
        else player.DamagePlayer();
    }
}
