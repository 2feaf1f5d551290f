/*
 * Turns level records into spawnable templates. ForArena makes an arena's list by calling For with
 * each joined level number; For looks up the plan and gives it to Build, which places everything
 * under one root in floor coordinates. Build makes the tank first because props need its
 * placement, then the record's contents, then the door and markers that every level has. The fixed
 * parts take their places from ArenaFloor, so they line up with the doorway in the arena's far
 * wall.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.Arena;

/// <summary>
/// Builds one level from its checked record: the tank, the enemies, inner walls, crates, repair
/// pickups and props, the exit door in the doorway with the door frame behind it, and the three
/// markers: "PointStop" on the closed door, "PointFinish" over the doorway and "PortalBlue" in the lane.
/// </summary>
public static class LevelTemplates
{
    public const string DoorFrameName = Tank1PlayerController.DoorFrameName;
    public static readonly Vector3 DoorSize = new(ArenaFloor.DoorwayWidth, ArenaFloor.DoorHeight, 0.5f);
    /// <summary>
    /// Half the door's height up, so its lower edge rests on the floor, and in the middle of the
    /// far wall's thickness.
    /// </summary>
    public static Vector3 DoorStart => new(0f, ArenaFloor.DoorHeight / 2f, ArenaFloor.MaxZ + ArenaFloor.WallThickness / 2f);
    public static readonly Vector3 DoorFrameSize = new(ArenaFloor.DoorwayWidth, 2f, 1.2f);
    public const float RepairRadius = 0.8f;

    /// <summary>Entry N of an arena's list is level N; entry 0 is never played and builds nothing.</summary>
    public static List<Template> ForArena(LevelTable<ArenaFile, ArenaLevel> levels, int arena) =>
        [new Template("Unused", _ => { }), .. Enumerable.Range(1, ArenaNumbers.LevelsPerArena).Select(n => For(levels, ArenaNumbers.Join(arena, n)))];

    public static Template For(LevelTable<ArenaFile, ArenaLevel> levels, int number) =>
        new("Level" + number.ToString(CultureInfo.InvariantCulture), root =>
        {
            // A level the table has no plan for leaves an empty root, with no tank, enemies or
            // door, instead of throwing.
            var plan = levels.Level(number);
            if (plan != null) Build(root, plan);
        });

    /// <summary>
    /// Expects a checked plan: Enemies must be present and list entries must not be null, or this
    /// throws. Walls, crates, repairs and props may be missing, which counts as none.
    /// </summary>
    public static void Build(Entity root, ArenaLevel plan)
    {
        var theme = ArenaTheme.Of(plan.Arena);
        var record = plan.Record;
        var tank = TankTemplates.Player(root, plan);
        for (int i = 0; i < record.Enemies!.Count; i++) TankTemplates.Enemy(root, plan, i);
        for (int i = 0; i < (record.Walls?.Count ?? 0); i++)
        {
            var w = record.Walls![i]!;
            // The record gives the centre and size as pairs of x and z; height comes from
            // ArenaFloor, and half of it lifts the wall onto the floor. Names count from 1, so
            // index 0 is "Wall 1".
            WallTemplates.Wall(root, "Wall " + (i + 1).ToString(CultureInfo.InvariantCulture),
                new Vector3(w.At![0], ArenaFloor.WallHeight / 2f, w.At[1]), new Vector3(w.Size![0], ArenaFloor.WallHeight, w.Size[1]), theme);
        }
        for (int i = 0; i < (record.Crates?.Count ?? 0); i++) WallTemplates.Crate(root, i, ArenaLevel.Point(record.Crates![i]!));
        for (int i = 0; i < (record.Repairs?.Count ?? 0); i++) Repair(root, i, ArenaLevel.Point(record.Repairs![i]!));
        for (int i = 0; i < (record.Props?.Count ?? 0); i++) PropTemplates.Build(root, record.Props![i]!, i, tank.Placement);
        Door(root);
        Markers(root);
    }

    private static void Repair(Entity root, int index, Vector2 at)
    {
        var pickup = root.CreateChild("Repair " + (index + 1).ToString(CultureInfo.InvariantCulture));
        pickup.Placement.LocalPosition = new Vector3(at.X, 0.9f, at.Y);
        pickup.AddComponent<SphereCollider>(c =>
        {
            c.Radius = RepairRadius;
            c.IsTrigger = true;
        });
        pickup.AddComponent<ContactHealthPlayer>(c => c.explosion = EffectTemplates.Sparkle);
        // The look is a child of its own, so bobbing and turning move only what is seen while the
        // trigger sphere stays still.
        var look = Kit.Part(pickup, "Look", Vector3.Zero, "Arena/Repair", b =>
        {
            Kit.Paint(b, Palette.White, () => Shapes.RoundedBox(b, new Vector3(1f, 1f, 1f), 0.2f, Vector3.Zero, 2));
            Kit.Paint(b, Palette.Green, () =>
            {
                // Two crossed bars for the z faces and two for the x faces. At 1.04 long they
                // stand 0.02 out of the white cube on each side; at 1.0 they would lie in its
                // faces and flicker.
                Shapes.Box(b, new Vector3(0.62f, 0.2f, 1.04f), Vector3.Zero);
                Shapes.Box(b, new Vector3(0.2f, 0.62f, 1.04f), Vector3.Zero);
                Shapes.Box(b, new Vector3(1.04f, 0.2f, 0.62f), Vector3.Zero);
                Shapes.Box(b, new Vector3(1.04f, 0.62f, 0.2f), Vector3.Zero);
            });
        });
        look.AddComponent<Bobbing>();
        look.AddComponent<RotatorVint>(r =>
        {
            r.rotatorType = RotatorType.Yrotator;
            r._speedRotator = 0.9f;
        });
    }

    private static void Door(Entity root)
    {
        var door = root.CreateChild(LevelControllerGame_2_Arena.DoorName);
        // Tagged as a wall, so shells of either side burst on the door.
        door.Tag = ArenaTags.Barrier;
        door.Placement.LocalPosition = DoorStart;
        // Kinematic, so neither gravity nor a hit moves the door; only code does.
        door.AddComponent<RigidBody>(b => b.IsKinematic = true);
        door.AddComponent<BoxCollider>(c => c.Size = DoorSize);
        Kit.Show(door, "Arena/Door", b =>
        {
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.RoundedBox(b, DoorSize, 0.08f, Vector3.Zero, 1));
            Kit.Paint(b, Palette.Yellow, () =>
            {
                for (int i = 0; i < 4; i++)
                {
                    // Four stripes at x = -1.5, -0.5, 0.5 and 1.5. The door's near face is at z =
                    // -0.25 and a stripe spans -0.29 to -0.25, so it lies on the side facing the
                    // arena.
                    Kit.At(b, new Vector3(-1.5f + i, 0f, -0.27f), () => Shapes.Box(b, new Vector3(0.35f, 3.2f, 0.04f)), new Vector3(0f, 0f, 35f));
                }
            });
        }, ModelMaterials.Matt);

        // A sibling of the door and not its child, so it stays in place when the door moves. As a
        // trigger it reports the tank without blocking it.
        var frame = root.CreateChild(DoorFrameName);
        frame.Placement.LocalPosition = ArenaFloor.DoorFrame;
        frame.AddComponent<BoxCollider>(c =>
        {
            c.Size = DoorFrameSize;
            c.IsTrigger = true;
        });
        var arch = Models.FinishArch(frame, ArenaFloor.DoorwayWidth - 0.4f);
        // Takes the frame's own height off again, so the arch stands on the floor while the
        // trigger stays centred higher up.
        arch.Placement.LocalPosition = new Vector3(0f, -ArenaFloor.DoorFrame.Y, 0f);
    }

    private static void Markers(Entity root)
    {
        var stop = root.CreateChild("PointStop");
        stop.Placement.LocalPosition = new Vector3(0f, 1.6f, ArenaFloor.MaxZ - 0.05f);
        Kit.Show(stop, "Arena/Stop", b =>
        {
            // Eight sides make the stop sign's octagon. The 90 degrees stand the disc upright, and
            // 22.5 is half of the 45 each side spans, which puts flat edges where corners were.
            Kit.Paint(b, Palette.Red, () => Kit.At(b, Vector3.Zero, () => Shapes.Cylinder(b, 0.9f, 0.1f, 8, 0.03f), new Vector3(90f, 0f, 22.5f)));
            Kit.Paint(b, Palette.White, () => Shapes.Box(b, new Vector3(1.1f, 0.28f, 0.14f), new Vector3(0f, 0f, -0.02f)));
        }, ModelMaterials.Glow);

        var finish = root.CreateChild("PointFinish");
        finish.Placement.LocalPosition = new Vector3(0f, 3.4f, ArenaFloor.MaxZ - 1.5f);
        var arrow = Models.Arrow(finish, Palette.Green);
        arrow.Placement.LocalEulerAngles = new Vector3(-50f, 0f, 0f);
        arrow.Placement.LocalScale = new Vector3(1.3f);
        finish.AddComponent<Bobbing>();

        var portal = root.CreateChild("PortalBlue");
        // 0.9 behind the frame's centre, while the trigger reaches only 0.6 back, so a tank
        // driving in meets the trigger before the portal.
        portal.Placement.LocalPosition = ArenaFloor.DoorFrame + new Vector3(0f, 0.6f, 0.9f);
        var disc = Kit.Part(portal, "Disc", Vector3.Zero, "Arena/Portal", b =>
        {
            Kit.Paint(b, new Color(0.35f, 0.7f, 1f), () => Kit.At(b, Vector3.Zero, () => Shapes.Cylinder(b, 1.6f, 0.1f, 28, 0.04f), new Vector3(90f, 0f, 0f)));
            // Shifted 0.04 towards the arena, so the smaller pale disc shows in front of the blue
            // one instead of being hidden inside it.
            Kit.Paint(b, new Color(0.75f, 0.92f, 1f), () => Kit.At(b, new Vector3(0f, 0f, -0.04f), () => Shapes.Cylinder(b, 1.0f, 0.1f, 24, 0.03f), new Vector3(90f, 0f, 0f)));
        }, ModelMaterials.Glow);
        disc.AddComponent<RotatorVint>(r =>
        {
            r.rotatorType = RotatorType.Zrotator;
            r._speedRotator = 1.5f;
        });
    }
}
