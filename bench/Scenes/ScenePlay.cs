using System.Numerics;
using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.Bench.Scenes;

/// <summary>
/// Keeps one scene of the table live while its frames are timed, so a timed frame is a frame of
/// play: the scene of a game's last level is played by the game's bot, another scene of a game by the monkey
/// with a fixed seed, and a scene of the shell or a developer scene sees the mouse glide over it.
/// A scene left (a level decided, the start screen moving on to the hub, a monkey's tap on a
/// home button) is loaded again; the frames that load a scene are not frames of play.
/// </summary>
public abstract class ScenePlay
{
    protected ScenePlay(GameRuntime runtime, ScriptedInput input, string scene)
    {
        Runtime = runtime;
        Input = input;
        Scene = scene;
    }

    protected GameRuntime Runtime { get; }
    protected ScriptedInput Input { get; }
    public string Scene { get; }

    /// <summary>How the scene is played, for the figure's note.</summary>
    public abstract string How { get; }

    /// <summary>Chooses how a scene of the table is played: by its game's bot, the monkey, or the gliding mouse.</summary>
    public static ScenePlay For(string scene, IReadOnlyList<IGameModule> modules, GameRuntime runtime, ScriptedInput input, int seed)
    {
        var module = modules.FirstOrDefault(m => m.Scenes.Any(s => s.Name == scene));
        if (module == null) return new GlidePlay(runtime, input, scene);
        // The bot plays where the last level is played: a game whose entry scene is a menu leaves
        // it for its level's scene, and a play that kept loading the menu again would never time a frame.
        if (module.LevelCount > 0 && module.SceneOfLevel(module.LevelCount) == scene) return new BotPlay(runtime, input, module);
        return new MonkeyPlay(runtime, input, scene, seed);
    }

    /// <summary>Loads the scene afresh.</summary>
    public virtual void Start() => Runtime.LoadSceneNow(Scene);

    /// <summary>Queues the next frame's input, first loading the scene again if play has left it.</summary>
    public void BeforeFrame()
    {
        if (Runtime.CurrentScene.Name != Scene || Ended()) Start();
        if (Input.Queued > 0) return;
        if (Runtime.Services.Find<IDismissible>()?.CloseButtonPosition is { } close)
        {
            // An ad card over the scene is closed as a player would.
            foreach (var frame in InputFrames.Tap(close)) Input.Enqueue(frame);
            return;
        }
        Input.Enqueue(Next());
    }

    protected virtual bool Ended() => false;

    protected abstract InputSnapshot Next();

    /// <summary>The game's bot on its last level (the biggest board of a game as a rule), started again once decided.</summary>
    private sealed class BotPlay(GameRuntime runtime, ScriptedInput input, IGameModule module) : ScenePlay(runtime, input, module.SceneOfLevel(module.LevelCount))
    {
        private IGameBot? _bot;

        private int Level => module.LevelCount;

        public override string How => $"played by its bot on level {Level}";

        public override void Start()
        {
            module.PrepareLevel(Runtime.Store, Level);
            base.Start();
            _bot = module.CreateBot(Level);
        }

        protected override bool Ended() =>
            (Runtime.Services.Find<ILevelOutcomeSource>()?.Outcome ?? LevelOutcome.Undecided) != LevelOutcome.Undecided;

        protected override InputSnapshot Next() => _bot!.Act(Runtime);
    }

    private sealed class MonkeyPlay(GameRuntime runtime, ScriptedInput input, string scene, int seed) : ScenePlay(runtime, input, scene)
    {
        private readonly MonkeyInput _monkey = new(seed) { Resizes = false };

        public override string How => "played by the monkey";

        protected override InputSnapshot Next() => _monkey.Sample(Runtime);
    }

    /// <summary>The mouse gliding over the whole screen in a slow figure of eight, button up, so hover effects play.</summary>
    private sealed class GlidePlay(GameRuntime runtime, ScriptedInput input, string scene) : ScenePlay(runtime, input, scene)
    {
        private Vector2 _last;
        private float _t;

        public override string How => "with the mouse gliding over it";

        protected override InputSnapshot Next()
        {
            _t += 1f / 60f;
            var s = Runtime.ScreenSize;
            var at = new Vector2(s.X * (0.5f + 0.45f * MathF.Sin(_t * 0.9f)), s.Y * (0.5f + 0.4f * MathF.Sin(_t * 1.8f)));
            var delta = at - _last;
            _last = at;
            return InputFrames.Hover(at, delta);
        }
    }
}
