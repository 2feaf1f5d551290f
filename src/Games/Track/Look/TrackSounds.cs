using MachinePark.Shell;

namespace MachinePark.Track;

/// <summary>The game's own sounds: the hill vehicles' motor, a loop whose pitch follows their gears.</summary>
public static class TrackSounds
{
    public const string HillMotor = "hillMotor";

    public static void Register(SoundRegistry sounds) => sounds.Register(HillMotor, SoundRecipes.EngineLoop, loop: true);
}
