using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The buttons other scenes put on screen: a round home button back to the hub (or, for the
/// further modes, back to the "MoreGames" page), a restart button, the way into the vehicle
/// location menu. Each is a widget carrying the navigation component it stands for, so it
/// behaves exactly like that component.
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

    /// <summary>
    /// The round home button of a further mode, in the top-left corner: "clik", then the
    /// "MoreGames" page its card is on (a <see cref="ChangeLevelOnClick"/>).
    /// </summary>
    public static Button ModeHome(Scene scene) =>
        ChangeLevel(Round(scene, "Home button", Icon.Home, ShellLook.Sky, Anchors.TopLeft, new Vector2(40f, -40f)), ShellSceneNames.MoreGames);

    /// <summary>Makes the button a <see cref="ChangeLevelOnClick"/> to the scene, with "clik" as it is pressed.</summary>
    public static Button ChangeLevel(Button button, string scene) =>
        Bound(button, new ChangeLevelOnClick { _levelToLoad = scene });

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

    /// <summary>
    /// Puts any navigation component on the button's entity. With an operation, the button's
    /// click calls it; without one, the component answers the pointer on the entity itself, as
    /// <see cref="ChangeLevelOnClick"/>, <see cref="StartGame"/>, <see cref="ContinueGameButton"/>
    /// and <see cref="QuitGameScript"/> do.
    /// </summary>
    public static Button Bound(Button button, Component navigation, string? operation = null)
    {
        if (navigation is ChangeLevelOnClick) LoadsOnClick(button.Entity, button.Bind);
        button.Entity.Attach(navigation);
        if (operation != null) button.Bind(navigation, operation);
        return button;
    }

    /// <summary>Makes a picture card a <see cref="ChangeLevelOnClick"/> to the scene, with "clik" as it is pressed.</summary>
    public static ChangeLevelOnClick ChangeLevel(PictureButton button, string scene)
    {
        LoadsOnClick(button.Entity, button.Bind);
        return button.Entity.AddComponent<ChangeLevelOnClick>(c => c._levelToLoad = scene);
    }

    /// <summary>
    /// A <see cref="ChangeLevelOnClick"/> loads without a sound, so its button plays "clik". The
    /// sound is bound before the navigation joins the entity: the button then hears the click
    /// first and plays it while the scene can still be left.
    /// </summary>
    private static void LoadsOnClick(Entity entity, Func<Component, string, bool> bind) =>
        bind(entity.AddComponent<NavigationClick>(), nameof(NavigationClick.Play));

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
