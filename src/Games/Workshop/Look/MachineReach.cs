namespace MachinePark.Workshop;

/// <summary>
/// How far a machine reaches: the corners of its box in its start pose, and of its boxes with
/// every lifting, sliding and tipping joint at each of its ends, so that a camera framing these
/// points keeps a raised boom, a stretched telescope or a tipped bed in view. The joystick's
/// turntables and steering stay as they stand: a turret swung round is followed by the framing
/// of the machine as it stands at the time, so the whole sweep need not shrink every view. The
/// joints are posed for the measure and put back as they were.
/// </summary>
public static class MachineReach
{
    /// <summary>The corners of the machine's box as it stands now.</summary>
    public static List<Vector3> AsItStands(Entity model) => [.. Corners(BoxOf(model))];

    /// <summary>The corners of the machine's boxes over every pose its joint drivers can reach.</summary>
    public static List<Vector3> AtItsLimits(Entity model, IEnumerable<Component> drivers)
    {
        var joints = drivers.SelectMany(Ends).ToList();
        var saved = joints.Select(j => (j.Joint, j.Joint.LocalPosition, j.Joint.LocalRotation)).Distinct().ToList();
        var points = AsItStands(model);
        void Walk(int at)
        {
            if (at == joints.Count)
            {
                points.AddRange(Corners(BoxOf(model)));
                return;
            }
            foreach (var pose in joints[at].Poses)
            {
                pose();
                Walk(at + 1);
            }
        }
        Walk(0);
        foreach (var (joint, position, rotation) in saved) (joint.LocalPosition, joint.LocalRotation) = (position, rotation);
        return points;
    }

    private sealed record JointEnds(Placement Joint, IReadOnlyList<Action> Poses);

    /// <summary>The poses one driver can put its joints in, one list per joint.</summary>
    private static IEnumerable<JointEnds> Ends(Component driver)
    {
        switch (driver)
        {
            case RotateH_1 { target: { } t } c: return [Turns(t, (int)c.myRotAxis, c.minValue, c.maxValue)];
            case StickJoint { target: { } t } c when c is not RotateG: return [Turns(t, (int)c.myRotAxis, c.minValue, c.maxValue)];
            case MovePos { target: { } t } c: return [Slides(t, c.forwardPos, c.rearPos)];
            case miniexcavator { arron1: { } t } c: return [Slides(t, c.forwardPos, c.rearPos)];
            case FrontLoader c:
                return new[] { (c.arm, c.minArmAngle, c.maxArmAngle), (c.plate, c.minPlateAngle, c.maxPlateAngle) }
                    .Where(j => j.Item1 != null).Select(j => Turns(j.Item1!, 2, j.Item2, j.Item3));
            case liftequipment c: return [Tips(c.Placement, (LiftTilt.Left, c.angelFB))];
            case liftequipme c: return [Tips(c.Placement, (LiftTilt.Left, c.angelFB), (LiftTilt.Down, c.angelGR))];
            default: return [];
        }
    }

    private static JointEnds Turns(Placement joint, int axis, float min, float max)
    {
        if (min > max) (min, max) = (max, min);
        var start = JointAngle.StartPose(joint, axis, min, max);
        return new(joint, [.. new[] { min, max }.Distinct().Select(a => (Action)(() =>
        {
            var pose = start;
            pose[axis] = a;
            joint.LocalEulerAngles = pose;
        }))]);
    }

    private static JointEnds Slides(Placement joint, Vector3 forward, Vector3 rear) =>
        new(joint, [() => joint.LocalPosition = forward, () => joint.LocalPosition = rear]);

    /// <summary>A toggled tilt's poses: as it is, and tipped on each of its axes and on both.</summary>
    private static JointEnds Tips(Placement joint, params (Vector3 Axis, float Degrees)[] tips)
    {
        var start = joint.LocalRotation;
        var poses = new List<Quaternion> { start };
        foreach (var (axis, degrees) in tips) poses.AddRange(poses.Select(p => LiftTilt.Turn(p, axis, degrees)).ToList());
        return new(joint, [.. poses.Select(p => (Action)(() => joint.LocalRotation = p))]);
    }

    /// <summary>The world box around every shown piece of the machine, but those under <paramref name="leaveOut"/>.</summary>
    public static Bounds BoxOf(Entity model, Entity? leaveOut = null)
    {
        Bounds? box = null;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh == null || !r.Entity.ActiveWithParents) continue;
            if (leaveOut != null && (r.Entity == leaveOut || r.Placement.IsChildOf(leaveOut.Placement))) continue;
            var b = r.WorldBounds;
            box = box is { } so ? so.Encapsulate(b) : b;
        }
        return box ?? new Bounds(model.Placement.Position, default);
    }

    public static IEnumerable<Vector3> Corners(Bounds b)
    {
        var (min, max) = (b.Min, b.Max);
        for (int i = 0; i < 8; i++) yield return new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
    }
}
