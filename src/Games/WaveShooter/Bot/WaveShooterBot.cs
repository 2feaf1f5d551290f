using MachinePark.Platform.Testing;
using MachinePark.Shell;

namespace MachinePark.WaveShooter;

/// <summary>
/// Plays a level with the keys and the mouse, as a child at a desktop would: on the menu it
/// taps Play and the level's button; in the arena it points the mouse at the nearest robot and
/// clicks, backs away with the arrow keys from one that comes close, reloads with R when the
/// clip runs dry, and between waves buys what the level's plan names in the shop (E), then
/// taps the next-wave button. The losing bot stands still and never fires.
/// </summary>
public sealed class WaveShooterBot(LevelTable<WaveShooterFile, LevelPlan> levels, int level, bool lose) : IGameBot
{
    public const float TooClose = 3.5f;

    private readonly Queue<InputSnapshot> _pending = new();
    private int _frame;
    private int _boughtUpTo;

    public float TimeLimitSeconds => 300f;

    public InputSnapshot Act(GameRuntime runtime)
    {
        _frame++;
        if (_pending.Count > 0) return _pending.Dequeue();
        if (runtime.CurrentScene.Name == WaveShooterMenuScene.Name) return Menu(runtime);
        if (LevelProgress.IsDecided(runtime) || Player.inst is not { } player || GameManager.inst is not { } manager) return InputSnapshot.Empty;
        if (lose) return InputSnapshot.Empty;
        if (!manager.waveInProgress) return BetweenWaves(runtime, player, manager);
        return Fight(runtime, player);
    }

    private InputSnapshot Menu(GameRuntime runtime)
    {
        var button = runtime.Find(WaveShooterMenuScene.LevelButtonName(level))?.GetComponent<Button>();
        if (button is not { IsRunning: true }) button = runtime.Find(WaveShooterMenuScene.PlayName)?.GetComponent<Button>();
        if (button is not { IsRunning: true, Interactable: true }) return InputSnapshot.Empty;
        return Tap(button);
    }

    private InputSnapshot BetweenWaves(GameRuntime runtime, Player player, GameManager manager)
    {
        var shop = ShopUI.inst;
        int waveDone = EnemySpawner.inst?.nextWaveIndex ?? 0;
        var plan = levels.Level(level)?.Record.Solution ?? [];
        var toBuy = plan.Where(s => s.AfterWave == waveDone).ToList();
        if (_boughtUpTo < waveDone && toBuy.Count > 0)
        {
            if (shop is not { IsOpen: true }) return Key(Platform.Key.E);
            foreach (var step in toBuy) Buy(runtime, step);
            _boughtUpTo = waveDone;
            _pending.Enqueue(KeyFrame(Platform.Key.E));
            _pending.Enqueue(InputSnapshot.Empty);
            return InputSnapshot.Empty;
        }
        _boughtUpTo = Math.Max(_boughtUpTo, waveDone);
        if (shop is { IsOpen: true }) return Key(Platform.Key.E);
        var next = runtime.Find(WaveShooterLevelScene.NextWaveName)?.GetComponent<Button>();
        if (next is not { IsRunning: true }) return Aim(runtime, player, null, fire: false);
        if (player.curWeapon is { } w && w.curAmmoInClip < w.clipSize && w.curAmmo > 0 && !player.attack!.reloading) return KeyFrame(Platform.Key.R);
        return Tap(next);
    }

    private void Buy(GameRuntime runtime, PlanStep step)
    {
        var (kind, name) = ShopPlan.Split(step.Buy);
        string? target = kind switch
        {
            ShopPlan.Health => ShopUI.RefillHealthName,
            ShopPlan.Ammo => ShopUI.RefillAmmoName,
            ShopPlan.Speed => ShopUI.SpeedName,
            _ => null,
        };
        Button? button;
        if (target != null) button = runtime.Find(target)?.GetComponent<Button>();
        else
        {
            var weapon = WeaponManager.baseWeapons.FirstOrDefault(w => w.displayName == name);
            button = weapon == null ? null : runtime.Find(ShopUI.SlotName(weapon.id))?.FindChild(ShopUI.UpgradeButtonName)?.GetComponent<Button>();
        }
        if (button == null) return;
        foreach (var f in InputFrames.Tap(button)) _pending.Enqueue(f);
    }

    private InputSnapshot Fight(GameRuntime runtime, Player player)
    {
        var robots = runtime.FindComponents<Enemy>().Where(e => e.IsRunning && e.state != EnemyState.Dead).ToList();
        var at = player.Placement.Position;
        var nearest = robots.OrderBy(e => Vector3.DistanceSquared(e.Placement.Position, at)).FirstOrDefault();
        var w = player.curWeapon;
        if (w != null && w.curAmmoInClip == 0 && w.curAmmo > 0 && !player.attack!.reloading) return KeyFrame(Platform.Key.R);
        return Aim(runtime, player, nearest, fire: nearest != null);
    }

    /// <summary>The mouse on the robot, a click every few frames, and the arrow keys backing away from one that is too close (toward the middle of the arena otherwise).</summary>
    private InputSnapshot Aim(GameRuntime runtime, Player player, Enemy? target, bool fire)
    {
        var camera = Camera.Main(runtime);
        var at = player.Placement.Position;
        var pointer = runtime.ScreenSize / 2f;
        if (target != null && camera != null)
        {
            // The mouse goes where the robot stands on the floor, which is where the player turns to face.
            var s = camera.WorldToScreenPoint(target.Placement.Position with { Y = at.Y });
            pointer = new Vector2(s.X, s.Y);
        }
        var move = Vector2.Zero;
        if (target != null)
        {
            var away = new Vector2(at.X - target.Placement.Position.X, at.Z - target.Placement.Position.Z);
            if (away.Length() < TooClose) move = away;
        }
        var home = new Vector2(-at.X, -at.Z);
        if (move == Vector2.Zero && home.Length() > 3f) move = home;
        else if (move != Vector2.Zero && home.Length() > 6f) move += home * 0.5f;
        var held = new HashSet<Key>();
        float h = 0f, v = 0f;
        if (move.LengthSquared() > 0.01f)
        {
            var d = Vector2.Normalize(move);
            if (d.X > 0.35f) { held.Add(Platform.Key.Right); h = 1f; }
            if (d.X < -0.35f) { held.Add(Platform.Key.Left); h = -1f; }
            if (d.Y > 0.35f) { held.Add(Platform.Key.Up); v = 1f; }
            if (d.Y < -0.35f) { held.Add(Platform.Key.Down); v = -1f; }
        }
        bool click = fire && _frame % 6 == 0;
        return new InputSnapshot
        {
            PointerPosition = pointer,
            HasPointer = true,
            PointerPressed = click,
            PointerHeld = click,
            KeysHeld = held,
            Axes = new Dictionary<string, float> { [InputAxes.Horizontal] = h, [InputAxes.Vertical] = v },
        };
    }

    private InputSnapshot Tap(Button button)
    {
        var frames = InputFrames.Tap(button).ToList();
        foreach (var f in frames.Skip(1)) _pending.Enqueue(f);
        return frames[0];
    }

    private static InputSnapshot KeyFrame(Key key) => InputFrames.Keys([key], pressed: [key]);

    private InputSnapshot Key(Key key)
    {
        _pending.Enqueue(InputSnapshot.Empty);
        return KeyFrame(key);
    }
}
