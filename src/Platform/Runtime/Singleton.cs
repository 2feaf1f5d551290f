namespace MachinePark.Platform;

/// <summary>
/// The three ways a component registers itself as the one instance of its kind. In all three, a
/// registered instance that has been destroyed (for example with its scene) counts as absent.
/// </summary>
public static class Singleton
{
    /// <summary>The first instance wins; a later one is left alone. True when the candidate was registered.</summary>
    public static bool FirstWins<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot is { IsAlive: true } && slot != candidate) return false;
        slot = candidate;
        return true;
    }

    /// <summary>The first live instance wins; a later one destroys its own entity.</summary>
    public static bool FirstWinsOthersDestroyEntity<T>(ref T? slot, T candidate) where T : Component
    {
        if (FirstWins(ref slot, candidate)) return true;
        candidate.Entity.Destroy();
        return false;
    }

    /// <summary>The first instance wins; a later one destroys only itself as a component.</summary>
    public static bool FirstWinsOthersDestroyComponent<T>(ref T? slot, T candidate) where T : Component
    {
        if (FirstWins(ref slot, candidate)) return true;
        candidate.Destroy();
        return false;
    }

    /// <summary>The registered instance, or null when it has been destroyed.</summary>
    public static T? Live<T>(T? slot) where T : Component => slot is { IsAlive: true } ? slot : null;
}
