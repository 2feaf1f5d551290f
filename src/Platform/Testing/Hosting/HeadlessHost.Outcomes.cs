namespace MachinePark.Platform.Testing;

/// <summary>
/// Playing a level to its end. The outcome is read from the runtime's level outcome source
/// (the shell installs it), the one latch every game reports its win or loss through.
/// </summary>
public sealed partial class HeadlessHost
{
    /// <summary>Frames a level may run to its outcome unless told otherwise: a minute of play.</summary>
    public const int OutcomeFrames = 3600;

    /// <summary>The current level's outcome; undecided when no game has reported one (or nothing keeps outcomes).</summary>
    public LevelOutcome Outcome => Runtime.Services.Find<ILevelOutcomeSource>()?.Outcome ?? LevelOutcome.Undecided;

    /// <summary>Plays frames without input until the level is decided, failing after the limit.</summary>
    public LevelOutcome RunToOutcome(int maxFrames = OutcomeFrames, string what = "the level's outcome")
    {
        RequireOutcomeSource();
        RunUntil(() => Outcome != LevelOutcome.Undecided, maxFrames, what);
        return Outcome;
    }

    /// <summary>
    /// Opens a game's level as the bot runner does (its level key, then the level's scene) and
    /// plays it with the module's bot until it is decided.
    /// </summary>
    public LevelOutcome PlayWithBot(IGameModule module, int level, int? maxFrames = null)
    {
        module.PrepareLevel(Runtime.Store, level);
        var scene = module.SceneOfLevel(level);
        if (!Load(scene)) throw new HostStepException($"The scene '{scene}' of level {level} of '{module.Id}' is not in the scene table.");
        return PlayWithBot(module.CreateBot(level), maxFrames);
    }

    /// <summary>
    /// Plays the current level with the bot's input until it is decided; the limit is the bot's
    /// own time limit unless given. Fails after the limit naming the scene.
    /// </summary>
    public LevelOutcome PlayWithBot(IGameBot bot, int? maxFrames = null)
    {
        RequireOutcomeSource();
        PlayWithBot(bot, () => Outcome != LevelOutcome.Undecided, "the bot to decide the level", maxFrames);
        return Outcome;
    }

    /// <summary>Plays with the bot's input until the condition holds, failing after the limit with what was awaited.</summary>
    public void PlayWithBot(IGameBot bot, Func<bool> until, string what, int? maxFrames = null)
    {
        string from = SceneName;
        long limit = maxFrames ?? FramesFor(bot);
        if (!TryPlayWithBot(bot, until, limit)) throw TimedOut(limit, what, from);
    }

    /// <summary>
    /// Plays with the bot's input until the condition holds; false when it did not within the
    /// limit. An ad card that shows meanwhile is waited out and closed with its close button, as
    /// a player would: the bot is not asked to act while the card covers the game, since its
    /// taps would land on the card and be lost to it.
    /// </summary>
    public bool TryPlayWithBot(IGameBot bot, Func<bool> until, long maxFrames)
    {
        var closing = new Queue<InputSnapshot>();
        for (long i = 0; i < maxFrames; i++)
        {
            if (until()) return true;
            if (closing.Count == 0 && Runtime.Services.Find<IDismissible>()?.CloseButtonPosition is { } close)
            {
                foreach (var s in InputFrames.Tap(close)) closing.Enqueue(s);
            }
            Feed(closing.Count > 0 ? closing.Dequeue() : Runtime.Services.Find<AdService>()?.IsShowing == true ? InputSnapshot.Empty : bot.Act(Runtime));
            Step();
        }
        return until();
    }

    /// <summary>The bot's time limit in frames.</summary>
    public static long FramesFor(IGameBot bot) => (long)MathF.Ceiling(bot.TimeLimitSeconds / FrameSeconds);

    private void RequireOutcomeSource()
    {
        if (Runtime.Services.Find<ILevelOutcomeSource>() == null)
        {
            throw new HostStepException($"Nothing keeps level outcomes in this runtime (scene '{SceneName}'): install the shell's services to play to an outcome.");
        }
    }
}
