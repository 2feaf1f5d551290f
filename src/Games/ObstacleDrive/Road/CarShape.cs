using MachinePark.Games.Common;

namespace MachinePark.ObstacleDrive;

/// <summary>The player's car as the road sees it: the box it fills and how fast it can go.</summary>
public static class CarShape
{
    public const float Scale = 0.6f;
    public const float HalfWidth = 0.6f;
    public const float HalfLength = 1.15f;
    public const float Height = 1.0f;

    /// <summary>Where the car stands in the start segment, from the segment's near edge.</summary>
    public const float StartAlong = 2.2f;

    /// <summary>Units a second at top speed: a hold can take the step a little past <see cref="CarController.TopSpeed"/>.</summary>
    public const float TopSpeedPerSecond = (CarController.TopSpeed + CarController.SpeedStep) / PhysicsStep;

    /// <summary>The runtime's fixed physics step, in seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Seconds a standing car needs to reach its top speed.</summary>
    public const float SpeedUpTime = CarController.TopSpeed / CarController.SpeedStep * PhysicsStep;
}
