namespace MachinePark.HighwayRace;

/// <summary>Marks a checkpoint's trigger across the road; the cars count it as they pass.</summary>
public sealed class ChekpointSingle : Component;
