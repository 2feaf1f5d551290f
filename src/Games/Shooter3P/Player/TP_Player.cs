using MachinePark.Shell;

namespace MachinePark.Shooter3P;

/// <summary>
/// The toy tank: the arrow keys drive it (up runs along +x, right along −z), its turret faces
/// the mouse pointer, and a fresh click fires a paint ball from the turret. A shot is heard by
/// every robot within 20 units. One hit ends the run; hits after that are ignored.
/// </summary>
public class TP_Player : Component
{
    public const float AlertRadius = 20f;

    /// <summary>How far ahead of the tank the marker rests before the pointer has aimed.</summary>
    public const float RestAimReach = 5f;

#pragma warning disable IDE1006 // the game's design names them so
    public RigidBody? myBody;
    public float moveSpeed = 10f;
    public Entity? hitTestPivot;
    public Entity? gunPivot;
    public Entity? mousePointer;
    public Template? proyectileTemplate;
    public int hashSpeed;
    public float attackTime = 0.4f;
    public PlayerWeaponType currentWeapon = PlayerWeaponType.NULL;
    public TP_Timer attackTimer = new();
    public Entity? turretTr;
    public float m_TurnSpeed = 180f;
    public float m_MovementInputValue, m_TurnInputValue;
    public float camDist;

    /// <summary>The tank's moves, told its pace through <see cref="hashSpeed"/>, its shots and its end.</summary>
    public Animator? anim;
#pragma warning restore IDE1006

    /// <summary>Whether the pointer has aimed yet, so the turret leaves its rest.</summary>
    public PointerAim Pointer { get; } = new();

    /// <summary>True once the run has ended for this tank.</summary>
    public bool Dead { get; private set; }

    protected override void OnStarted()
    {
        if (currentWeapon != PlayerWeaponType.PISTOL)
        {
            attackTime = 0.1f;
            currentWeapon = PlayerWeaponType.PISTOL;
        }
        TP_Manager.Current?.SelectWeapon(PlayerWeaponType.PISTOL);
        myBody = GetComponent<RigidBody>();
        hashSpeed = Animator.Hash(TankMoves.Speed);
        anim ??= GetComponent<Animator>();
        attackTimer.StartTimer(0.1f);
        if (Camera.Main(Runtime) is { } camera) camDist = Vector3.Distance(camera.Placement.Position, Placement.Position);
        OnPlayerStarted();
    }

