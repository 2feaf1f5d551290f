using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The shell's class-wide state: the registered sound services and vehicle store. It is cleared by one reset
/// registered with <see cref="ClassStateResets"/>, which tests call between cases.
/// </summary>
internal static class ShellState
{
    static ShellState() => ClassStateResets.Register("Shell", ResetAll);

    /// <summary>Makes sure the reset is registered (the static constructor runs once).</summary>
    internal static void Touch() { }

    internal static void ResetAll()
    {
        AudioManager.ResetClassState();
        SoundManager.ResetClassState();
        StorageShop.ResetClassState();
    }

    /// <summary>
    /// A registered instance left behind by an earlier runtime (another test, a second host)
    /// counts as absent, so it cannot keep the current runtime from registering its own.
    /// </summary>
    internal static void ForgetStale<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot != null && slot != candidate && slot.Entity?.Scene.Runtime != candidate.Runtime) slot = null;
    }
}
