/*
 * Builds the touch controls, a stick at the lower left and a shoot button at the lower right, both
 * under one holder so that they can be shown and hidden together.
 */
using MachinePark.Shell;

namespace MachinePark.WaveShooter;

/// <summary>The on-screen stick and shoot button under one entity, hidden until a finger touches the screen.</summary>
public static class MobileHud
{
    public static void Build(Scene scene)
    {
        var holder = scene.CreateEntity("Mobile controls");
        var stick = holder.AddWidget<Joystick>(WaveShooterLevelScene.StickName, j => j.Place(Anchors.BottomLeft, new Vector2(80f, 80f), new Vector2(360f, 360f)));
        var shoot = ShellButtons.Round(holder, WaveShooterLevelScene.ShootName, WeaponTemplates.Blaster, ShellLook.Berry, Anchors.BottomRight, new Vector2(-90f, 90f), 280f);
        var joystick = stick.Entity.AddComponent<MobileJoystick>(m => m.stick = stick);
        var button = shoot.Entity.AddComponent<MobileButton>();
        // MobileControls sits outside the holder it gets as shown, so hiding the holder does not
        // switch off this component too.
        scene.CreateEntity("MobileControls").AddComponent<MobileControls>(c =>
        {
            c.movementJoystick = joystick;
            c.shootButton = button;
            c.shown = holder;
        });
    }
}
