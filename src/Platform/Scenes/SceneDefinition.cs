namespace MachinePark.Platform;

/// <summary>A scene that can be loaded by name: its builder creates its entities.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
