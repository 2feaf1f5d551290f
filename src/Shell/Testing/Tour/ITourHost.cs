using MachinePark.Platform;

namespace MachinePark.Shell.Testing;

/// <summary>What a tour drives: a runtime, the input of its next frame, and one frame at a time.</summary>
public interface ITourHost
{
    GameRuntime Runtime { get; }

    void Feed(InputSnapshot frame);

    void Step();
}
