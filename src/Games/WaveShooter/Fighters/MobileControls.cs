#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// The on-screen stick and shoot button. They stay off and hidden until the run has seen a
/// real finger on the screen (a touch beyond the mouse), so keys and mouse play on a desktop;
/// from then on they are on and shown. Controls left from an earlier scene count as off.
/// </summary>
public sealed class MobileControls : Component
{
    public static MobileControls? inst;

    /// <summary>Whether a finger other than the mouse has touched the screen in this run.</summary>
    private static bool s_touchSeen;

    public bool enableMobileControls;
    public MobileJoystick? movementJoystick;
    public MobileButton? shootButton;
    public Entity? shown;

    static MobileControls() => WaveShooterState.Touch();

    internal static void ResetClassState()
    {
        inst = null;
        s_touchSeen = false;
    }

    /// <summary>Whether the on-screen controls steer now: there, of this scene, and switched on.</summary>
    public static bool On => inst is { IsAlive: true, enableMobileControls: true } c && c.Entity.Scene == c.Runtime.CurrentScene;

    protected override void OnCreated()
    {
        inst = this;
        Show(s_touchSeen);
    }

    protected override void OnFrame()
    {
        if (!s_touchSeen && Runtime.Input.Touches.Any(t => t.FingerId > 0))
        {
            s_touchSeen = true;
            Show(true);
        }
    }

    private void Show(bool on)
    {
        enableMobileControls = on;
        shown?.SetActive(on);
    }
}

/// <summary>The on-screen stick: its direction, of length at most 1.</summary>
public sealed class MobileJoystick : Component
{
    public float handleLimit = 1f;
    public Joystick? stick;

    public Vector2 dir => stick is { IsRunning: true } s ? ClampUnit(s.Direction) : Vector2.Zero;

    private static Vector2 ClampUnit(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}

/// <summary>The on-screen shoot button: <see cref="pressed"/> for the frame of the press, <see cref="held"/> while a finger stays on it.</summary>
public sealed class MobileButton : Component, IPressTarget, IReleaseTarget
{
    public bool pressed;
    public bool held;

    public void OnPressed(PointerEvent e) => PointerDown();

    public void OnReleased(PointerEvent e) => PointerUp();

    public void PointerDown()
    {
        SetScale(0.9f);
        held = true;
        pressed = true;
    }

    public void PointerUp()
    {
        SetScale(1f);
        held = false;
    }

    // The button is drawn as a widget, so it is the widget that squashes.
    private void SetScale(float scale)
    {
        if (GetComponent<Widget>() is { } w) w.Scale = scale;
    }

    protected override void OnAfterFrame()
    {
        // The press counts for the frame it came in.
        pressed = false;
    }

    protected override void OnDisabled()
    {
        pressed = held = false;
        SetScale(1f);
    }
}
