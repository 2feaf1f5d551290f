namespace MachinePark.Platform;

/// <summary>
/// The operations a clickable thing runs, in the order they were bound. Binding by name checks
/// the method at once and logs what is wrong, so a bad binding shows when the scene is built.
/// </summary>
public sealed class ButtonOperations
{
    private readonly List<ButtonOperation> _list = [];

    public IReadOnlyList<ButtonOperation> All => _list;

    public void Add(Action action) => _list.Add(ButtonOperation.Of(action));

    /// <summary>Binds a component's parameterless method by name; false (with an error naming <paramref name="owner"/>) when there is none.</summary>
    public bool Add(Component target, string operation, string owner)
    {
        var op = ButtonOperation.Resolve(target, operation, out var error);
        if (op == null)
        {
            Log.Error($"{owner}: {error}");
            return false;
        }
        _list.Add(op);
        return true;
    }

    /// <summary>Runs every operation; one that binds more while running does not change this run.</summary>
    public void CallAll(string owner)
    {
        foreach (var op in _list.ToArray()) op.Call(owner);
    }
}
