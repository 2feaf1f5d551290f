using System.Collections;

#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

public enum EnemyState
{
    Chasing = 0,
    Attacking = 1,
    Dead = 2,
}

/// <summary>
/// A toy robot of a wave. It comes from the pool, so <see cref="Initialize"/> makes it whole for
/// each new life: full health, its own pace back, no fizz left running. Knocked out, it flops
/// over and stays until the next wave sinks it back into the pool.
/// </summary>
public sealed class Enemy : Component
{
    public const string Tag = "Enemy";
    public const string ModelName = "EnemyModel";

    public int curHp;
    public int maxHp = 50;
    public float moveSpeed = 2f;
    public EnemyState state;
    public int moneyGivenOnDeath = 10;
    public int attackDamage = 5;
    public float attackRate = 1f;
    public bool canMove;
    public bool canAttack;
    public bool impactStunned;
    public bool hasDamageOverTimeEffect;
    public RigidBody? rig;
    public EnemyAI? ai;
    /// <summary>The moves of the child "EnemyModel".</summary>
    public Animator? anim;
    public SoundSource? audioSource;
    public MeshSetter? meshSetter;

    /// <summary>The pace the robot was made with; every change of it is undone from here.</summary>
    public float baseMoveSpeed;

    private Routine? _damageOverTime;
    private Entity? _fizz;
    private readonly List<Routine> _statChanges = [];
    private Routine? _sinking;

    protected override void OnCreated()
    {
        baseMoveSpeed = moveSpeed;
        TakeReferences();
    }

    private void TakeReferences()
    {
        rig ??= GetComponent<RigidBody>();
        ai ??= GetComponent<EnemyAI>();
        anim ??= Entity.FindChild(ModelName)?.GetComponent<Animator>();
        audioSource ??= GetComponent<SoundSource>();
        meshSetter ??= GetComponent<MeshSetter>();
    }

    /// <summary>Readies the robot for a new life; the spawner calls it before the robot's first frame.</summary>
    public void Initialize()
    {
        TakeReferences();
        EndEffects();
        StopRoutine(_sinking);
        _sinking = null;
        moveSpeed = baseMoveSpeed;
        canMove = canAttack = true;
        state = EnemyState.Chasing;
        if (Entity.FindChild(ModelName) is { } model)
        {
            model.Placement.LocalPosition = Vector3.Zero;
            model.Placement.LocalEulerAngles = new Vector3(0f, 0f, 0f);
        }
        if (anim != null)
        {
            // A punch or a fall asked for in the last life must not play in this one.
            anim.ResetTrigger(RobotMoves.Attack);
            anim.ResetTrigger(RobotMoves.Die);
            anim.SetBool(RobotMoves.Moving, true);
            anim.SetTrigger(RobotMoves.Respawn);
        }
        if (ai != null)
        {
            ai.enemy = this;
            ai.target = Player.inst?.Entity;
            ai.targetType = TargetType.Player;
            ai.path.Clear();
            ai.lastPathUpdateTime = float.NegativeInfinity;
        }
        meshSetter?.SetDefaultMaterial();
        curHp = maxHp;
        if (rig != null)
        {
            rig.IsKinematic = false;
            rig.Velocity = Vector3.Zero;
        }
    }

    public void TakeDamage(int damage)
    {
        Hurt(damage);
        ParticleManager.inst?.Sparks(Placement.Position + Vector3.UnitY, Vector3.UnitY);
    }

    public void TakeDamage(int damage, Vector3 impactPos, Vector3 forward)
    {
        Hurt(damage);
        ParticleManager.inst?.Sparks(impactPos, forward);
        if (AudioManager2.inst is { } audio) audio.PlayRandom(audioSource, audio.enemyImpactSFX);
    }

    private void Hurt(int damage)
    {
        if (state == EnemyState.Dead) return;
        if (curHp - damage > 0) curHp -= damage;
        else Die();
    }

    public void Die()
    {
        if (state == EnemyState.Dead) return;
        curHp = 0;
        state = EnemyState.Dead;
        canMove = canAttack = false;
        EndEffects();
        // Knocked out: the toy tips onto its back.
        anim?.SetTrigger(RobotMoves.Die);
        if (rig != null) rig.Velocity = Vector3.Zero;
        ParticleManager.inst?.Confetti(Placement.Position + Vector3.UnitY);
        Player.inst?.AddMoney(moneyGivenOnDeath);
        if (EnemySpawner.inst != null) EnemySpawner.inst.remainingEnemies--;
        if (AudioManager2.inst is { } audio) audio.PlayRandom(audioSource, audio.enemyDeathSFX);
    }

    /// <summary>Multiplies a stat for a while; a modifier of 0 or less is ignored, and the base value is what comes back.</summary>
    public void TempStatChange(StatType stat, float modifier, float duration)
    {
        if (modifier <= 0f || state == EnemyState.Dead || stat != StatType.MoveSpeed) return;
        moveSpeed *= modifier;
        _statChanges.Add(StartRoutine(StatChangeTimer(duration)));
    }

    private IEnumerator StatChangeTimer(float duration)
    {
        yield return new PauseFor(duration);
        _statChanges.RemoveAll(r => !r.IsRunning);
        // The last change running out brings the robot back to its own pace exactly.
        if (_statChanges.Count <= 1) moveSpeed = baseMoveSpeed;
    }

    public void DamageOverTime(int damage, float rate, float duration, bool visual = false)
    {
        if (hasDamageOverTimeEffect || state == EnemyState.Dead || rate <= 0f) return;
        _damageOverTime = StartRoutine(DamageOverTimeSteps(damage, rate, duration, visual));
    }

    private IEnumerator DamageOverTimeSteps(int damage, float rate, float duration, bool visual)
    {
        hasDamageOverTimeEffect = true;
        if (visual) _fizz = Pool.Spawn(EffectTemplates.Fizz, Placement.Position + Vector3.UnitY, Quaternion.Identity, Entity);
        int hits = (int)MathF.Floor(duration / rate);
        for (int i = 0; i < hits && state != EnemyState.Dead; i++)
        {
            TakeDamage(damage);
            if (state == EnemyState.Dead) break;
            yield return new PauseFor(rate);
        }
        EndDamageOverTime();
    }

    private void EndDamageOverTime()
    {
        if (_fizz != null) Pool.Destroy(_fizz);
        _fizz = null;
        hasDamageOverTimeEffect = false;
    }

    private void EndEffects()
    {
        StopRoutine(_damageOverTime);
        _damageOverTime = null;
        EndDamageOverTime();
        foreach (var r in _statChanges) StopRoutine(r);
        _statChanges.Clear();
        moveSpeed = baseMoveSpeed;
    }

    public void SinkAndDestroy()
    {
        if (rig != null) rig.IsKinematic = true;
        _sinking = StartRoutine(Sink());
    }

    private IEnumerator Sink()
    {
        while (Placement.Position.Y > -2f)
        {
            Placement.Position += new Vector3(0f, -Time.DeltaTime, 0f);
            yield return null;
        }
        _sinking = null;
        Pool.Destroy(Entity);
    }
}
