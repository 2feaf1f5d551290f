namespace MachinePark.Workshop;

/// <summary>What every joint driver does alike: keep its limits in order, step one Euler angle inside them, and read its inputs.</summary>
internal static class JointAngle
{
    /// <summary>A joystick axis counts as pushed at this or more, pulled at its negative or less.</summary>
    public const float Push = 0.5f;

    /// <summary>Puts a minimum above its maximum back below it, in the fields themselves.</summary>
    public static void Order(ref float min, ref float max)
    {
        if (min > max) (min, max) = (max, min);
    }

    /// <summary>
    /// The joint's start pose as the Euler angles it is driven by. A rotation reads back in one
    /// of two equal forms, (x, y, z) or (180 − x, y + 180, z + 180), and a pitch beyond 90 reads
    /// back in the second, where stepping x up turns the joint down. So the form whose driven
    /// angle lies within the limits (or nearest them) is kept, and of two within them the one
    /// with the other angles nearest nothing, as joints are posed.
    /// </summary>
    public static Vector3 StartPose(Placement target, int axis, float min, float max)
    {
        Order(ref min, ref max);
        var read = target.LocalEulerAngles;
        if (axis is < 0 or > 2) return read;
        var other = new Vector3(Angles.Normalize(180f - read.X), Angles.Normalize(read.Y + 180f), Angles.Normalize(read.Z + 180f));
        float outRead = OutBy(read[axis], min, max), outOther = OutBy(other[axis], min, max);
        if (outOther != outRead) return outOther < outRead ? other : read;
        return Twist(other, axis) < Twist(read, axis) ? other : read;
    }

    private static float Twist(Vector3 euler, int axis) =>
        MathF.Abs(euler.X) + MathF.Abs(euler.Y) + MathF.Abs(euler.Z) - MathF.Abs(euler[axis]);

    private static float OutBy(float angle, float min, float max) => angle < min ? min - angle : angle > max ? angle - max : 0f;

    /// <summary>
    /// Moves angle <paramref name="axis"/> (0 x, 1 y, 2 z) of <paramref name="euler"/> by
    /// <paramref name="delta"/>, clamped to the limits, so no frame time carries it past them;
    /// another axis leaves it as it is.
    /// </summary>
    public static void Step(ref Vector3 euler, int axis, float delta, float min, float max)
    {
        if (!float.IsFinite(delta)) return;
        switch (axis)
        {
            case 0: euler.X = Math.Clamp(euler.X + delta, min, max); break;
            case 1: euler.Y = Math.Clamp(euler.Y + delta, min, max); break;
            case 2: euler.Z = Math.Clamp(euler.Z + delta, min, max); break;
        }
    }

    /// <summary>
    /// One frame of a rotation driver: its limits put in order, then a step up the chosen angle
    /// while <paramref name="increase"/>, a step down while <paramref name="decrease"/>, the joint
    /// set from the angles after each step taken.
    /// </summary>
    public static void Drive(Placement? target, ref Vector3 rotation, int axis, float step, ref float min, ref float max, bool increase, bool decrease)
    {
        Order(ref min, ref max);
        if (target == null) return;
        if (increase)
        {
            Step(ref rotation, axis, step, min, max);
            target.LocalEulerAngles = rotation;
        }
        if (decrease)
        {
            Step(ref rotation, axis, -step, min, max);
            target.LocalEulerAngles = rotation;
        }
    }

    /// <summary>Whether the enable key is held with the direction key.</summary>
    public static bool Held(GameRuntime runtime, Key enable, Key direction) =>
        runtime.Input.IsHeld(enable) && runtime.Input.IsHeld(direction);

    public static float Horizontal(Joystick? stick) => stick is { IsAlive: true } ? stick.Horizontal : 0f;

    public static float Vertical(Joystick? stick) => stick is { IsAlive: true } ? stick.Vertical : 0f;
}
