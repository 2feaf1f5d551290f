namespace MachinePark.BallRun;

/// <summary>The loader's two input axes, from the keys or from the yard's joystick.</summary>
public static class StickAxes
{
    /// <summary>How far out a push counts as at the joystick's rim.</summary>
    public const float Rim = 0.9f;

    /// <summary>The raw axes of the keys: −1, 0 or 1 each, the arrows or WASD, with no ramp.</summary>
    public static Vector2 Raw(InputSnapshot input) => new(
        Pressed(input, Key.Right, Key.D) - Pressed(input, Key.Left, Key.A),
        Pressed(input, Key.Up, Key.W) - Pressed(input, Key.Down, Key.S));

    /// <summary>
    /// The joystick's deflection, where a push to the rim counts as a full deflection on its
    /// larger axis: a child's diagonal push is rarely exactly along one axis, and only a full
    /// deflection moves the loader.
    /// </summary>
    public static Vector2 Of(Vector2 direction)
    {
        if (direction.Length() < Rim) return direction;
        return MathF.Abs(direction.X) >= MathF.Abs(direction.Y)
            ? direction with { X = MathF.Sign(direction.X) }
            : direction with { Y = MathF.Sign(direction.Y) };
    }

    private static float Pressed(InputSnapshot input, Key a, Key b) => input.IsHeld(a) || input.IsHeld(b) ? 1f : 0f;
}
