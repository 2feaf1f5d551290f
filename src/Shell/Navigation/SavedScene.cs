using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The store key "SavedScene": the build index of the scene where the last ball run ended. 0 or
/// absent means there is nothing to continue, and so does an index that names no scene (a value
/// from an older scene table, say), which is logged once per press.
/// </summary>
public static class SavedScene
{
    public const string Key = "SavedScene";

    /// <summary>Reads the key and loads that scene when there is one to continue; true when it loads.</summary>
    public static bool Continue(Component from, out int sceneToContinue)
    {
        sceneToContinue = from.Runtime.Store.GetInt(Key);
        if (sceneToContinue == 0) return false;
        if (!SceneNavigation.Exists(from.Runtime, sceneToContinue))
        {
            Log.Warning($"\"{Key}\" holds {sceneToContinue}, which names no scene of the table; there is nothing to continue.");
            return false;
        }
        return SceneNavigation.Load(from, sceneToContinue);
    }
}
