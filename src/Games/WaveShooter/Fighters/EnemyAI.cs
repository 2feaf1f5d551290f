/*
 * Each frame the distance to the target picks between chasing and attacking, and that state, kept
 * on the Enemy, decides whether the robot walks or strikes. Chasing consumes the corner list that
 * UpdatePath refills on a timer. Enemy.Initialize sets the target and clears the path and its
 * timer for each new life, so it has to run before pursuit can begin.
 */
#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

public enum TargetType
{
    Player = 0,
    Enemy = 1,
}

/// <summary>
/// A robot's pursuit: it rolls along a path on the arena's navigation grid to its target, asking
/// for a new path every <see cref="pathUpdateRate"/> seconds, and bonks the target when close.
/// </summary>
public sealed class EnemyAI : Component
{
    public Entity? target;
    public TargetType targetType;
    public float attackDistance = 1.6f;
    public List<Vector3> path = [];
    public float pathUpdateRate = 0.5f;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first chasing frame asks for a
    /// path at once.
    /// </summary>
    public float lastPathUpdateTime = float.NegativeInfinity;
    public Enemy? enemy;
    public RigidBody? rig;
    public NavigationAgent? agent;
    public float lastAttackTime = float.NegativeInfinity;

    protected override void OnStarted()
    {
        enemy ??= GetComponent<Enemy>();
        rig ??= GetComponent<RigidBody>();
        agent ??= GetComponent<NavigationAgent>();
    }

    protected override void OnFrame()
    {
        // Leaving on Dead also keeps the distance test below from overwriting that state with
        // Chasing.
        if (target is not { IsAlive: true } || enemy == null || enemy.state == EnemyState.Dead) return;
        float d = Vector3.Distance(Placement.Position, target.Placement.Position);
        if (d <= attackDistance && enemy.state != EnemyState.Attacking) enemy.state = EnemyState.Attacking;
        else if (d > attackDistance && enemy.state != EnemyState.Chasing) enemy.state = EnemyState.Chasing;

        if (enemy.canMove && enemy.state == EnemyState.Chasing)
        {
            FollowPath();
            if (Time.Time - lastPathUpdateTime > pathUpdateRate)
            {
                lastPathUpdateTime = Time.Time;
                UpdatePath();
            }
        }
        else if (enemy.state == EnemyState.Attacking) Face(target.Placement.Position, 1f);

        if (enemy.canAttack && enemy.state == EnemyState.Attacking && Time.Time - lastAttackTime > enemy.attackRate)
        {
            lastAttackTime = Time.Time;
            AttackTarget();
        }
    }

    private void UpdatePath()
    {
        var corners = agent != null ? agent.CalculatePath(target!.Placement.Position).Corners : [];
        // Without an agent or any corners, the path is one point, the target itself, so the robot
        // heads straight for it.
        path = corners.Count > 0 ? [.. corners] : [target!.Placement.Position];
    }

    private void FollowPath()
    {
        if (path.Count == 0) return;
        if (Flat(path[0] - Placement.Position).Length() < 1f) path.RemoveAt(0);
        if (path.Count == 0) return;
        // The last leg follows the target's live position, not the stored corner, which may be up
        // to one update old.
        var aim = path.Count == 1 ? target!.Placement.Position : path[0];
        var forward = Placement.Forward;
        forward.Y = 0f;
        // It rolls where it faces rather than straight at the aim, so it rounds corners in an arc.
        Placement.Position += forward * enemy!.moveSpeed * Time.DeltaTime;
        // At 0.02 s a frame the blend is 0.2; from 0.1 s up it turns fully.
        Face(aim, Math.Clamp(10f * Time.DeltaTime, 0f, 1f));
    }

    private void Face(Vector3 aim, float blend)
    {
        var d = Flat(aim - Placement.Position);
        if (d.LengthSquared() < 1e-8f) return;
        var q = Placement.Rotation;
        var want = Angles.ToRotation(new Vector3(q.X, MathF.Atan2(d.X, d.Z) * Angles.DegreesPerRadian, q.Z));
        Placement.Rotation = Quaternion.Slerp(q, want, blend);
    }

    public void AttackTarget()
    {
        if (targetType == TargetType.Enemy) target?.GetComponent<Enemy>()?.TakeDamage(enemy!.attackDamage);
        else target?.GetComponent<Player>()?.TakeDamage(enemy!.attackDamage);
        enemy?.anim?.SetTrigger(RobotMoves.Attack);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
