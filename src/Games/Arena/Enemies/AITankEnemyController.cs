using MachinePark.Shell;

namespace MachinePark.Arena;

/// <summary>
/// An enemy tank's mind. Each frame it measures its distance to the player's tank: beyond
/// <see cref="DistanceToFire"/> it pays no heed; nearer it turns to face the tank; nearer than
/// <see cref="DistanceToWalk"/> it also drives toward where the tank is. Without the tank, or
/// once the level is decided, it stands still.
/// </summary>
public sealed class AITankEnemyController : Component
{
#pragma warning disable IDE1006 // the game's design names them so
    public Entity? TankPlayer;
    public NavigationAgent? _agent;
    public float DistanceToFire = 14f;
    public float DistanceToWalk;
    public float curDistance;
    public bool alreadyAttacked;
    public float DelayFire = 3f;
    public float DelayBetweenAnim;
    public int healthEnemy;
    public bool isDead;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        TankPlayer = Find(Tank1PlayerController.EntityName);
        _agent = GetComponent<NavigationAgent>();
    }

    /// <summary>Whether the player's tank is there to react to: alive, shown, and the level still being played.</summary>
    public bool TankInPlay => TankPlayer is { IsAlive: true, ActiveWithParents: true } && !LevelProgress.IsDecided(Runtime);

    protected override void OnFrame()
    {
        if (!TankInPlay)
        {
            if (_agent != null && LevelProgress.IsDecided(Runtime)) _agent.IsStopped = true;
            return;
        }
        var target = TankPlayer!.Placement.Position;
        float d = Vector3.Distance(target, Placement.Position);
        curDistance = d;
        if (d > DistanceToFire) return;
        if (d < DistanceToFire && d > DistanceToWalk) Face(target);
        if (d < DistanceToWalk)
        {
            _agent?.SetDestination(target);
            Face(target);
        }
    }

    /// <summary>Turns the enemy's nose toward a point on the floor.</summary>
    public void Face(Vector3 target)
    {
        var d = target - Placement.Position;
        if (d.X * d.X + d.Z * d.Z < 1e-8f) return;
        Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
    }
}
