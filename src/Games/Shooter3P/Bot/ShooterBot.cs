using MachinePark.Shell;

namespace MachinePark.Shooter3P;

/// <summary>
/// Plays an arena as a child at the keyboard and mouse would: it drives with the arrow keys
/// along the route stored beside the arena, points the mouse at the nearest robot it can see
/// and reach, keeps just outside the robots' sight while it fires with fresh clicks, and steps
/// sideways out of a robot's line of fire or a ball's path when it cannot pop the robot first.
/// The losing bot drives at the nearest robot without firing.
/// </summary>
public sealed class ShooterBot(LevelTable<ShooterFile, ArenaPlan> levels, int level, bool lose = false) : IGameBot
{
    public const float FireReach = 13f;
    public const float KeepOff = 10.5f;

    private readonly DigitalAxis _horizontal = DigitalAxis.Horizontal();
    private readonly DigitalAxis _vertical = DigitalAxis.Vertical();
    private int _waypoint;
    private bool _clickedLast;

    public float TimeLimitSeconds => 150f;

    public InputSnapshot Act(GameRuntime runtime)
    {
        var player = runtime.FindComponent<TP_Player>();
        var plan = levels.Level(level);
        var camera = Camera.Main(runtime);
        if (player is not { IsRunning: true, Dead: false } || plan == null || camera == null || LevelProgress.IsDecided(runtime)) return InputSnapshot.Empty;
        var at = player.Placement.Position;
        var robots = runtime.FindComponents<NPC_Enemy>().Where(r => r.IsRunning && !r.Dead).ToList();
        var target = robots.Where(r => Flat(r.Placement.Position - at).Length() < (lose ? 100f : FireReach) && InSight(runtime, at, r))
            .OrderBy(r => Flat(r.Placement.Position - at).Length()).FirstOrDefault();

        Vector3 move;
        Vector3 aim;
        bool fire = false;
        if (lose)
        {
            var nearest = robots.OrderBy(r => Flat(r.Placement.Position - at).Length()).FirstOrDefault();
            move = nearest == null ? Vector3.Zero : Flat(nearest.Placement.Position - at);
            aim = at + Vector3.UnitX * 5f;
        }
        else if (target != null)
        {
            var to = Flat(target.Placement.Position - at);
            float d = to.Length();
            move = d > FireReach - 1f ? to : d < KeepOff ? -to : Vector3.Zero;
            aim = target.Placement.Position with { Y = at.Y };
            fire = true;
        }
        else
        {
            move = RouteStep(plan, at);
            aim = at + (move.LengthSquared() > 1e-6f ? Vector3.Normalize(move) : Vector3.UnitX) * 5f;
        }
        if (!lose && Dodge(runtime, at, target) is { } away) move = away;

        var held = Keys(move);
        float h = _horizontal.Update(held, runtime.Time.FrameDeltaTime);
        float v = _vertical.Update(held, runtime.Time.FrameDeltaTime);
        bool click = fire && !_clickedLast;
        _clickedLast = click;
        return new InputSnapshot
        {
            KeysHeld = held,
            Axes = new Dictionary<string, float> { [InputAxes.Horizontal] = h, [InputAxes.Vertical] = v },
            PointerPosition = ScreenPointFor(camera, player, aim),
            HasPointer = true,
            PointerPressed = click,
            PointerHeld = click,
        };
    }

    /// <summary>The next point of the stored route, moving on once the tank is near it.</summary>
    private Vector3 RouteStep(ArenaPlan plan, Vector3 at)
    {
        var route = plan.Record.Route!;
        while (_waypoint < route.Length - 1 && Flat(ArenaPlan.Point(route[_waypoint]) - at).Length() < 1.2f) _waypoint++;
        var to = Flat(ArenaPlan.Point(route[Math.Min(_waypoint, route.Length - 1)]) - at);
        return to.Length() < 0.6f ? Vector3.Zero : to;
    }

    /// <summary>Sideways out of a robot's line of fire (one facing the tank, not the one about to be popped) or a ball's path.</summary>
    private static Vector3? Dodge(GameRuntime runtime, Vector3 at, NPC_Enemy? target)
    {
        foreach (var ball in runtime.FindComponents<TP_Projectile>())
        {
            if (ball.collisionTarget != CollisionTarget.PLAYER || ball.Spent) continue;
            var f = Flat(ball.Placement.Forward);
            var rel = Flat(at - ball.Placement.Position);
            float along = Vector3.Dot(rel, Vector3.Normalize(f));
            var side = rel - Vector3.Normalize(f) * along;
            if (along > 0f && along < 9f && side.Length() < 1.6f) return Away(side, f);
        }
        foreach (var robot in runtime.FindComponents<NPC_Enemy>())
        {
            if (!robot.IsRunning || robot.Dead || robot == target || robot.weaponType == NPC_WeaponType.KNIFE) continue;
            if (robot.currentState is not (NPC_EnemyState.ATTACK or NPC_EnemyState.INSPECT)) continue;
            var f = Flat(robot.Placement.Forward);
            var rel = Flat(at - robot.Placement.Position);
            float along = Vector3.Dot(rel, Vector3.Normalize(f));
            var side = rel - Vector3.Normalize(f) * along;
            if (along > 0f && along < robot.weaponRange && side.Length() < 1.5f) return Away(side, f);
        }
        return null;
    }

    private static Vector3 Away(Vector3 side, Vector3 forward)
    {
        if (side.LengthSquared() > 1e-4f) return side;
        return new Vector3(-forward.Z, 0f, forward.X);
    }

    private static bool InSight(GameRuntime runtime, Vector3 at, NPC_Enemy robot)
    {
        var to = robot.Placement.Position + Vector3.UnitY * 0.6f - at;
        float d = to.Length();
        if (d < 1e-3f) return true;
        return !PhysicsWorld.Of(runtime).Raycast(new Ray(at, to / d), out _, d, LayerMask.Of(ShooterLayers.Default));
    }

    private static HashSet<Key> Keys(Vector3 move)
    {
        var keys = new HashSet<Key>();
        if (move.LengthSquared() < 1e-4f) return keys;
        var m = Vector3.Normalize(move);
        if (m.X > 0.35f) keys.Add(Key.Up);
        if (m.X < -0.35f) keys.Add(Key.Down);
        if (m.Z < -0.35f) keys.Add(Key.Right);
        if (m.Z > 0.35f) keys.Add(Key.Left);
        return keys;
    }

    /// <summary>The screen point over the wanted point at the tank's height, where the tank's aim meets it.</summary>
    private static Vector2 ScreenPointFor(Camera camera, TP_Player player, Vector3 aim)
    {
        var s = camera.WorldToScreenPoint(aim with { Y = player.Placement.Position.Y });
        var size = camera.ScreenSize;
        return new Vector2(Math.Clamp(s.X, 1f, size.X - 1f), Math.Clamp(s.Y, 1f, size.Y - 1f));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
