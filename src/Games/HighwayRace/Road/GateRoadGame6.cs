namespace MachinePark.HighwayRace;

/// <summary>Marks the trigger under the arch at the road's end: the player's car entering it wins the level.</summary>
public sealed class GateRoadGame6 : Component;
