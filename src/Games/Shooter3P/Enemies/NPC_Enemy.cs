namespace MachinePark.Shooter3P;

/// <summary>
/// A toy robot's mind: a state machine that idles in one of three ways (standing guard,
/// roaming, walking a patrol route), goes to look where the player was seen or heard, and
/// attacks when the player stands in front of it within its weapon's reach. A kill counts once.
/// </summary>
public class NPC_Enemy : Component
{
    /// <summary>How high above its feet the robot's rays start: its chest.</summary>
    public const float ChestHeight = 1f;

    /// <summary>How far a roamer looks ahead for where to walk.</summary>
    public const float AdvanceReach = 50f;

#pragma warning disable IDE1006 // the game's design names them so
    public float inspectTimeout;
    public NavigationAgent? navAgent;
    public Template? proyectileTemplate;
    public Action? _initState, _updateState, _endState;
    public NPC_WeaponType weaponType;
    public NPC_EnemyState idleState = NPC_EnemyState.IDLE_ROAMER;
    public NPC_EnemyState currentState = NPC_EnemyState.NONE;
    public Vector3 targetPos;
    public Vector3 startingPos;
    public int hitTestLayer = LayerMask.Everything;
    public float weaponRange;
    public Entity? weaponPivot;
    public float weaponActionTime, weaponTime;
    public int hashSpeed;
    public Template? exp;
    public TP_Timer idleTimer = new(), idleRotateTimer = new();
    public bool idleWaiting, idleMoving;
    public TP_Timer inspectTimer = new(), inspectTurnTimer = new();
    public bool inspectWait;
    public TP_Timer attackActionTimer = new();
    public bool actionDone;

    /// <summary>The patroller's route, walked in order and looped.</summary>
    public List<Entity> patrolPoints = [];
    public int patrolIndex;

    /// <summary>The model's moves, told the robot's pace through <see cref="hashSpeed"/> and its attacks.</summary>
    public Animator? anim;
#pragma warning restore IDE1006

    /// <summary>True once the robot has been popped; later hits find nothing to pop.</summary>
    public bool Dead { get; private set; }

    protected float Dt => Time.DeltaTime;

    protected override void OnStarted()
    {
        startingPos = Placement.Position;
        hashSpeed = Animator.Hash(RobotMoves.Speed);
        anim ??= FindInChildren<Animator>();
        anim?.SetBool(RobotMoves.Melee, weaponType == NPC_WeaponType.KNIFE);
        (weaponRange, weaponActionTime, weaponTime) = WeaponValues(weaponType);
        ToggleWeapon();
        SetState(idleState);
        TP_Manager.Current?.AddToEnemyCount();
    }

    /// <summary>Reach, time to the attack's action and the attack's whole time of each weapon.</summary>
    public static (float Range, float ActionTime, float Time) WeaponValues(NPC_WeaponType weapon) => weapon switch
    {
        NPC_WeaponType.KNIFE => (1f, 0.2f, 0.4f),
        NPC_WeaponType.RIFLE => (20f, 0.025f, 0.05f),
        _ => (20f, 0.35f, 0.75f),
    };

    /// <summary>Shows the robot's weapon model (the lives variant has two).</summary>
    protected virtual void ToggleWeapon() { }

    protected override void OnFrame()
    {
        if (Dead) return;
        _updateState?.Invoke();
        if (anim != null && navAgent != null) anim.SetFloat(hashSpeed, new Vector2(navAgent.Velocity.X, navAgent.Velocity.Z).Length());
    }

    public void SetState(NPC_EnemyState newState)
    {
        if (newState == currentState) return;
        _endState?.Invoke();
        switch (newState)
        {
            case NPC_EnemyState.IDLE_STATIC: Install(InitStatic, null, null); break;
            case NPC_EnemyState.IDLE_ROAMER: Install(InitRoamer, UpdateRoamer, null); break;
            case NPC_EnemyState.IDLE_PATROL: Install(InitPatrol, UpdatePatrol, null); break;
            case NPC_EnemyState.INSPECT: Install(InitInspect, UpdateInspect, null); break;
            case NPC_EnemyState.ATTACK: Install(InitAttack, UpdateAttack, null); break;
        }
        _initState?.Invoke();
        currentState = newState;
    }

    private void Install(Action? init, Action? update, Action? end)
    {
        _initState = init;
        _updateState = update;
        _endState = end;
    }

    public bool HasReachedMyDestination()
    {
        if (navAgent == null) return true;
        var d = navAgent.Destination - Placement.Position;
        d.Y = 0f;
        return d.Length() <= 1.5f;
    }