    /// <summary>What else a tank sets up when it starts (the lives variant fills its bar).</summary>
    protected virtual void OnPlayerStarted() { }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        float h = input.Axis(InputAxes.Horizontal), v = input.Axis(InputAxes.Vertical);
        var velocity = new Vector3(v * moveSpeed, 0f, -h * moveSpeed);
        if (myBody != null) myBody.Velocity = velocity;
        anim?.SetFloat(hashSpeed, velocity.Length());
        m_MovementInputValue = v;
        m_TurnInputValue = h;
        Placement.Rotation = Angles.ToRotation(0f, MathF.Atan2(h, v) * Angles.DegreesPerRadian, 0f);
        if (attackTimer.IsFinished() && !input.IsPointerOverWidget())
        {
            bool fire = currentWeapon == PlayerWeaponType.PISTOL ? input.PointerPressed : input.PointerHeld;
            if (fire) Attack();
        }
        attackTimer.UpdateTimer(Time.DeltaTime);
        Aim();
    }

    /// <summary>
    /// Puts the pointer marker where the pointer's ray meets the flat at the tank's height and
    /// turns the turret to it; before the pointer has moved, the turret rests facing the tank's
    /// front with the marker ahead of it.
    /// </summary>
    private void Aim()
    {
        var p = Placement.Position;
        Vector3 w = p + Vector3.UnitX * RestAimReach;
        if (Pointer.Watch(Runtime.Input) && Camera.Main(Runtime) is { } camera)
        {
            if (PointerAim.OnFlat(camera, Runtime.Input.PointerPosition, p.Y) is not { } onFlat) return;
            w = onFlat;
        }
        if (mousePointer != null) mousePointer.Placement.Position = new Vector3(w.X, p.Y, w.Z);
        if (turretTr != null) turretTr.Placement.Rotation = Angles.ToRotation(0f, PointerAim.YawToward(p, w), 0f);
    }

    public void Attack()
    {
        if (currentWeapon == PlayerWeaponType.PISTOL)
        {
            TP_Cam.ToggleShake(0.1f);
            anim?.SetTrigger(TankMoves.Fire);
            Shoot();
            AlertRobots();
        }
        else if (currentWeapon == PlayerWeaponType.KNIFE)
        {
            CallLater(nameof(DoHitTest), 0.2f);
        }
        CancelCalls(nameof(AttackOver));
        CallLater(nameof(AttackOver), attackTime);
        attackTimer.StartTimer(attackTime);
    }

    public void AttackOver() { }

    private void Shoot()
    {
        if (proyectileTemplate == null || gunPivot == null) return;
        AudioManager.Instance.PlaySound("shot", 0.6f);
        var from = gunPivot.Placement.Position;
        var to = mousePointer?.Placement.Position ?? from + gunPivot.Placement.Forward;
        var look = to - from;
        float yaw = look.LengthSquared() > 1e-8f ? MathF.Atan2(look.X, look.Z) * Angles.DegreesPerRadian : gunPivot.Placement.EulerAngles.Y;
        float pitch = look.LengthSquared() > 1e-8f ? -MathF.Asin(Math.Clamp(look.Y / look.Length(), -1f, 1f)) * Angles.DegreesPerRadian : 0f;
        yaw += Runtime.Random.Range(-7.5f, 7.5f);
        Spawn(proyectileTemplate, from, Angles.ToRotation(pitch, yaw, 0f));
    }

    /// <summary>Every robot within earshot of the shot goes to look where the tank is.</summary>
    private void AlertRobots()
    {
        var from = (hitTestPivot ?? Entity).Placement.Position;
        foreach (var robot in RobotsNear(from, AlertRadius)) robot.SetAlertPos(Placement.Position);
    }

    private List<NPC_Enemy> RobotsNear(Vector3 at, float radius)
    {
        var found = new List<NPC_Enemy>();
        foreach (var c in PhysicsWorld.Of(Runtime).OverlapSphere(at, radius, LayerMask.Everything, hitTriggers: true))
        {
            if (c.Entity.CompareTag(ShooterLayers.EnemyTag) && c.Entity.GetComponent<NPC_Enemy>() is { } robot && !found.Contains(robot)) found.Add(robot);
        }
        return found;
    }

    /// <summary>The paddle's hit: each robot within reach, with nothing between, is popped once.</summary>
    public void DoHitTest()
    {
        var pivot = (hitTestPivot ?? Entity).Placement.Position;
        foreach (var robot in RobotsNear(pivot, 2f))
        {
            var d = robot.Placement.Position - Placement.Position;
            if (d.LengthSquared() < 1e-10f) continue;
            if (PhysicsWorld.Of(Runtime).Raycast(new Ray(pivot, Vector3.Normalize(d)), out var hit, float.PositiveInfinity, LayerMask.Everything, hitTriggers: true)
                && hit.Entity.CompareTag(ShooterLayers.EnemyTag))
            {
                hit.Entity.GetComponent<NPC_Enemy>()?.Damage();
            }
        }
    }

    /// <summary>The tank is out: it stops, the restart card shows and the camera shakes. Once.</summary>
    public void DamagePlayer()
    {
        if (Dead) return;
        Dead = true;
        Enabled = false;
        if (myBody != null)
        {
            myBody.Velocity = Vector3.Zero;
            myBody.IsKinematic = true;
        }
        anim?.SetFloat(hashSpeed, 0f);
        anim?.SetTrigger(TankMoves.Out);
        TP_Manager.Current?.RegisterPlayerDeath();
        foreach (var c in Entity.GetComponents<Collider>()) c.Enabled = false;
        TP_Cam.ToggleShake(0.3f);
    }
}
