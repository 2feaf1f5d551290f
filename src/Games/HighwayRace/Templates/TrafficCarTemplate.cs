using MachinePark.ModelKit;

namespace MachinePark.HighwayRace;

/// <summary>
/// One car of the traffic: a toy car tagged "CarBot" on a kinematic body with its box, the
/// contacts of <see cref="CarBotContact"/>, the self-driving seat the race switches off, and
/// whatever mover the road gives it.
/// </summary>
public static class TrafficCarTemplate
{
    public const string Name = "CarBot";
    public static readonly Vector3 BoxSize = new(1.9f, 1.3f, 3.8f);

    public static readonly Color[] Paints = [Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange, Palette.Pink, Palette.SkyBlue, Palette.Red];

    /// <summary>Builds a car under <paramref name="parent"/> at a world position, facing +z.</summary>
    public static Entity Build(Entity parent, Vector3 at, int paint, bool withDriver = true)
    {
        var car = parent.CreateChild(Name);
        car.Placement.Position = at;
        Dress(car, paint, withDriver);
        return car;
    }

    /// <summary>The car's look, body and contacts on an entity of its own.</summary>
    public static void Dress(Entity car, int paint, bool withDriver)
    {
        car.Tag = RoadMarks.CarBotTag;
        Models.Car(car, Paints[((paint % Paints.Length) + Paints.Length) % Paints.Length]);
        car.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        car.AddComponent<BoxCollider>(c =>
        {
            c.Size = BoxSize;
            c.Center = new Vector3(0f, BoxSize.Y / 2f, 0f);
        });
        car.AddComponent<CarBotContact>();
        if (withDriver) car.AddComponent<VehicleAiDriver>();
    }
}
