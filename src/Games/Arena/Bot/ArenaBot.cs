using MachinePark.Platform.Testing;

namespace MachinePark.Arena;

/// <summary>
/// Plays a level as a child would, with the joystick and the fire button only. It follows the
/// level's stored route: it drives to each point, and for each enemy it fires on it turns the
/// tank with a light push of the stick until the gun points at the enemy, lets go and taps fire
/// until the enemy is gone. Then it drives to the doorway, waits for the door to rise and rolls
/// through into the door frame. The losing bot drives the same route but never fires. On the
/// arena choice it taps the card of the level's arena, as a child would.
/// </summary>
public sealed class ArenaBot(LevelTable<ArenaFile, ArenaLevel> levels, int level, bool lose) : IGameBot
{
    public const float Arrived = 0.5f;
    public const float AimDegrees = 3f;
    public const int FramesBetweenShots = 9;

    private readonly Queue<InputSnapshot> _pending = new();
    private int _step;
    private bool _holding;
    private Vector2 _finger;
    private int _cooldown;

    public float TimeLimitSeconds => 150f;

    /// <summary>Taps of the fire button so far.</summary>
    public int Shots { get; private set; }

    public InputSnapshot Act(GameRuntime runtime)
    {
        if (_pending.Count > 0) return _pending.Dequeue();
        if (runtime.CurrentScene.Name == ArenaMenuScene.Name) return ChooseArena(runtime);
        var tank = runtime.Find(Tank1PlayerController.EntityName);
        var stick = runtime.FindComponent<Joystick>();
        var steps = levels.Level(level)?.Record.Solution;
        if (tank == null || stick is not { IsRunning: true } || steps == null || MachinePark.Shell.LevelProgress.IsDecided(runtime)) return LetGo();
        var at = Flat(tank.Placement.Position);
        var facing = Flat(tank.Placement.Forward);

        while (_step < steps.Count)
        {
            var step = steps[_step]!;
            if (step.Go != null)
            {
                var to = ArenaLevel.Point(step.Go);
                if (Vector2.Distance(at, to) < Arrived)
                {
                    _step++;
                    continue;
                }
                return Drive(stick, to - at, Math.Clamp(Vector2.Distance(at, to) / 2f, 0.35f, 1f));
            }
            var enemy = runtime.Find(TankTemplates.EnemyName(step.Fire!.Value));
            if (enemy is not { IsAlive: true })
            {
                _step++;
                continue;
            }
            var toEnemy = Flat(enemy.Placement.Position) - at;
            if (Angle(facing, toEnemy) > AimDegrees) return Drive(stick, toEnemy, 0.12f);
            return lose ? LetGo() : Fire(runtime);
        }
        if (lose) return LetGo();
        return Leave(runtime, stick, at);
    }

    /// <summary>Once the field is clear: to the doorway, a wait for the door, then straight on into the door frame.</summary>
    private InputSnapshot Leave(GameRuntime runtime, Joystick stick, Vector2 at)
    {
        if (!LevelControllerGame_2_Arena._levelPobeda) return LetGo();
        if (at.Y < ArenaFloor.ExitApproach.Y - Arrived || MathF.Abs(at.X) > Arrived * 2f && at.Y < ArenaFloor.MaxZ - 1f)
        {
            if (Vector2.Distance(at, ArenaFloor.ExitApproach) > Arrived) return Drive(stick, ArenaFloor.ExitApproach - at, 1f);
        }
        var door = runtime.Find(LevelControllerGame_2_Arena.DoorName);
        if (door != null && door.Placement.Position.Y < ArenaFloor.DoorHeight + 0.8f) return LetGo();
        return Drive(stick, new Vector2(-at.X * 0.8f, 1f), 1f);
    }

    private InputSnapshot Drive(Joystick stick, Vector2 direction, float strength)
    {
        if (direction.LengthSquared() < 1e-8f) return LetGo();
        var ring = stick.ScreenRect;
        float radius = MathF.Min(ring.Width, ring.Height) * 0.5f;
        // The finger goes down in the middle of the ring, where nothing else can catch it, and pushes from there.
        var point = ring.Center + Vector2.Normalize(direction) * Math.Min(strength, 0.95f) * radius;
        if (!_holding)
        {
            _holding = true;
            _finger = ring.Center;
            return InputFrames.Press(ring.Center);
        }
        var delta = point - _finger;
        _finger = point;
        return InputFrames.Hold(point, 0, delta);
    }

    private InputSnapshot LetGo()
    {
        if (!_holding) return InputSnapshot.Empty;
        _holding = false;
        return InputFrames.Release(_finger);
    }

    private InputSnapshot Fire(GameRuntime runtime)
    {
        if (_holding) return LetGo();
        if (_cooldown > 0)
        {
            _cooldown--;
            return InputSnapshot.Empty;
        }
        var button = runtime.Find(ArenaPlayScene.FireButtonName)?.GetComponent<Button>();
        if (button is not { IsRunning: true }) return InputSnapshot.Empty;
        foreach (var frame in InputFrames.Tap(button)) _pending.Enqueue(frame);
        Shots++;
        _cooldown = FramesBetweenShots;
        return _pending.Dequeue();
    }

    /// <summary>On the arena choice, a tap on the card of the level's arena.</summary>
    private InputSnapshot ChooseArena(GameRuntime runtime)
    {
        var card = runtime.Find(ArenaMenuScene.CardName(ArenaNumbers.Split(level).Arena))?.GetComponent<Button>();
        if (card is not { IsRunning: true, Interactable: true }) return InputSnapshot.Empty;
        foreach (var frame in InputFrames.Tap(card)) _pending.Enqueue(frame);
        return _pending.Dequeue();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Angle(Vector2 a, Vector2 b)
    {
        if (a.LengthSquared() < 1e-8f || b.LengthSquared() < 1e-8f) return 180f;
        float dot = Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f);
        return MathF.Acos(dot) * Angles.DegreesPerRadian;
    }
}
