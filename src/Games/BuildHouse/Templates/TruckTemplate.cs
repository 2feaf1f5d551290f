using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.BuildHouse;

/// <summary>
/// The flatbed truck at the road's start, tagged "Player": a kinematic body moved by its
/// placement, one solid box for its shape, and three cargo points along its bed, each on a
/// kinematic body of its own that lets go at the finish.
/// </summary>
public static class TruckTemplate
{
    public const string Name = "Truck";
    public static readonly Vector3 ShapeSize = new(1.8f, 1.6f, 4.0f);
    public static readonly float[] CargoPointsZ = [-1.4f, -0.5f, 0.4f];
    public const float BedTop = 1.06f;

    public static Entity Build(Scene scene, BuildHouseFile file, Joystick stick, List<Template> loads)
    {
        var truck = scene.CreateEntity(Name);
        truck.Tag = PlayerControllerG7.PlayerTag;
        truck.Layer = BuildHouseLayers.Truck;
        truck.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
            b.Mass = 10f;
        });
        truck.AddComponent<BoxCollider>(c =>
        {
            c.Size = ShapeSize;
            c.Center = new Vector3(0f, ShapeSize.Y / 2f, 0f);
        });
        Models.FlatbedTruck(truck, Palette.Orange);

        var points = new List<Entity>();
        for (int i = 0; i < CargoPointsZ.Length; i++)
        {
            var point = Kit.Empty(truck, "CargoPoint " + i.ToString(CultureInfo.InvariantCulture), new Vector3(0f, BedTop, CargoPointsZ[i]));
            point.Layer = BuildHouseLayers.Cargo;
            point.AddComponent<RigidBody>(b =>
            {
                b.IsKinematic = true;
                b.Mass = 1f;
            });
            point.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(0.8f, 0.3f, 0.8f);
                c.Center = new Vector3(0f, 0.15f, 0f);
            });
            point.AddComponent<MovePointTruck>();
            points.Add(point);
        }
        truck.AddComponent<PlayerControllerG7>(p =>
        {
            p.joystickPlayer = stick;
            p._obstacleTruck = loads;
            p._buildPointTruck = points;
            p.explosionHome = BurstTemplates.Home;
            p.roadHalfWidth = file.RoadHalfWidth;
        });
        return truck;
    }
}
