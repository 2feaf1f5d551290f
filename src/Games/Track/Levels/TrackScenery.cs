namespace MachinePark.Track;

/// <summary>The season a track's scenery shows.</summary>
public enum TrackScenery
{
    Meadow,
    Autumn,
    Snow,
}
