using MachinePark.Games.Common;
using MachinePark.ModelKit;

namespace MachinePark.HighwayRace;

/// <summary>
/// The player's car, standing in the scene at the start: a blue race car named "CarPlayer" and
/// tagged "Player" on a kinematic body, driven along the road by the shared car controller while
/// the pointer is held and across it by <see cref="LaneSteering"/>.
/// </summary>
public static class PlayerCarBuilder
{
    public static readonly Vector3 BoxSize = new(1.9f, 1.2f, 4.0f);

    public sealed record PlayerCar(Entity Root, CarController Car, CarPlayerContact Contact, LaneSteering Steering);

    public static PlayerCar Build(Scene scene, Entity? hint)
    {
        var root = scene.CreateEntity(RoadMarks.CarPlayer);
        root.Tag = RoadMarks.PlayerTag;
        root.Placement.Position = new Vector3(0f, RoadTemplate.CarHeight, 0f);
        Models.RaceCar(root, Palette.Blue);
        root.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = BoxSize;
            c.Center = new Vector3(0f, BoxSize.Y / 2f, 0f);
        });
        var car = root.AddComponent<CarController>(c => c._txtTapMove = hint);
        var contact = root.AddComponent<CarPlayerContact>();
        var steering = root.AddComponent<LaneSteering>(s => s.car = car);
        return new PlayerCar(root, car, contact, steering);
    }
}
