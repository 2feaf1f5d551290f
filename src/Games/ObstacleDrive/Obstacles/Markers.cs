namespace MachinePark.ObstacleDrive;

/// <summary>Marks a platform of the road; it has no behaviour.</summary>
public sealed class Platform : Component;

/// <summary>Marks a piece of road; it has no behaviour.</summary>
public sealed class Road : Component;

/// <summary>Marks the bonus trigger; the car only logs driving through it.</summary>
public sealed class TrigerBonus : Component;
