using System.Numerics;

namespace MachinePark.Platform;

/// <summary>How a host sets up its runtime.</summary>
public sealed record HostOptions
{
    public int Seed { get; init; }
    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>The store to use; a fresh in-memory store when null.</summary>
    public SettingsStore? Store { get; init; }

    /// <summary>Installs services (physics, audio, widgets...) on the new runtime, in order.</summary>
    public IReadOnlyList<Action<GameRuntime>> Installers { get; init; } = [];
}
