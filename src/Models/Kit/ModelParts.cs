namespace MachinePark.ModelKit;

/// <summary>
/// The moving parts of an assembled model, on its root: named parts that games turn, tip or
/// slide, and its wheels in order (front to back, left before right) for copying physics wheel
/// poses onto.
/// </summary>
public sealed class ModelParts : Component
{
    private readonly Dictionary<string, Entity> _parts = new(StringComparer.Ordinal);

    public List<Entity> Wheels { get; } = [];

    /// <summary>Crawler tracks, left then right; their renderers' texture offset scrolls the tread.</summary>
    public List<Entity> Tracks { get; } = [];

    public IReadOnlyCollection<string> Names => _parts.Keys;

    internal void Add(Entity part) => _parts[part.Name] = part;

    /// <summary>The part with this name; fails naming the model and the parts it has.</summary>
    public Entity this[string name] => _parts.TryGetValue(name, out var e)
        ? e
        : throw new KeyNotFoundException($"Model '{Entity.Name}' has no part '{name}' (it has {string.Join(", ", _parts.Keys.Order(StringComparer.Ordinal))}).");

    public Entity? FindPart(string name) => _parts.GetValueOrDefault(name);
}
