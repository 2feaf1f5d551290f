using MachinePark.Games.Common;

namespace MachinePark.HighwayRace;

/// <summary>
/// Moves the player's car across the lanes (the shared car drives it along them). While the
/// pointer or a finger is held, the car slides toward it: the further the pointer is to the
/// side of the car on the screen, the faster, up to <see cref="sideSpeed"/>. The left and right
/// arrow keys (or A and D) slide it at full speed. It never leaves the road between the curbs,
/// and stands still once the level is over.
/// </summary>
public sealed class LaneSteering : Component
{
    /// <summary>A pointer this near the car's own place on the screen, as a share of the screen's width, does not steer.</summary>
    public const float DeadZone = 0.01f;

#pragma warning disable IDE1006 // level data names them so
    /// <summary>Sideways speed at full steer, in units per second.</summary>
    public float sideSpeed = 6f;

    /// <summary>A pointer this far to the side, as a share of the screen's width, steers at full speed.</summary>
    public float fullSteer = 0.12f;

    /// <summary>Half the road's width between the curbs' inner faces (set when the level is built).</summary>
    public float roadHalfWidth = 5.4f;

    /// <summary>Half the car's width: how far its middle keeps from a curb.</summary>
    public float carHalfWidth = 1.05f;

    public CarController? car;
#pragma warning restore IDE1006

    /// <summary>The steer of the last physics step, -1 (left) to 1 (right).</summary>
    public float Steer { get; private set; }

    protected override void OnPhysicsStep()
    {
        Steer = 0f;
        if (car == null || car._levelOver) return;
        var input = Runtime.Input;
        float steer = 0f;
        if (input.IsHeld(Key.Left) || input.IsHeld(Key.A)) steer -= 1f;
        if (input.IsHeld(Key.Right) || input.IsHeld(Key.D)) steer += 1f;
        if (HeldAt(input) is { } at && Camera.Main(Runtime) is { } camera && Runtime.ScreenSize.X > 0f)
        {
            var me = camera.WorldToScreenPoint(Placement.Position);
            if (me.Z > 0f)
            {
                float offset = (at.X - me.X) / Runtime.ScreenSize.X;
                if (MathF.Abs(offset) > DeadZone) steer += Math.Clamp(offset / fullSteer, -1f, 1f);
            }
        }
        Steer = Math.Clamp(steer, -1f, 1f);
        float limit = MathF.Max(0f, roadHalfWidth - carHalfWidth);
        var p = Placement.Position;
        float x = Math.Clamp(p.X + Steer * sideSpeed * Time.DeltaTime, -limit, limit);
        if (x != p.X) Placement.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>Where the pointer, or else the first finger down, is held; null when nothing is.</summary>
    private static Vector2? HeldAt(InputSnapshot input)
    {
        if (input.PointerHeld) return input.PointerPosition;
        foreach (var touch in input.Touches)
        {
            if (touch.IsDown) return touch.Position;
        }
        return null;
    }
}
