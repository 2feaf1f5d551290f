using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.Arena;

/// <summary>
/// The arena choice: when it starts, each of the four arena cards shows how far its arena has come
/// (the arena's level key, of 10, and a bar at a tenth per level); a card's press plays "clik",
/// stores the arena in "ArenaGame2" and opens the play scene. Every arena is open, so the lock
/// panels stay hidden.
/// </summary>
public sealed class MenuArenamanager : Component
{
    public const string PlayScene = "Game2_tank_Level";

#pragma warning disable IDE1006 // the game's design names them so
    public Button? startArena2, startArena3, startArena4;
    public Entity? _panellookArena2, _panellookArena3, _panellookArena4;
    public Image? uiFillImageArena1;
    public Label? uiStartTextArena1, uiEndTextArena1;
    public Image? uiFillImageArena2;
    public Label? uiStartTextArena2, uiEndTextArena2;
    public Image? uiFillImageArena3;
    public Label? uiStartTextArena3, uiEndTextArena3;
    public Image? uiFillImageArena4;
    public Label? uiStartTextArena4, uiEndTextArena4;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        Show(1, uiFillImageArena1, uiStartTextArena1, uiEndTextArena1);
        Show(2, uiFillImageArena2, uiStartTextArena2, uiEndTextArena2);
        Show(3, uiFillImageArena3, uiStartTextArena3, uiEndTextArena3);
        Show(4, uiFillImageArena4, uiStartTextArena4, uiEndTextArena4);
        foreach (var locked in new[] { _panellookArena2, _panellookArena3, _panellookArena4 }) locked?.SetActive(false);
    }

    private void Show(int arena, Image? fill, Label? start, Label? end)
    {
        int level = Runtime.Store.GetInt(GameLevels.Arena(arena).Key);
        if (start != null) start.Text = level.ToString(CultureInfo.InvariantCulture);
        if (end != null) end.Text = GameLevels.ArenaLastLevel.ToString(CultureInfo.InvariantCulture);
        if (fill != null) fill.FillAmount = level * 0.1f;
    }

    public void MoveArena1Game2() => Choose(1);
    public void MoveArena2Game2() => Choose(2);
    public void MoveArena3Game2() => Choose(3);
    public void MoveArena4Game2() => Choose(4);

    private void Choose(int arena)
    {
        if (!SceneNavigation.CanLeave(this)) return;
        Runtime.Store.SetInt(ArenaSelection.Key, arena);
        SceneNavigation.Go(this, PressSound.Click, PlayScene);
    }
}
