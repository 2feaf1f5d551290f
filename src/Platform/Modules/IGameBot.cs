namespace MachinePark.Platform;

/// <summary>
/// Plays a level as a player would: each frame it looks at the runtime (reading positions is
/// fine, writing them is not) and answers with that frame's input.
/// </summary>
public interface IGameBot
{
    /// <summary>The longest the level may take before the bot runner calls it a timeout.</summary>
    float TimeLimitSeconds => 120f;

    InputSnapshot Act(GameRuntime runtime);
}
