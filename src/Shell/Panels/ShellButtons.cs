using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The buttons other scenes put on screen: a round home button back to the hub, a restart
/// button, the way into the vehicle location menu. Each is a widget bound to the navigation
/// component it carries, so it behaves exactly like that component's operation.
/// </summary>
public static class ShellButtons
{
    public const float RoundSize = 150f;

    /// <summary>A round picture button: an icon on a coloured disc.</summary>
    public static Button Round(Entity parent, string name, Icon icon, Color color, Vector2 anchor, Vector2 offset, float size = RoundSize) =>
        parent.AddWidget<Button>(name, b => RoundLook(b, icon, color, anchor, offset, size));

    public static Button Round(Scene scene, string name, Icon icon, Color color, Vector2 anchor, Vector2 offset, float size = RoundSize) =>
        scene.AddWidget<Button>(name, b => RoundLook(b, icon, color, anchor, offset, size));

    /// <summary>A big pill button with a word and an icon.</summary>
    public static Button Big(Entity parent, string name, string text, Icon icon, Color color, Vector2 size) =>
        parent.AddWidget<Button>(name, b =>
        {
            b.Text = text;
            b.Icon = icon;
            b.Color = color;
            b.FontSize = size.Y * 0.42f;
            b.Size = size;
            b.CornerRadius = null;
        });

    /// <summary>The round home button in the top-left corner: "clik", then the hub (<see cref="MoveMenu.MenuMove"/>).</summary>
    public static Button Home(Scene scene) => Bound(Round(scene, "Home button", Icon.Home, ShellLook.Sky, Anchors.TopLeft, new Vector2(40f, -40f)),
        new MoveMenu(), nameof(MoveMenu.MenuMove));

    /// <summary>The same for scenes with a <see cref="SoundManager"/>: BUTTONPRESS, then the hub (<see cref="MoveMenuNew.MenuMove"/>).</summary>
    public static Button HomeWithEffect(Scene scene) => Bound(Round(scene, "Home button", Icon.Home, ShellLook.Sky, Anchors.TopLeft, new Vector2(40f, -40f)),
        new MoveMenuNew(), nameof(MoveMenuNew.MenuMove));

    /// <summary>A round button back to the tank arena's choice of arenas (<see cref="MoveMenu.ArenaMenuMove"/>).</summary>
    public static Button BackToArenas(Scene scene) => Bound(Round(scene, "Arenas button", Icon.Back, ShellLook.Sky, Anchors.TopLeft, new Vector2(40f, -40f)),
        new MoveMenu(), nameof(MoveMenu.ArenaMenuMove));

    /// <summary>A round restart button in the top-right corner that builds the same level again (<see cref="RestartLevel.RestartLev"/>).</summary>
    public static Button Restart(Scene scene) => Bound(Round(scene, "Restart button", Icon.Restart, ShellLook.Tangerine, Anchors.TopRight, new Vector2(-40f, -40f)),
        new RestartLevel(), nameof(RestartLevel.RestartLev));

    /// <summary>The way into the vehicle location menu "level_menu" (<see cref="MoveMenuLevel.MenuLevelGame"/>), for the workshop's machine choice.</summary>
    public static Button LocationMenu(Scene scene, Vector2 anchor, Vector2 offset) =>
        Bound(scene.AddWidget<Button>("Location menu button", b =>
        {
            b.Text = "All machines";
            b.Icon = Icon.Star;
            b.Color = ShellLook.Grape;
            b.FontSize = 52f;
            b.Size = new Vector2(480f, 130f);
            b.CornerRadius = null;
            b.Anchor = anchor;
            b.Pivot = anchor;
            b.Offset = offset;
        }), new MoveMenuLevel(), nameof(MoveMenuLevel.MenuLevelGame));

    /// <summary>Puts a navigation component on the button's entity and binds the button to its operation.</summary>
    public static Button Bound(Button button, Component navigation, string operation)
    {
        button.Entity.Attach(navigation);
        button.Bind(navigation, operation);
        return button;
    }

    private static void RoundLook(Button b, Icon icon, Color color, Vector2 anchor, Vector2 offset, float size)
    {
        b.Icon = icon;
        b.Color = color;
        b.Size = new Vector2(size, size);
        b.CornerRadius = null;
        b.Anchor = anchor;
        b.Pivot = anchor;
        b.Offset = offset;
    }
}
