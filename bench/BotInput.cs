using MachinePark.Platform;

namespace MachinePark.Bench;

/// <summary>Window input from a player's stand-in (a bot, a scripted hold) instead of the system, asked once a frame.</summary>
public sealed class BotInput(Func<GameRuntime, InputSnapshot> act) : IInputSource
{
    public InputSnapshot Sample(GameRuntime runtime) => act(runtime);
}
