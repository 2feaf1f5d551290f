/*
 * Assembles a truck under a parent entity from the measurements in TruckShape. Player and Second
 * both go through Build, which makes the root with its rigid body, hangs the model, the solid
 * boxes and six wheel mounts on it, and returns the pieces in a Built record. Player then adds the
 * tag and the trigger volume with its component. No driving happens here: the throttle and braking
 * are in CarScriptMove and CarGruzovikMove.
 */
using MachinePark.ModelKit;

namespace MachinePark.ClearBox;

/// <summary>The trucks: the toy dump truck on a dynamic body with six ray-cast wheels and the solid boxes of its body.</summary>
public static class TruckBuilder
{
    public const string PlayerName = "Truck";
    public const string SensorName = "Kuzov";
    public const string SecondName = "Gruzovik";

    /// <summary>
    /// Wheels[i] and WheelModels[i] belong to the same wheel: left before right, front axle to
    /// rear.
    /// </summary>
    public sealed record Built(Entity Root, RigidBody Body, WheelCollider[] Wheels, Entity[] WheelModels, Entity CenterOfMass);

    /// <summary>The player's truck, tagged "Player", with the body's sensor (<see cref="KuzovControlGruz"/>) on a child.</summary>
    public static (Built Truck, KuzovControlGruz Kuzov) Player(Entity parent, Vector3 at)
    {
        var built = Build(parent, PlayerName, at, 0f, Palette.Red, Palette.Yellow);
        built.Root.Tag = CourseMarks.PlayerTag;
        var sensor = built.Root.CreateChild(SensorName);
        sensor.Placement.LocalPosition = TruckShape.Sensor.Center;
        sensor.AddComponent<BoxCollider>(c =>
        {
            c.Size = TruckShape.Sensor.Size;
            c.IsTrigger = true;
        });
        return (built, sensor.AddComponent<KuzovControlGruz>());
    }

    /// <summary>A second truck, facing <paramref name="yaw"/>.</summary>
    public static Built Second(Entity parent, Vector3 at, float yaw) => Build(parent, SecondName, at, yaw, Palette.Blue, Palette.Orange);

    private static Built Build(Entity parent, string name, Vector3 at, float yaw, Color cab, Color bin)
    {
        var root = parent.CreateChild(name);
        root.Placement.Position = at;
        root.Placement.EulerAngles = new Vector3(0f, yaw, 0f);
        var body = root.AddComponent<RigidBody>(b =>
        {
            b.Mass = TruckShape.Mass;
            b.AngularDrag = 0.5f;
        });
        var model = Models.DumpTruck(root, cab, bin);
        Solid(root, "Chassis shape", TruckShape.Chassis);
        Solid(root, "Cab shape", TruckShape.Cab);
        Solid(root, "Body floor", TruckShape.BodyFloor);
        Solid(root, "Body left", TruckShape.BodyLeft);
        Solid(root, "Body right", TruckShape.BodyRight);
        Solid(root, "Body front", TruckShape.BodyFront);
        Solid(root, "Tailgate", TruckShape.Tailgate);
        // Only a marker here: the truck components copy its local position into the body's
        // CenterOfMass when they start, so it must be placed in the root's space.
        var centre = Kit.Empty(root, "CenterOfMass", new Vector3(0f, 0.4f, 0.1f));

        var parts = model.GetComponent<ModelParts>();
        // The order must match the loop below, where an even index is left and i / 2 picks the
        // axle: i = 3 gives the right wheel at z = -0.55.
        string[] names = ["WheelFrontLeft", "WheelFrontRight", "WheelMiddleLeft", "WheelMiddleRight", "WheelRearLeft", "WheelRearRight"];
        // Each spring carries a sixth of the weight when pressed in by 0.12: 6000 * 9.81 / 6 /
        // 0.12 = 81750. The mount height below subtracts the same 0.12, so change both together.
        float spring = TruckShape.Mass * 9.81f / 6f / 0.12f;
        var wheels = new WheelCollider[6];
        var models = new Entity[6];
        for (int i = 0; i < 6; i++)
        {
            float x = i % 2 == 0 ? -TruckShape.WheelX : TruckShape.WheelX;
            var mount = root.CreateChild("Wheel" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            mount.Placement.LocalPosition = new Vector3(x, TruckShape.WheelRadius + TruckShape.WheelRest - 0.12f, TruckShape.Axles[i / 2]);
            wheels[i] = mount.AddComponent<WheelCollider>(w =>
            {
                w.Radius = TruckShape.WheelRadius;
                w.SuspensionRestLength = TruckShape.WheelRest;
                w.Spring = spring;
                w.Damper = spring * 0.12f;
            });
            // Without a model part of that name the bare mount stands in, so no entry is null.
            models[i] = parts?.FindPart(names[i]) ?? mount;
        }
        return new Built(root, body, wheels, models, centre);
    }

    private static void Solid(Entity truck, string name, (Vector3 Center, Vector3 Size) box)
    {
        var e = truck.CreateChild(name);
        e.Placement.LocalPosition = box.Center;
        e.AddComponent<BoxCollider>(c => c.Size = box.Size);
    }
}
