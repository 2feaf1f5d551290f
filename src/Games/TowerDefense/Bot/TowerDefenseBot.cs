/*
 * Act hands out one input snapshot a call: first the rest of a tap already begun, then empty ones
 * for a pause, and only then a new decision from the running scene. Tap and PressPlay start a tap
 * through Queue, which returns its first frame and leaves the others in _pending. A plan step
 * takes two taps; _stage tells which is due and _next which step, and both move on when the tap is
 * queued.
 */
using System.Globalization;
using MachinePark.Platform.Testing;

namespace MachinePark.TowerDefense;

/// <summary>
/// Plays a map through the pointer alone: it presses play, then follows the map's build plan,
/// each step once its wave has come and the money shown covers the price: a shop button and a
/// click on the node, or a click on the node and the menu's upgrade button. With an empty plan
/// it only presses play and watches.
/// </summary>
public sealed class TowerDefenseBot(IReadOnlyList<PlanStep> plan) : IGameBot
{
    private readonly Queue<InputSnapshot> _pending = new();
    private bool _played;
    private int _next;
    private int _stage;
    private int _wait;

    public float TimeLimitSeconds => 900f;

    public InputSnapshot Act(GameRuntime runtime)
    {
        if (_pending.Count > 0) return _pending.Dequeue();
        if (_wait > 0)
        {
            _wait--;
            return InputSnapshot.Empty;
        }
        if (Shell.LevelProgress.IsDecided(runtime)) return InputSnapshot.Empty;
        if (!_played) return PressPlay(runtime);
        if (_next >= plan.Count) return InputSnapshot.Empty;

        var step = plan[_next];
        var spawner = runtime.FindComponent<CubeWaveSpawner>();
        // Wave 2 waits while waveIndex is 0 or 1; with no spawner in the scene nothing is bought.
        if (spawner == null || spawner.waveIndex < step.Wave) return InputSnapshot.Empty;
        var shop = runtime.FindComponent<CubeShop>();
        int node = step.Buy != null ? step.Node ?? 0 : step.Upgrade ?? 0;
        int price = step.Buy != null ? Price(shop, step.Buy) : UpgradePrice(runtime, node);
        if (MoneyShown(runtime) < price) return InputSnapshot.Empty;

        if (step.Buy != null)
        {
            if (_stage == 0) return Tap(runtime, Widget(runtime, Hud.ShopButton(TowerDefenseLevels.Slots.ToList().IndexOf(step.Buy))), nextStage: 1);
            return Tap(runtime, NodePoint(runtime, node), nextStage: 0, done: true);
        }
        // The stage must advance between the two taps, because a second click on the same node
        // would close its menu again.
        if (_stage == 0) return Tap(runtime, NodePoint(runtime, node), nextStage: 1);
        return Tap(runtime, Widget(runtime, Hud.UpgradeButton), nextStage: 0, done: true);
    }

    private InputSnapshot PressPlay(GameRuntime runtime)
    {
        var play = Widget(runtime, Hud.PlayButton);
        if (play == null) return InputSnapshot.Empty;
        _played = true;
        _wait = 10;
        return Queue(InputFrames.Tap(play.Value));
    }

    private InputSnapshot Tap(GameRuntime runtime, Vector2? at, int nextStage, bool done = false)
    {
        // With nothing to press, stage and step stay as they are, so the next call tries the same
        // tap again.
        if (at == null) return InputSnapshot.Empty;
        _stage = nextStage;
        if (done) _next++;
        _wait = 8;
        return Queue(InputFrames.Tap(at.Value));
    }

    private InputSnapshot Queue(IEnumerable<InputSnapshot> frames)
    {
        var list = frames.ToList();
        // Starts at 1 because frame 0 is returned at once; frames must hold at least one entry.
        for (int i = 1; i < list.Count; i++) _pending.Enqueue(list[i]);
        return list[0];
    }

    private static Vector2? Widget(GameRuntime runtime, string name) =>
        runtime.Find(name) is { ActiveWithParents: true } e && e.GetComponent<Widget>() is { } w ? w.ScreenCenter : null;

    private static Vector2? NodePoint(GameRuntime runtime, int node)
    {
        if (runtime.Find(TowerDefenseScene.NodeName(node)) is not { } entity || Camera.Main(runtime) is not { } camera) return null;
        var at = camera.WorldToScreenPoint(entity.Placement.Position + new Vector3(0f, 0.3f, 0.6f));
        // A depth of zero or less is not in front of the camera, so there is no point to press.
        return at.Z > 0f ? new Vector2(at.X, at.Y) : null;
    }

    /// <summary>
    /// A missing label or text that is no whole number counts as 0, which holds back every step
    /// with a price above 0.
    /// </summary>
    private static int MoneyShown(GameRuntime runtime) =>
        runtime.Find(Hud.MoneyTextName)?.GetComponent<Label>() is { } label && int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var money) ? money : 0;

    /// <summary>
    /// Any name but the first three gets the price of anotherLauncher; a missing shop or blueprint
    /// gives 0.
    /// </summary>
    private static int Price(CubeShop? shop, string slot) => slot switch
    {
        "standardTurret" => shop?.standardTurret?.cost ?? 0,
        "anotherTurret" => shop?.anotherTurret?.cost ?? 0,
        "missileLauncher" => shop?.missileLauncher?.cost ?? 0,
        _ => shop?.anotherLauncher?.cost ?? 0,
    };

    private static int UpgradePrice(GameRuntime runtime, int node) =>
        runtime.Find(TowerDefenseScene.NodeName(node))?.GetComponent<CubeNode>()?.ctb?.upgradeCost ?? 0;
}
