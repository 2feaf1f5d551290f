/*
 * Each of the three public methods assembles one vehicle in the same order: chassis, toy model,
 * driving component, running gear, then one more component. The chassis comes first because the
 * fitting step reads the mass of its rigid body to size the springs. The fitting step also fills
 * the fields of the driving component, which reads its centre of mass once, in OnStarted, so it
 * has to run before the vehicle starts. After that the vehicle drives itself and nothing is kept
 * here.
 */
using MachinePark.ModelKit;

namespace MachinePark.Track;

/// <summary>
/// Builds the hill scene's vehicles: a body on four ray-cast wheels held in the side-view plane
/// by its frozen axes, its toy model, the wheel models the vehicle copies the wheels' poses to,
/// its centre of mass and its motor sound.
/// </summary>
public static class HillVehicles
{
    /// <summary>
    /// The "Player" tag is what the enemies look up when they start; without it they have no target
    /// and their wheels get no torque.
    /// </summary>
    public static TankScriptCgcs PlayerTank(Scene scene, Vector3 at, Joystick joystick)
    {
        var root = Chassis(scene, "HillTank", at, 0f, mass: 1500f, new Vector3(3.2f, 1.2f, 4.4f));
        root.Tag = "Player";
        Models.Tank(root, Palette.Olive);
        var tank = root.AddComponent<TankScriptCgcs>(t => t._joystick = joystick);
        Fit(tank, root, 0.55f, 1.15f, 1.5f);
        root.AddComponent<TankNapravlenie>();
        return tank;
    }

    /// <summary>
    /// The yaw of 180 matches the one the enemy locks itself to each frame. The index makes the
    /// entity name distinct and picks the colour: even is red, odd is purple.
    /// </summary>
    public static EnemyScriptCgcs Enemy(Scene scene, Vector3 at, int index)
    {
        var root = Chassis(scene, "HillEnemy" + index, at, 180f, mass: 1500f, new Vector3(3.2f, 1.2f, 4.4f));
        Models.Tank(root, index % 2 == 0 ? Palette.Red : Palette.Purple);
        var enemy = root.AddComponent<EnemyScriptCgcs>();
        Fit(enemy, root, 0.55f, 1.15f, 1.5f);
        root.AddComponent<TankEnemyControllerHill>();
        return enemy;
    }

    public static CarScriptCgcs Car(Scene scene, Vector3 at, Joystick joystick)
    {
        var root = Chassis(scene, "HillCar", at, 0f, mass: 1000f, new Vector3(1.9f, 0.9f, 3.6f));
        Models.Car(root, Palette.Blue);
        var car = root.AddComponent<CarScriptCgcs>(c => c._joystick = joystick);
        Fit(car, root, 0.42f, 0.86f, 1.15f);
        root.AddComponent<TankNapravlenie>();
        return car;
    }

    private static Entity Chassis(Scene scene, string name, Vector3 at, float yaw, float mass, Vector3 size)
    {
        var root = scene.CreateEntity(name);
        root.Placement.PlaceAt(at, Angles.ToRotation(0f, yaw, 0f));
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, 1.0f, 0f);
        });
        root.AddComponent<RigidBody>(b =>
        {
            b.Mass = mass;
            b.AngularDrag = 0.5f;
            // Height, travel along z and pitch stay free, which is all that driving over hills in
            // the side plane needs.
            b.FrozenAxes = FrozenAxes.PositionX | FrozenAxes.RotationY | FrozenAxes.RotationZ;
        });
        return root;
    }

    /// <summary>Four wheels at ±<paramref name="track"/> across and ±<paramref name="axle"/> along, their models, the centre of mass low in the hull, and the motor.</summary>
    private static void Fit(HillVehicle vehicle, Entity root, float radius, float track, float axle)
    {
        var body = root.GetComponent<RigidBody>()!;
        // Each wheel carries a quarter of the weight at 0.12 of compression: for mass 1500 that is
        // 3678.75 / 0.12 = 30656.25, well within the rest length of 0.3.
        float spring = body.Mass * 9.81f / HillVehicle.WheelCount / 0.12f;
        int i = 0;
        // Front wheels come first, so they get indices 0 and 1, the two that the car steers.
        foreach (var z in new[] { axle, -axle })
        {
            foreach (var x in new[] { -track, track })
            {
                var mount = root.CreateChild("Wheel" + i);
                mount.Placement.LocalPosition = new Vector3(x, 0.6f, z);
                vehicle.wheelSim[i] = mount.AddComponent<WheelCollider>(w =>
                {
                    w.Radius = radius;
                    w.SuspensionRestLength = 0.3f;
                    w.Spring = spring;
                    w.Damper = spring * 0.12f;
                });
                var look = root.CreateChild("WheelModel" + i);
                // The radius is part of the key because the mesh depends on it, so tank and car
                // wheels get different keys.
                string key = FormattableString.Invariant($"Track/HillWheel/{radius:0.##}");
                Kit.Part(look, "Tyre", Vector3.Zero, key, b =>
                {
                    Kit.At(b, Vector3.Zero, () =>
                    {
                        Kit.Paint(b, Palette.Tyre, () => Shapes.Cylinder(b, radius, 0.4f, 18, 0.06f));
                        Kit.Paint(b, Palette.Yellow, () => Shapes.Cylinder(b, radius * 0.5f, 0.42f, 12, 0.03f));
                    }, new Vector3(0f, 0f, 90f));
                });
                // The model shares its index with the simulated wheel, since the per-frame pose
                // copy pairs them by index.
                vehicle.wheelMesh[i] = look.Placement;
                i++;
            }
        }
        // A direct child of the root, because its local position is handed to the body as the
        // centre of mass.
        var center = root.CreateChild("CenterOfMass");
        center.Placement.LocalPosition = new Vector3(0f, 0.3f, 0f);
        vehicle.t_CenterOfMass = center.Placement;
        vehicle.rb = body;
        vehicle.highAccel = root.AddComponent<SoundSource>(s =>
        {
            s.Clip = AudioService.Of(root.Runtime).Sounds.Find(TrackSounds.HillMotor);
            s.Loop = true;
            s.Volume = 0.35f;
            s.PlayOnStart = true;
        });
    }
}
