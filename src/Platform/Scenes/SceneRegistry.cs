namespace MachinePark.Platform;

/// <summary>
/// The ordered scene table: a scene's build index is its place in registration order, so new
/// scenes are only ever appended and stored build indices keep their meaning.
/// </summary>
public sealed class SceneRegistry
{
    private readonly List<SceneDefinition> _scenes = [];
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);

    public int Count => _scenes.Count;
    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    public int Register(SceneDefinition scene)
    {
        if (string.IsNullOrWhiteSpace(scene.Name)) throw new ArgumentException("A scene needs a name.", nameof(scene));
        if (_byName.ContainsKey(scene.Name)) throw new InvalidOperationException($"Scene '{scene.Name}' is registered twice.");
        _byName[scene.Name] = _scenes.Count;
        _scenes.Add(scene);
        return _scenes.Count - 1;
    }

    public int Register(string name, Action<Scene> build) => Register(new SceneDefinition(name, build));

    public bool Contains(string name) => _byName.ContainsKey(name);

    public int IndexOf(string name) => _byName.TryGetValue(name, out var i) ? i : -1;

    public SceneDefinition? Get(int buildIndex) => buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex] : null;

    public SceneDefinition? Get(string name) => _byName.TryGetValue(name, out var i) ? _scenes[i] : null;
}
