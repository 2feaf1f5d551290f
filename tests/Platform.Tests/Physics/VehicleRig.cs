/*
 * Builds the vehicles that the physics tests drive. Car and Truck pass their dimensions to Build,
 * which makes a box chassis with a RigidBody and hangs one child entity per wheel below it. Drive
 * and Steer then set the wheels' inputs, and the speed and heading properties read the result
 * back.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Physics;

/// <summary>A box chassis on ray-cast wheels: a four-wheel car or a six-wheel truck.</summary>
internal sealed class VehicleRig
{
    public required Entity Root { get; init; }
    public required RigidBody Body { get; init; }
    public required WheelCollider[] Wheels { get; init; }

    /// <summary>The steered wheels: the front pair.</summary>
    public IEnumerable<WheelCollider> Front => Wheels.Take(2);

    public float Speed => Body.Velocity.Length();

    /// <summary>Signed speed along the chassis' forward axis.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Placement.Forward);

    /// <summary>
    /// In degrees and liable to wrap, so normalise a difference between two headings before using
    /// it.
    /// </summary>
    public float Heading => Root.Placement.EulerAngles.Y;

    /// <summary>
    /// Sets both torques on every wheel, so a call that only brakes also cuts the motor.
    /// </summary>
    public void Drive(float torque, float brake = 0f)
    {
        foreach (var w in Wheels)
        {
            w.MotorTorque = torque;
            w.BrakeTorque = brake;
        }
    }

    public void Steer(float degrees)
    {
        foreach (var w in Front) w.SteerAngle = degrees;
    }

    /// <summary>
    /// List the front axle first: Front takes the first two wheels built.
    /// </summary>
    public static VehicleRig Car(Scene s, Vector3 position, float yaw = 0f, string name = "Car") =>
        Build(s, name, position, yaw, mass: 1200f, size: new Vector3(1.8f, 0.5f, 4f), axles: [1.4f, -1.4f], track: 0.8f, radius: 0.35f);

    public static VehicleRig Truck(Scene s, Vector3 position, float yaw = 0f, string name = "Truck") =>
        Build(s, name, position, yaw, mass: 3000f, size: new Vector3(2.2f, 0.8f, 6f), axles: [2.2f, -1f, -2.4f], track: 1f, radius: 0.5f);

    private static VehicleRig Build(Scene s, string name, Vector3 position, float yaw, float mass, Vector3 size, float[] axles, float track, float radius)
    {
        var root = s.CreateEntity(name);
        root.Placement.Position = position;
        root.Placement.EulerAngles = new Vector3(0f, yaw, 0f);
        root.AddComponent<BoxCollider>(c => c.Size = size);
        var body = root.AddComponent<RigidBody>(rb =>
        {
            rb.Mass = mass;
            rb.AngularDrag = 0.5f;
        });
        // A low centre of mass keeps the toy upright in turns, as the games set it.
        body.CenterOfMass = new Vector3(0f, -size.Y * 0.5f, 0f);
        // Each spring carries its share of the weight at 0.12 m of compression. For the car that
        // is 1200 * 9.81 / 4 = 2943 N per wheel, hence 24525 N/m.
        float springRate = mass * 9.81f / (axles.Length * 2) / 0.12f;
        var wheels = new List<WheelCollider>();
        foreach (float z in axles)
        {
            foreach (float x in new[] { -track, track })
            {
                var mount = root.CreateChild($"Wheel{wheels.Count}");
                // Wheels hang from the height of the chassis' underside, half the box height below
                // its centre.
                mount.Placement.LocalPosition = new Vector3(x, -size.Y * 0.5f, z);
                wheels.Add(mount.AddComponent<WheelCollider>(w =>
                {
                    w.Radius = radius;
                    w.SuspensionRestLength = 0.3f;
                    w.Spring = springRate;
                    w.Damper = springRate * 0.12f;
                }));
            }
        }
        return new VehicleRig { Root = root, Body = body, Wheels = [.. wheels] };
    }
}
