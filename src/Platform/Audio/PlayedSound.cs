namespace MachinePark.Platform;

/// <summary>
/// One sound that started playing: which clip, when (game time and frame), how loud, at what
/// pitch, whether it loops, and the entity of the source that played it (null for app-wide sounds).
/// </summary>
public readonly record struct PlayedSound(
    string Clip,
    float Time,
    long Frame,
    float Volume,
    float Pitch,
    bool Loop,
    bool OneShot,
    string? Source);
