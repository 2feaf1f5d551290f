using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Tells bots where the close button of a showing ad card is, once it has appeared, so they
/// close the card as a player would.
/// </summary>
public sealed class AdCardCloser(GameRuntime runtime) : IDismissible
{
    public Vector2? CloseButtonPosition =>
        AdService.Of(runtime).View is OverlayAdCard { CloseButton: { IsAlive: true } button } && button.Entity.ActiveWithParents && button.Interactable
            ? button.ScreenCenter
            : null;
}
