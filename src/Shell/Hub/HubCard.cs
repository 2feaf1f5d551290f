using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// One picture button of the hub or the "MoreGames" page. Its picture is a live view of a
/// little scene of the game's models, drawn by a camera of its own into the card's window; the
/// camera follows the card as it springs under the pointer. A card whose scene is not in the
/// scene table is shown greyed with a lock: its button is not interactable and the
/// <see cref="ChangeLevelOnClick"/> a card may be is switched off, so a tap on it neither loads
/// nor logs; it only shakes the padlock with a soft "uh-uh".
/// </summary>
public sealed class HubCard : Component, IClickTarget
{
    /// <summary>How loud the gentle no of a padlocked card is.</summary>
    public const float PadlockVolume = 0.8f;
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

    /// <summary>The padlock's shake, played when a padlocked card is tapped.</summary>
    public Wobble? PadlockWobble { get; set; }

    public bool IsAvailable { get; private set; }

    // Whether the card has looked at the scene table yet; until then it is neither lit nor locked.
    private bool _judged;

    protected override void OnStarted()
    {
        IsAvailable = Entry != null && HubCatalog.IsLit(Runtime, Entry);
        _judged = true;
        if (PictureCamera != null) PictureCamera.RedrawInterval = PictureRedrawFrames;
        if (Button != null) Button.Interactable = IsAvailable;
        if (GetComponent<ChangeLevelOnClick>() is { } change) change.Enabled = IsAvailable;
        Veil?.SetActive(!IsAvailable);
        if (!IsAvailable)
        {
            if (Title != null) Title.Color = ShellLook.Locked;
            if (PictureCamera != null && Entry != null) PictureCamera.Background = Color.Lerp(Entry.Backdrop, ShellLook.Locked, 0.6f);
        }
        Place();
    }

    /// <summary>
    /// A tap on a padlocked card is answered with a gentle no, so a child sees the tap was
    /// heard: the padlock shakes and a soft sound plays. Nothing loads and nothing is logged.
    /// </summary>
    public void OnClicked(PointerEvent e)
    {
        if (IsAvailable || !_judged) return;
        PadlockWobble?.Play();
        AudioService.Of(Runtime).PlayOneShot(ShellSounds.PadlockName, PadlockVolume);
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
