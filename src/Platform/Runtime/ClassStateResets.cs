namespace MachinePark.Platform;

/// <summary>
/// Class-wide (static) game state survives scene loads, as the games expect. Each game registers
/// one reset that clears all of its statics; tests call <see cref="ResetAll"/> between cases.
/// </summary>
public static class ClassStateResets
{
    private static readonly Dictionary<string, Action> Resets = new(StringComparer.Ordinal);

    public static void Register(string owner, Action reset)
    {
        lock (Resets) Resets[owner] = reset;
    }

    public static IReadOnlyCollection<string> Owners
    {
        get { lock (Resets) return Resets.Keys.ToArray(); }
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets) all = Resets.Values.ToArray();
        foreach (var reset in all) reset();
    }
}
