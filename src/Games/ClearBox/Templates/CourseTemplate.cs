/*
 * Turns one course record into the entities of a course, under the root that the template
 * supplies. Build lays the road first and then calls one helper per kind of thing in the record;
 * most helpers make an entity at the record's z, give it a collider, a mesh and, where it acts, a
 * component. Things to drive over or bump into get solid colliders, while mud, gate zones and the
 * finish get triggers. The helpers trust the record's ranges, which ClearBoxLevels checks, and
 * share LaneHalf as the common measure across the lane.
 */
using System.Globalization;
using MachinePark.Games.Common;
using MachinePark.ModelKit;

namespace MachinePark.ClearBox;

/// <summary>
/// A level's course, built from its record along growing z: the road between its kerbs, the
/// bumps, mud and ramps, the moving blocks and barrier arms with their stop buttons, the
/// "Gate1" and "Gate2" zones, the "End Line", the finish "Gate" and, where used, the second truck
/// in its own lane beyond the divider.
/// </summary>
public static class CourseTemplate
{
    /// <summary>
    /// Half the lane's width: the lane runs from x -2.6 to 2.6. Bumps, ramps, mud and triggers span
    /// it in full, and ClearBoxLevels measures the stop buttons' place from it.
    /// </summary>
    public const float LaneHalf = 2.6f;
    /// <summary>
    /// The middle of the second lane, which so covers x -10.1 to -4.9 and stays clear of the first
    /// lane's kerb, whose outer face is at -3.15.
    /// </summary>
    public const float SecondLaneX = -7.5f;
    public const float BarrierArmWidth = 8f;

    public static Template For(CourseRecord course) => new("Course " + course.Level.ToString(CultureInfo.InvariantCulture), root => Build(root, course));

    private static void Build(Entity root, CourseRecord c)
    {
        // The road runs on past the gate. The second truck may start up to 10 units beyond it, so
        // 15 units of road remain behind that spot.
        float end = c.Gate + 25f;
        Road(root, end, c.SecondTruck != null);
        foreach (var b in c.Bumps) Bump(root, b);
        foreach (var m in c.Mud) Mud(root, m);
        foreach (var r in c.Ramps) Ramp(root, r);
        foreach (var r in c.Risers) Riser(root, r);
        foreach (var s in c.Sliders) Slider(root, s);
        foreach (var z in c.Arms) Arm(root, z);
        foreach (var s in c.Stops) Stop(root, s);
        Zone(root, CourseMarks.Gate1, c.Gate1, 1f, Palette.Yellow);
        Zone(root, CourseMarks.Gate2, c.Gate2, 1f, Palette.Orange);
        // Unlike the gates, the end line has no collider: it is a position with a painted strip.
        var line = Kit.Empty(root, CourseMarks.EndLine, new Vector3(0f, 0f, c.EndLine));
        Kit.Show(line, "ClearBox/EndLine", b => Kit.Paint(b, Palette.White, () => Shapes.Box(b, new Vector3(LaneHalf * 2f, 0.03f, 0.6f), new Vector3(0f, 0.07f, 0f))));
        FinishGate(root, c.Gate);
        if (c.SecondTruck is { } second) SecondTruck(root, second);
    }

