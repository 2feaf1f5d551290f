using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// One picture button of the hub. Its picture is a live view of a little scene of the game's
/// models, drawn by a camera of its own into the card's window; the camera follows the card as it
/// springs under the pointer. A card whose game's scenes are not in the
/// scene table is shown greyed with a lock, and pressing it does nothing.
/// </summary>
public sealed class HubCard : Component
{
    /// <summary>
    /// The pictures turn slowly, so each is drawn anew every few frames and held in between,
    /// the cards taking turns; the pixels of ten little views are most of a menu frame's cost
    /// where the processor draws them.
    /// </summary>
    public const int PictureRedrawFrames = 3;

    public HubEntry? Entry { get; set; }
    public PictureButton? Button { get; set; }

    /// <summary>The card's window, where the camera draws the picture.</summary>
    public Widget? Window { get; set; }

    public Camera? PictureCamera { get; set; }
    public Label? Title { get; set; }

    /// <summary>The locked look: a veil over the picture with a padlock.</summary>
    public Entity? Veil { get; set; }

    public bool IsAvailable { get; private set; }

    protected override void OnStarted()
    {
        IsAvailable = Entry != null && HubCatalog.IsLit(Runtime, Entry);
        if (PictureCamera != null) PictureCamera.RedrawInterval = PictureRedrawFrames;
        if (Button != null) Button.Interactable = IsAvailable;
        Veil?.SetActive(!IsAvailable);
        if (!IsAvailable)
        {
            if (Title != null) Title.Color = ShellLook.Locked;
            if (PictureCamera != null && Entry != null) PictureCamera.Background = Color.Lerp(Entry.Backdrop, ShellLook.Locked, 0.6f);
        }
        Place();
    }

    protected override void OnAfterFrame() => Place();

    private void Place()
    {
        if (Button == null || Window == null || PictureCamera == null) return;
        var screen = Runtime.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return;
        var r = Window.ScreenRect;
        PictureCamera.Viewport = new ScreenRect(r.X / screen.X, r.Y / screen.Y, r.Width / screen.X, r.Height / screen.Y);
        PictureCamera.Enabled = r.Width >= 1f && r.Height >= 1f;
    }
}
