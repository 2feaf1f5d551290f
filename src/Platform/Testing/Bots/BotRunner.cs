using System.Globalization;

namespace MachinePark.Platform.Testing;

/// <summary>What one level's bot run came to.</summary>
public sealed record BotLevelResult(int Level, LevelOutcome Outcome, bool TimedOut, float Seconds, long Frames)
{
    public bool Won => Outcome == LevelOutcome.Won;

    public string Describe()
    {
        var s = Seconds.ToString("0.0", CultureInfo.InvariantCulture);
        var how = TimedOut ? $"timeout after {s} s" : Outcome == LevelOutcome.Won ? $"won in {s} s" : $"lost in {s} s";
        return $"level {Level}: {how} ({Frames} frames)";
    }
}

/// <summary>
/// Plays a game's levels with its bot on a headless host. It boots through the start scene, so
/// the services that survive loads exist, then for each level writes the level key through the
/// game's module and loads the level's scene (the entry scene, unless the game has one per level). An ad card over the game is closed with its close
/// button, as a player would. The outcome is read from the level outcome service.
/// </summary>
public sealed class BotRunner(HeadlessHost host, IGameModule module, TextWriter? output = null)
{
    private const int BootFrames = 5;

    public IReadOnlyList<BotLevelResult> Run(IEnumerable<int> levels)
    {
        var results = new List<BotLevelResult>();
        var runtime = host.Runtime;
        if (runtime.Scenes.Count > 0 && runtime.CurrentScene.BuildIndex != 0)
        {
            runtime.LoadSceneNow(0);
            host.Step(BootFrames);
        }
        foreach (var level in levels)
        {
            var result = Play(level);
            results.Add(result);
            output?.WriteLine(result.Describe());
        }
        int won = results.Count(r => r.Won);
        output?.WriteLine($"bot: won {won} of {results.Count} levels");
        return results;
    }

    private BotLevelResult Play(int level)
    {
        var runtime = host.Runtime;
        module.PrepareLevel(runtime.Store, level);
        if (!runtime.LoadSceneNow(module.SceneOfLevel(level)))
        {
            return new BotLevelResult(level, LevelOutcome.Undecided, TimedOut: true, 0f, 0);
        }
        var bot = module.CreateBot(level);
        long startFrame = host.Frames;
        float startSeconds = host.Seconds;
        if (host.TryPlayWithBot(bot, () => host.Outcome != LevelOutcome.Undecided, HeadlessHost.FramesFor(bot)))
        {
            return new BotLevelResult(level, host.Outcome, TimedOut: false, host.Seconds - startSeconds, host.Frames - startFrame);
        }
        return new BotLevelResult(level, LevelOutcome.Undecided, TimedOut: true, host.Seconds - startSeconds, host.Frames - startFrame);
    }
}
