using MachinePark.Shell;

namespace MachinePark.PuzzleTruck;

/// <summary>The puzzle truck's own sounds, registered when its scene is set up.</summary>
public static class PuzzleTruckSounds
{
    /// <summary>The soft pop of a bursting box.</summary>
    public const string BoxPop = "boxPop";

    public static void Register(SoundRegistry sounds) => sounds.Register(BoxPop, SoundRecipes.Burst);
}
