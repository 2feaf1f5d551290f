using MachinePark.ModelKit;

namespace MachinePark.Shooter3P;

/// <summary>
/// The toy robots: a rounded body on two stubby legs, a round head with big friendly eyes and an
/// antenna, painted by what they carry (a foam paddle, a ball blaster or a wide ball popper).
/// Their solid shape is slim so a paddle robot can come close; a larger trigger around them is
/// what balls meet. The model is jointed (waist, hips, shoulder) for its moves; the weapon's
/// pivot, where balls leave and swings reach from, stays on the robot itself, so a move never
/// changes where an attack lands.
/// </summary>
public static class RobotTemplates
{
    public static readonly Vector3 BodySize = new(1.2f, 2f, 1.2f);
    public static readonly Vector3 HitSize = new(2f, 2.2f, 2f);
    public static readonly Vector3 PivotAt = new(0f, 1f, 1.1f);

    public static Color PaintOf(NPC_WeaponType weapon) => weapon switch
    {
        NPC_WeaponType.KNIFE => Palette.Purple,
        NPC_WeaponType.RIFLE => Palette.Orange,
        _ => Palette.Green,
    };

    public static Entity Robot(Entity root, RobotPlan plan, int index, bool lives)
    {
        var record = plan.Record;
        var robot = root.CreateChild("Robot " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        robot.Tag = ShooterLayers.EnemyTag;
        robot.Layer = ShooterLayers.Enemies;
        robot.Placement.PlaceAt(ArenaPlan.Point(record.At!), Angles.ToRotation(0f, record.Yaw, 0f));
        robot.AddComponent<RigidBody>(b => b.IsKinematic = true);
        robot.AddComponent<BoxCollider>(c =>
        {
            c.Size = BodySize;
            c.Center = new Vector3(0f, BodySize.Y / 2f, 0f);
        });
        robot.AddComponent<BoxCollider>(c =>
        {
            c.Size = HitSize;
            c.Center = new Vector3(0f, HitSize.Y / 2f, 0f);
            c.IsTrigger = true;
        });
        var paint = PaintOf(plan.Weapon);
        var arm = Model(robot, paint);
        var pivot = Kit.Empty(robot, "WeaponPivot", PivotAt);
        var melee = Paddle(arm);
        var ranged = Blaster(arm);
        var agent = robot.AddComponent<NavigationAgent>(a =>
        {
            a.AngularSpeed = 360f;
            a.Acceleration = 30f;
            a.StoppingDistance = 0.5f;
        });
        var route = new List<Entity>();
        var points = record.Waypoints ?? [];
        for (int i = 0; i < points.Length; i++)
        {
            var point = root.CreateChild($"{robot.Name} waypoint {i + 1}");
            point.Placement.Position = ArenaPlan.Point(points[i]);
            route.Add(point);
        }
        var ball = ArenaTemplates.Ball("FoamBall", Palette.Red, record.ProjectileSpeed, CollisionTarget.PLAYER, lives);
        NPC_Enemy mind = lives ? robot.AddComponent<FNPC_Enemy>(f => { f.meleeWeapon = melee; f.rangedWeapon = ranged; }) : robot.AddComponent<NPC_Enemy>();
        if (!lives) (plan.Weapon == NPC_WeaponType.KNIFE ? ranged : melee).SetActive(false);
        mind.navAgent = agent;
        mind.proyectileTemplate = ball;
        mind.weaponType = plan.Weapon;
        mind.idleState = plan.IdleState;
        mind.hitTestLayer = plan.SightMask;
        mind.weaponPivot = pivot;
        mind.exp = ArenaTemplates.Confetti;
        mind.patrolPoints = route;
        NPCSensor_Sight eyes = lives ? robot.AddComponent<FNPCSensor_Sight>() : robot.AddComponent<NPCSensor_Sight>();
        eyes.hitTestMask = plan.SightMask;
        return robot;
    }

    public const string ModelName = "Model";

    /// <summary>Where the weapon hangs from the shoulder: in front, at the old hand height of 1.</summary>
    private static readonly Vector3 HandAt = new(0f, -0.4f, 0.25f);

    /// <summary>The jointed model with its moves; returns the arm the weapons hang from.</summary>
    private static Entity Model(Entity robot, Color paint)
    {
        var model = robot.CreateChild(ModelName);
        foreach (var (name, x) in new[] { (RobotMoves.LeftLeg, -0.3f), (RobotMoves.RightLeg, 0.3f) })
        {
            Kit.Part(model, name, new Vector3(x, RobotMoves.Waist.Y, 0f), "Shooter3P/RobotLeg", b =>
                Kit.Paint(b, Palette.DarkGrey, () => Shapes.RoundedBox(b, new Vector3(0.35f, 0.5f, 0.4f), 0.1f, new Vector3(0f, -0.25f, 0f))));
        }
        var body = Kit.Part(model, RobotMoves.Body, RobotMoves.Waist, $"Shooter3P/RobotBody/{paint}", b =>
        {
            Kit.Paint(b, paint, () => Shapes.RoundedBox(b, new Vector3(1.1f, 0.95f, 0.9f), 0.3f, new Vector3(0f, 0.45f, 0f)));
            Kit.Paint(b, Palette.Cream, () => Shapes.RoundedBox(b, new Vector3(0.6f, 0.4f, 0.1f), 0.08f, new Vector3(0f, 0.45f, 0.45f)));
            Kit.Paint(b, Palette.LightGrey, () => Shapes.Sphere(b, 0.42f, 16, new Vector3(0f, 1.25f, 0f)));
            Kit.Paint(b, Palette.White, () =>
            {
                Shapes.Sphere(b, 0.14f, 10, new Vector3(-0.16f, 1.3f, 0.34f));
                Shapes.Sphere(b, 0.14f, 10, new Vector3(0.16f, 1.3f, 0.34f));
            });
            Kit.Paint(b, Palette.Tyre, () =>
            {
                Shapes.Sphere(b, 0.07f, 8, new Vector3(-0.16f, 1.3f, 0.46f));
                Shapes.Sphere(b, 0.07f, 8, new Vector3(0.16f, 1.3f, 0.46f));
            });
            Kit.Paint(b, Palette.Steel, () => Shapes.Cylinder(b, 0.04f, 0.35f, 8, 0f, new Vector3(0f, 1.8f, 0f)));
            Kit.Paint(b, Palette.Red, () => Shapes.Sphere(b, 0.1f, 10, new Vector3(0f, 2f, 0f)));
        });
        var arm = Kit.Part(body, RobotMoves.Arm, new Vector3(0.65f, 0.9f, 0.05f), "Shooter3P/RobotArm", b =>
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                Shapes.Sphere(b, 0.17f, 10, Vector3.Zero);
                Shapes.RoundedBox(b, new Vector3(0.2f, 0.45f, 0.2f), 0.08f, new Vector3(0f, -0.22f, 0.05f));
            }));
        RobotMoves.Animate(model);
        return arm;
    }

    private static Entity Paddle(Entity arm) => Kit.Part(arm, "MeleeWeapon", HandAt, "Shooter3P/Paddle", b =>
        Kit.Paint(b, Palette.Yellow, () => Shapes.RoundedBox(b, new Vector3(0.2f, 0.25f, 1f), 0.08f, new Vector3(0f, 0f, 0.3f))));

    private static Entity Blaster(Entity arm) => Kit.Part(arm, "RangedWeapon", HandAt, "Shooter3P/Blaster", b =>
    {
        Kit.Paint(b, Palette.Blue, () => Shapes.RoundedBox(b, new Vector3(0.3f, 0.3f, 0.8f), 0.1f, new Vector3(0f, 0f, 0.3f)));
        Kit.Paint(b, Palette.Yellow, () => Shapes.Cylinder(b, 0.1f, 0.2f, 10, 0f, new Vector3(0f, 0f, 0.75f)));
    });
}
