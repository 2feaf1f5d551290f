using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Stands between a button of the location menu and the menu's operation that it runs. The menu
/// ignores its arrows and its level button while a machine is being swapped, its first frames
/// included; a tap is judged by the moment the finger went down, so a press made during a swap
/// stays void even when the finger lifts after it, however long it stays and however the frames fall.
/// </summary>
public sealed class SwapGuard : Component, IPressTarget
{
    public ScMendgerMenu? Menu { get; set; }

    /// <summary>The menu's operation the button runs (<see cref="ScMendgerMenu.touchButRiht"/>, ...).</summary>
    public Action<ScMendgerMenu>? Operation { get; set; }

    private bool _pressedDuringSwap;

    /// <summary>Makes the button run the menu's operation through a guard on its entity.</summary>
    public static Button Bind(Button button, ScMendgerMenu menu, Action<ScMendgerMenu> operation)
    {
        var guard = button.Entity.AddComponent<SwapGuard>(g =>
        {
            g.Menu = menu;
            g.Operation = operation;
        });
        button.Bind(guard, nameof(Pass));
        return button;
    }

    public void OnPressed(PointerEvent e) => _pressedDuringSwap = Menu is not { IsAlive: true } menu || menu.isChange;

    /// <summary>The button's click: the menu's operation, unless the press it ends began during a swap.</summary>
    public void Pass()
    {
        bool voided = _pressedDuringSwap;
        _pressedDuringSwap = false;
        if (voided || Menu is not { IsAlive: true } menu) return;
        Operation?.Invoke(menu);
    }
}
