namespace MachinePark.Platform;

/// <summary>The input phase's first system: puts this frame's snapshot on the runtime.</summary>
public sealed class InputSampling(IInputSource source) : IFrameSystem
{
    public IInputSource Source { get; set; } = source;

    public void Run(GameRuntime runtime) => runtime.Input = Source.Sample(runtime) ?? InputSnapshot.Empty;
}