    /// <summary>A shot heard nearby: a guard stays put; the others go and look unless they are attacking.</summary>
    public void SetAlertPos(Vector3 newPos)
    {
        if (idleState == NPC_EnemyState.IDLE_STATIC) return;
        SetTargetPos(newPos);
    }

    /// <summary>The player seen: go and look there. A new place during a look sends the robot on to it.</summary>
    public void SetTargetPos(Vector3 newPos)
    {
        if (Dead) return;
        targetPos = newPos;
        if (currentState == NPC_EnemyState.ATTACK) return;
        if (currentState == NPC_EnemyState.INSPECT)
        {
            GoTo(targetPos);
            inspectWait = false;
            inspectTimer.StopTimer();
            return;
        }
        SetState(NPC_EnemyState.INSPECT);
    }

    /// <summary>Popped by a paint ball: one point, one burst of confetti, one robot fewer; a second hit does nothing.</summary>
    public void Damage()
    {
        if (Dead) return;
        Dead = true;
        if (navAgent != null) navAgent.Velocity = Vector3.Zero;
        CancelCalls();
        var manager = TP_Manager.Current;
        manager?.AddScore(1);
        if (exp != null) Spawn(exp, new Vector3(Placement.Position.X, 0f, Placement.Position.Z), Quaternion.Identity);
        manager?.RemoveEnemy();
        Entity.Destroy();
    }

    public void EndAttack() => SetState(NPC_EnemyState.INSPECT);

    // ----- idle: guard -----
    private void InitStatic()
    {
        GoTo(startingPos);
    }

    // ----- idle: patrol -----
    private void InitPatrol()
    {
        if (navAgent != null) navAgent.Speed = 6f;
        if (patrolPoints.Count > 0) GoTo(patrolPoints[patrolIndex % patrolPoints.Count].Placement.Position);
    }

    private void UpdatePatrol()
    {
        if (patrolPoints.Count == 0 || !HasReachedMyDestination()) return;
        patrolIndex = (patrolIndex + 1) % patrolPoints.Count;
        GoTo(patrolPoints[patrolIndex].Placement.Position);
    }

    // ----- idle: roam -----
    private void InitRoamer()
    {
        if (navAgent != null) navAgent.Speed = 7f;
        idleTimer.StartTimer(Runtime.Random.Range(2f, 4f));
        RandomRotate();
        AdvanceIdle();
        idleWaiting = false;
        idleMoving = true;
    }

    private void UpdateRoamer()
    {
        idleTimer.UpdateTimer(Dt);
        if (idleMoving)
        {
            if (HasReachedMyDestination()) AdvanceIdle();
        }
        else if (idleWaiting)
        {
            idleRotateTimer.UpdateTimer(Dt);
            if (idleRotateTimer.IsFinished())
            {
                RandomRotate();
                idleRotateTimer.StartTimer(Runtime.Random.Range(1.5f, 3.25f));
            }
        }
        if (!idleTimer.IsFinished()) return;
        if (idleMoving)
        {
            if (navAgent != null) navAgent.IsStopped = true;
            float r = Runtime.Random.Range(2.5f, 6.5f);
            idleRotateTimer.StartTimer(r / 2f);
            idleTimer.StartTimer(r);
        }
        else
        {
            idleTimer.StartTimer(Runtime.Random.Range(2f, 4f));
            AdvanceIdle();
        }
        (idleMoving, idleWaiting) = (idleWaiting, idleMoving);
    }

