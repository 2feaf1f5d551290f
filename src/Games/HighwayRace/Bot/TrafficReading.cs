namespace MachinePark.HighwayRace;

/// <summary>What the bot reads of one car of the traffic: its kind, where it is, and how it moves.</summary>
public readonly record struct TrafficReading(string Kind, Vector3 Position, Vector3 Velocity)
{
    /// <summary>Reads a live car tagged "CarBot" by its mover; null for one it cannot tell.</summary>
    public static TrafficReading? Of(Entity car)
    {
        var p = car.Placement;
        if (car.GetComponent<CarMoveGame6>() is { } rolling) return new(TrafficKinds.Rolling, p.Position, new Vector3(0f, 0f, TrafficKinds.PerSecond(TrafficKinds.Rolling, rolling._speed)));
        if (car.GetComponent<WaypointFollow2>() != null) return new(TrafficKinds.Standing, p.Position, p.Forward * WaypointFollow2.speedLoockCar);
        if (car.GetComponent<FollowGoal>() is { } goal)
        {
            string kind = car.GetComponent<LeftBehindCar>() != null ? TrafficKinds.Spawned : TrafficKinds.Goal;
            return new(kind, p.Position, p.Forward * goal.speed);
        }
        if (car.GetComponent<WaypointFollow1>() is { } circuit) return new(TrafficKinds.Circuit, p.Position, p.Forward * circuit.speed);
        if (car.GetComponent<WaypointFollow>() is { } follow) return new(TrafficKinds.Follow, p.Position, p.Forward * follow.speed);
        return null;
    }

    /// <summary>Where the car will be in <paramref name="seconds"/>, driving on as it drives now.</summary>
    public Vector3 At(float seconds) => Position + Velocity * seconds;
}