    private static void Road(Entity root, float end, bool secondLane)
    {
        // The road begins behind the truck's start at z 0. With the gate at 100 it runs from -15
        // to 125, so it is 140 long with its middle at 55.
        float start = -15f;
        float length = end - start;
        var ground = Kit.Empty(root, "Ground", new Vector3(0f, 0f, (start + end) / 2f));
        Models.Ground(ground, new Vector2(60f, length + 40f));
        var floor = ground.CreateChild("Ground shape");
        // The box is 1 thick and sunk by half of that, so its upper face lies at y 0. It is 60
        // wide and outruns the road by 20 at both ends, which puts the second lane on it as well.
        floor.Placement.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(60f, 1f, length + 40f));
        // The course's own kerbs wall the lane in and would hide the road's striped ones.
        Models.RoadStraight(ground, length, LaneHalf * 2f + 0.6f, kerbs: false);
        // Centred at 2.9 and 0.5 wide, the kerb has its inner face at 2.65, just outside the
        // lane's edge.
        Kerb(root, LaneHalf + 0.3f, start, end);
        Kerb(root, -LaneHalf - 0.3f, start, end);
        if (secondLane)
        {
            // Set at the middle of the road's length, because the striped kerb counts its blocks
            // from minus to plus half the length around this entity.
            var lane = Kit.Empty(root, "Second lane", new Vector3(SecondLaneX, 0f, (start + end) / 2f));
            Models.RoadStraight(lane, length, LaneHalf * 2f, kerbs: false);
            Kerb(root, SecondLaneX - LaneHalf - 0.3f, start, end);
            StripedKerb(lane, LaneHalf + 0.15f, length);
        }
        // The remainders of z shift the trees sideways without random numbers, so a course looks
        // the same each time. The left row stands farther out, beyond the second lane, and half a
        // step further along.
        for (float z = start + 6f; z < end; z += 14f)
        {
            Models.Tree(Kit.Empty(root, "Tree", new Vector3(LaneHalf + 9f + (z % 3f), 0f, z)), pine: ((int)z & 1) == 0);
            Models.Tree(Kit.Empty(root, "Tree", new Vector3(-LaneHalf - 14f - (z % 4f), 0f, z + 7f)), pine: ((int)z & 1) == 1);
        }
    }

    /// <summary>
    /// Solid and 0.5 high; the collider and the mesh are both raised by half that height so that
    /// they stand on the road.
    /// </summary>
    private static void Kerb(Entity root, float x, float start, float end)
    {
        var kerb = Kit.Empty(root, "Kerb", new Vector3(x, 0f, (start + end) / 2f));
        var size = new Vector3(0.5f, 0.5f, end - start);
        kerb.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.Center = new Vector3(0f, 0.25f, 0f);
        });
        Kit.Show(kerb, FormattableString.Invariant($"ClearBox/Kerb/{size.Z:0.#}"), b => Kit.Paint(b, Palette.LightGrey, () => Shapes.Box(b, size, new Vector3(0f, 0.25f, 0f))));
    }

    /// <summary>
    /// The red and white kerb along the second lane's inner edge, where the divider shows it. Plain
    /// blocks in one mesh: a course runs hundreds of units and a rounded block per unit of it
    /// costs tens of thousands of triangles a frame on a software driver.
    /// </summary>
    private static void StripedKerb(Entity lane, float x, float length)
    {
        var kerb = Kit.Empty(lane, "Striped kerb", new Vector3(x, 0f, 0f));
        Kit.Show(kerb, FormattableString.Invariant($"ClearBox/StripedKerb/{length:0.#}"), b =>
        {
            // Rounds to whole blocks and then stretches them to fill the length exactly: 140.4
            // units give 140 blocks of about 1.003. At least one block is kept, which also avoids
            // a division by zero.
            int blocks = Math.Max(1, (int)MathF.Round(length));
            float block = length / blocks;
            for (int i = 0; i < blocks; i++)
            {
                float z = -length / 2f + block * (i + 0.5f);
                Kit.Paint(b, i % 2 == 0 ? Palette.Red : Palette.White, () => Shapes.Box(b, new Vector3(0.3f, 0.15f, block), new Vector3(0f, 0.075f, z)));
            }
        });
    }

    /// <summary>
    /// A bump's z is its middle, unlike that of mud and ramps, which is their near edge. One solid
    /// box spans the lane; the six stripes are only drawn.
    /// </summary>
    private static void Bump(Entity root, BumpRecord b)
    {
        var bump = Kit.Empty(root, "Bump", new Vector3(0f, 0f, b.Z));
        var size = new Vector3(LaneHalf * 2f, b.Height, 0.7f);
        bump.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, b.Height / 2f, 0f);
        });
        Kit.Show(bump, FormattableString.Invariant($"ClearBox/Bump/{b.Height:0.###}"), m =>
        {
            for (int i = 0; i < 6; i++)
            {
                var color = i % 2 == 0 ? Palette.Yellow : Palette.DarkGrey;
                float w = size.X / 6f;
                Kit.Paint(m, color, () => Shapes.RoundedBox(m, new Vector3(w, b.Height, size.Z), 0.04f, new Vector3(-size.X / 2f + w * (i + 0.5f), b.Height / 2f, 0f), 1));
            }
        });
    }

    private static void Mud(Entity root, SpanRecord m)
    {
        // The record gives the near edge, while the entity sits in the middle: mud at 50 with
        // length 20 is centred at 60.
        var mud = Kit.Empty(root, CourseMarks.Mud, new Vector3(0f, 0f, m.Z + m.Length / 2f));
        mud.AddComponent<Graz>();
        mud.AddComponent<BoxCollider>(c =>
        {
            // A trigger, so the truck drives through it, and much taller than the thin layer
            // drawn, so that it reaches up to a body above the road.
            c.Size = new Vector3(LaneHalf * 2f, 1.2f, m.Length);
            c.Center = new Vector3(0f, 0.6f, 0f);
            c.IsTrigger = true;
        });
        var brown = Color.Lerp(Palette.DarkWood, Palette.Wood, 0.3f);
        Kit.Show(mud, FormattableString.Invariant($"ClearBox/Mud/{m.Length:0.#}"), b =>
        {
            Kit.Paint(b, brown, () => Shapes.RoundedBox(b, new Vector3(LaneHalf * 2f - 0.2f, 0.04f, m.Length), 0.02f, new Vector3(0f, 0.07f, 0f), 1));
            Kit.Paint(b, Palette.DarkWood, () =>
            {
                for (int i = 0; i < (int)m.Length; i++)
                {
                    // Scatters the clumps in a fixed pattern that repeats after seven: -1.65,
                    // -0.55, 0.55, 1.65, -1.1, 0, 1.1. One clump is laid for each whole unit of
                    // length.
                    float x = ((i * 37) % 7 - 3) * 0.55f;
                    Shapes.RoundedBox(b, new Vector3(0.6f, 0.05f, 0.45f), 0.02f, new Vector3(x, 0.1f, -m.Length / 2f + i + 0.5f), 1);
                }
            });
        });
    }

    private static void Ramp(Entity root, RampRecord r)
    {
        const float thick = 0.4f;
        // For height 1 and length 6 the slope is about 9.5 degrees and the slab about 6.08 long, a
        // little more than the ground it covers.
        float slope = MathF.Atan2(r.Height, r.Length);
        float span = MathF.Sqrt(r.Length * r.Length + r.Height * r.Height);
        var ramp = Kit.Empty(root, "Ramp", new Vector3(0f, 0f, r.Z));
        var size = new Vector3(LaneHalf * 2f, thick, span);
        // The sloping slabs sit with their top faces running from the road up to the flat top.
        float lift = r.Height / 2f - thick / 2f * MathF.Cos(slope);
        // Half the thickness is taken off at right angles to the slope, hence the cosine in y and
        // the sine in z. In the same example the middle lies at y 0.303 and z 3.033, which puts
        // the top face's middle at y 0.5 and z 3. The way down mirrors this, so the sine changes
        // sign.
        Slab(ramp, "Ramp up", new Vector3(0f, lift, r.Length / 2f + thick / 2f * MathF.Sin(slope)), -slope, size);
        Slab(ramp, "Ramp down", new Vector3(0f, lift, r.Length * 1.5f + r.Top - thick / 2f * MathF.Sin(slope)), slope, size);
        // A full block from the road up to the ramp's height, starting where the rising slab ends,
        // so its upper face meets both slabs.
        var top = Kit.Empty(ramp, "Ramp top", new Vector3(0f, r.Height / 2f, r.Length + r.Top / 2f));
        var topSize = new Vector3(LaneHalf * 2f, r.Height, r.Top);
        top.AddComponent<BoxCollider>(c => c.Size = topSize);
        Kit.Show(top, FormattableString.Invariant($"ClearBox/RampTop/{topSize.Y:0.##}/{topSize.Z:0.#}"), b => Kit.Paint(b, Palette.Concrete, () => Shapes.Box(b, topSize)));
    }

    /// <summary>
    /// Takes the pitch in radians and turns it into degrees for the entity's angles. A negative
    /// pitch raises the far end, so the way up passes the slope negated.
    /// </summary>
    private static void Slab(Entity ramp, string name, Vector3 at, float pitch, Vector3 size)
    {
        var slab = Kit.Empty(ramp, name, at, new Vector3(pitch * Angles.DegreesPerRadian, 0f, 0f));
        slab.AddComponent<BoxCollider>(c => c.Size = size);
        Kit.Show(slab, FormattableString.Invariant($"ClearBox/Slab/{size.Z:0.##}"), b => Kit.Paint(b, Palette.Concrete, () => Shapes.Box(b, size)));
    }

    private static void Riser(Entity root, RiserRecord r)
    {
        var block = Kit.Empty(root, r.Kind == MoverLooks.Down ? "MoveDown block" : "MoveTop block", new Vector3(r.X, r.Y, r.Z));
        // The size goes into the scale, with a collider and mesh of one unit, because RisingBlock
        // reads its travel from the vertical scale when it is created. Putting the size into the
        // collider instead would change how far the block rises.
        block.Placement.LocalScale = new Vector3(r.Width, r.Height, r.Depth);
        // Kinematic and without gravity: the block's script sets its position each frame, and
        // physics must not pull it away.
        block.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        block.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        var color = MoverLooks.ColorOf(r.Kind);
        Kit.Show(block, "ClearBox/Riser/" + r.Kind, b => Kit.Paint(b, color, () => Shapes.Box(b, Vector3.One)));
        if (r.Kind == MoverLooks.Down)
        {
            // The record's y is the low position when IsDown is true and the high one when it is
            // false. A block 2 high at y 1 thus moves between 1 and 3, or between -1 and 1.
            block.AddComponent<MoveDown>(m => { m.isDown = r.IsDown; m.isRandom = r.IsRandom; });
        }
        else
        {
            block.AddComponent<MoveTop>(m => { m.isDown = r.IsDown; m.isRandom = r.IsRandom; });
        }
    }

    private static void Slider(Entity root, SliderRecord s)
    {
        // This is the start of the swing, standing on the road; SlidingBlock adds the offset
        // itself when it is created, so it must not be added here. The size goes into the
        // collider, not the scale.
        var block = Kit.Empty(root, s.Kind == MoverLooks.Left ? "MoveGorizontLeft block" : "MoveGorizontRight block", new Vector3(s.X, s.Height / 2f, s.Z));
        var size = new Vector3(s.Width, s.Height, s.Depth);
        block.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        block.AddComponent<BoxCollider>(c => c.Size = size);
        var color = MoverLooks.ColorOf(s.Kind);
        Kit.Show(block, FormattableString.Invariant($"ClearBox/Slider/{s.Kind}/{size.X:0.##}/{size.Y:0.##}/{size.Z:0.##}"), b =>
        {
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, size, 0.12f));
            Kit.Paint(b, Palette.White, () => Shapes.Box(b, new Vector3(size.X * 0.6f, 0.12f, size.Z + 0.02f), new Vector3(0f, size.Y * 0.2f, 0f)));
        });
        if (s.Kind == MoverLooks.Left)
        {
            // The record says whether the block runs along the course and the component whether it
            // runs across, hence the negation.
            block.AddComponent<MoveGorizontLeft>(m => { m.distance = s.Distance; m.offset = s.Offset; m.horizontal = !s.Along; });
        }
        else
        {
            block.AddComponent<MoveGorizontRight>(m => { m.distance = s.Distance; m.offset = s.Offset; m.horizontal = !s.Along; });
        }
    }

    private static void Arm(Entity root, float z)
    {
        var spot = Kit.Empty(root, "Barrier arm", new Vector3(0f, 0f, z));
        var model = Models.Gate(spot, BarrierArmWidth);
        // The model's root is called "Gate"; the course has one entity of that name, the finish.
        model.Name = "Barrier arm post";
        // The model must have a part called "Arm", or building the course fails here.
        var arm = model.GetComponent<ModelParts>()!.FindPart("Arm")!;
        arm.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        var shape = arm.CreateChild("Arm shape");
        // The box starts at the arm's own origin and reaches 8 units out along its x, so its
        // middle is at 4. As a child it swings round that origin when RotationShlakbaum turns the
        // arm.
        shape.Placement.LocalPosition = new Vector3(BarrierArmWidth / 2f, 0f, 0f);
        shape.AddComponent<BoxCollider>(c => c.Size = new Vector3(BarrierArmWidth, 0.2f, 0.2f));
        arm.AddComponent<RotationShlakbaum>();
    }

    private static void Stop(Entity root, StopRecord s)
    {
        var stop = Kit.Empty(root, MoverLooks.StopName(s.Kind), new Vector3(s.X, 0f, s.Z));
        var color = MoverLooks.ColorOf(s.Kind);
        Kit.Show(stop, "ClearBox/Stop/" + s.Kind, b =>
        {
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.RoundedBox(b, new Vector3(0.5f, 1.6f, 0.5f), 0.1f, new Vector3(0f, 0.8f, 0f)));
            Kit.Paint(b, Palette.Red, () => Shapes.Sphere(b, 0.95f, 16, new Vector3(0f, 2.1f, 0f)));
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, new Vector3(1.7f, 0.35f, 1.7f), 0.12f, new Vector3(0f, 1.5f, 0f)));
        });
        // A big target for small fingers: the whole knob and more.
        stop.AddComponent<SphereCollider>(c =>
        {
            // Even at the nearest x that ClearBoxLevels allows, 4.1, the sphere reaches in only to
            // 2.7 and stays out of the lane.
            c.Radius = 1.4f;
            c.Center = new Vector3(0f, 2f, 0f);
        });
        // The component must match the kind, since each one stops the speed of a single block
        // class. A kind that is none of the first three gets the button for the right-hand
        // sliders.
        switch (s.Kind)
        {
            case MoverLooks.Down: stop.AddComponent<StopMoveDown>(); break;
            case MoverLooks.Top: stop.AddComponent<StopMoveTop>(); break;
            case MoverLooks.Left: stop.AddComponent<StopGorizontLeft>(); break;
            default: stop.AddComponent<StopGorizontRight>(); break;
        }
    }

    /// <summary>
    /// The z is the zone's middle: at depth 1 the trigger reaches half a unit either way. It fills
    /// the lane to a height of 3, and the truck can drive through it.
    /// </summary>
    private static void Zone(Entity root, string name, float z, float depth, Color color)
    {
        var zone = Kit.Empty(root, name, new Vector3(0f, 0f, z));
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(LaneHalf * 2f, 3f, depth);
            c.Center = new Vector3(0f, 1.5f, 0f);
            c.IsTrigger = true;
        });
        Kit.Show(zone, "ClearBox/Zone/" + name, b => Kit.Paint(b, color, () =>
        {
            for (int i = -2; i <= 2; i++) Shapes.Box(b, new Vector3(0.5f, 0.03f, depth * 0.5f), new Vector3(i * 1f, 0.07f, 0f));
        }));
    }

    private static void FinishGate(Entity root, float z)
    {
        var gate = Kit.Empty(root, CourseMarks.GateName, new Vector3(0f, 0f, z));
        gate.AddComponent<Gate>();
        gate.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(LaneHalf * 2f, 3f, 1f);
            c.Center = new Vector3(0f, 1.5f, 0f);
            c.IsTrigger = true;
        });
        // The arch is 6.8 wide against the lane's 5.2, which leaves room for the kerbs inside it.
        Models.FinishArch(gate, LaneHalf * 2f + 1.6f);
    }

    private static void SecondTruck(Entity root, SecondTruckRecord s)
    {
        // Starts in the middle of the second lane, at the same height above the road as the
        // player's truck but turned half round, so that it faces back down the course.
        var built = TruckBuilder.Second(root, new Vector3(SecondLaneX, 0.05f, s.Z), 180f);
        built.Root.AddComponent<CarGruzovikMove>(m =>
        {
            m.t_CenterOfMass = built.CenterOfMass;
            m.wheelMesh = built.WheelModels;
            m.wheelSim = built.Wheels;
            m.rb = built.Body;
            m.vehicleContainer = built.Root.Placement;
            m._blorPovorot = 180;
            m.carSpeed = s.CarSpeed;
        });
    }
}
