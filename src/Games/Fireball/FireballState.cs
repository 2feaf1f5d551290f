using MachinePark.Platform;

namespace MachinePark.Fireball;

/// <summary>
/// The fireball game's class-wide state (the box counter, the decided flag, the loader's rest
/// and the sideways flag): one reset registered with <see cref="ClassStateResets"/>.
/// </summary>
internal static class FireballState
{
    static FireballState() => ClassStateResets.Register("Fireball", ResetAll);

    /// <summary>Makes sure the reset is registered (the static constructor runs once).</summary>
    internal static void Touch() { }

    internal static void ResetAll()
    {
        LevelController._cauntBox = 0;
        LevelController._levelPobeda = false;
        LoaderPlayer.PlayerPokoi = false;
        CameraControl.PlayerMoveX = false;
    }
}