    public void RandomRotate()
    {
        int angle = Runtime.Random.Range(45, 180);
        int coin = Runtime.Random.Range(0, 2);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (coin == 1 ? angle : -angle) * Angles.RadiansPerDegree);
        Placement.Rotation = Quaternion.Normalize(Quaternion.Concatenate(Placement.Rotation, turn));
    }

    /// <summary>Walks ahead to the first thing along its nose, bouncing off a wall close in front; a ray that meets nothing heads for its end.</summary>
    public void AdvanceIdle()
    {
        var from = Chest;
        var forward = Flat(Placement.Forward);
        var point = from + forward * AdvanceReach;
        var world = PhysicsWorld.Of(Runtime);
        if (world.Raycast(new Ray(from, forward), out var hit, AdvanceReach, hitTestLayer))
        {
            point = hit.Point;
            if (hit.Distance < 3f)
            {
                var d = forward - 2f * Vector3.Dot(forward, hit.Normal) * hit.Normal;
                d = Flat(d);
                point = from + d * AdvanceReach;
                if (world.Raycast(new Ray(from, d), out var second, AdvanceReach, hitTestLayer)) point = second.Point;
            }
        }
        if (navAgent != null) navAgent.IsStopped = false;
        GoTo(point);
    }

    // ----- inspect -----
    private void InitInspect()
    {
        if (navAgent != null)
        {
            navAgent.Speed = 16f;
            navAgent.IsStopped = false;
        }
        inspectTimer.StopTimer();
        inspectWait = false;
        GoTo(targetPos);
    }

    private void UpdateInspect()
    {
        if (HasReachedMyDestination() && !inspectWait)
        {
            inspectWait = true;
            inspectTimer.StartTimer(2f);
            inspectTurnTimer.StartTimer(1f);
        }
        if (PlayerAhead(weaponRange))
        {
            SetState(NPC_EnemyState.ATTACK);
            return;
        }
        if (!inspectWait) return;
        inspectTimer.UpdateTimer(Dt);
        inspectTurnTimer.UpdateTimer(Dt);
        if (inspectTurnTimer.IsFinished())
        {
            RandomRotate();
            inspectTurnTimer.StartTimer(Runtime.Random.Range(0.5f, 1.25f));
        }
        if (inspectTimer.IsFinished()) SetState(idleState);
    }

    /// <summary>Whether the first thing along the robot's nose within a reach is the player.</summary>
    public bool PlayerAhead(float reach) =>
        PhysicsWorld.Of(Runtime).Raycast(new Ray(Chest, Flat(Placement.Forward)), out var hit, reach, hitTestLayer)
        && hit.Entity.CompareTag(ShooterLayers.PlayerTag);

    // ----- attack -----
    private void InitAttack()
    {
        if (navAgent != null)
        {
            navAgent.IsStopped = true;
            navAgent.Velocity = Vector3.Zero;
        }
        CancelCalls(nameof(AttackAction));
        CallLater(nameof(AttackAction), weaponActionTime);
        anim?.SetTrigger(RobotMoves.Attack);
        attackActionTimer.StartTimer(weaponTime);
        actionDone = false;
    }

    private void UpdateAttack()
    {
        attackActionTimer.UpdateTimer(Dt);
        if (attackActionTimer.IsFinished() && !actionDone)
        {
            SetState(NPC_EnemyState.INSPECT);
            actionDone = true;
        }
    }

    public void AttackAction()
    {
        if (Dead) return;
        var pivot = weaponPivot?.Placement ?? Placement;
        switch (weaponType)
        {
            case NPC_WeaponType.KNIFE:
                // One swing touches each player once, however many shapes it has.
                var touched = new HashSet<Entity>();
                foreach (var c in PhysicsWorld.Of(Runtime).OverlapSphere(pivot.Position, 2f, LayerMask.Everything, hitTriggers: true))
                {
                    if (!c.Entity.CompareTag(ShooterLayers.PlayerTag) || !touched.Add(c.Entity)) continue;
                    if (c.Entity.GetComponent<TP_Player>() is { } player) HitPlayer(player);
                }
                break;
            case NPC_WeaponType.RIFLE:
                Fire(pivot, Runtime.Random.Range(-7.5f, 7.5f));
                break;
            default:
                for (int i = 0; i < 5; i++) Fire(pivot, Runtime.Random.Range(-15, 15));
                break;
        }
    }

    /// <summary>What a swing that reaches the player does: in this variant it ends the run.</summary>
    protected virtual void HitPlayer(TP_Player player) => player.DamagePlayer();

    private void Fire(Placement pivot, float degrees)
    {
        if (proyectileTemplate == null) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Angles.RadiansPerDegree);
        Spawn(proyectileTemplate, pivot.Position, Quaternion.Normalize(Quaternion.Concatenate(pivot.Rotation, turn)));
    }

    private Vector3 Chest => Placement.Position + Vector3.UnitY * ChestHeight;

    private void GoTo(Vector3 point)
    {
        if (navAgent == null) return;
        navAgent.IsStopped = false;
        navAgent.SetDestination(new Vector3(point.X, Placement.Position.Y, point.Z));
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}

/// <summary>The lives variant's robot: it carries a paddle or a blaster model, and a paddle swing takes one life.</summary>
public sealed class FNPC_Enemy : NPC_Enemy
{
#pragma warning disable IDE1006 // the game's design names them so
    public Entity? meleeWeapon;
    public Entity? rangedWeapon;
#pragma warning restore IDE1006

    protected override void ToggleWeapon() => toggleWeapon();

#pragma warning disable IDE1006
    public void toggleWeapon()
#pragma warning restore IDE1006
    {
        meleeWeapon?.SetActive(false);
        rangedWeapon?.SetActive(false);
        (weaponType == NPC_WeaponType.KNIFE ? meleeWeapon : rangedWeapon)?.SetActive(true);
    }

    protected override void HitPlayer(TP_Player player)
    {
        if (player is FTP_Player lives) lives.HitDamage();
        else player.DamagePlayer();
    }
}
