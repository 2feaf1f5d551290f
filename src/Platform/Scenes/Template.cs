using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A named builder of an entity tree that can be spawned any number of times. The builder gets
/// the root (already named after the template) and adds children and components to it; nothing
/// in the tree is created until the whole tree is built.
/// </summary>
public sealed class Template(string name, Action<Entity> build)
{
    public string Name { get; } = name;

    internal void Build(Entity root) => build(root);

    public override string ToString() => $"Template '{Name}'";
}
