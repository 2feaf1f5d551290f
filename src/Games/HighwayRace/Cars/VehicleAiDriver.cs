namespace MachinePark.HighwayRace;

/// <summary>
/// The self-driving seat of one of the other cars. On the highway the race switches it off at the
/// start (<see cref="RaceController"/>) and the car's own mover drives it, so it drives nothing
/// itself: it is there to be found and switched off.
/// </summary>
public sealed class VehicleAiDriver : Component;
