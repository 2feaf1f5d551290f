using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Builds the shell's picture cards, the hub's and the "MoreGames" page's alike: a frame in the
/// card colour around a window onto a little scene of toy models (seen by a camera of its own),
/// a plate with the title under it where the card has words, and the padlock veil a
/// <see cref="HubCard"/> shows when the card's scene is missing (its padlock shakes when tapped). The little scenes stand far
/// apart in the world, so no camera sees another's.
/// </summary>
public static class PictureCards
{
    public const float Frame = 18f;
    public const float PlateHeight = 96f;
    public const float CornerRadius = 46f;

    private const float DioramaSpacing = 400f;

    /// <summary>
    /// One card under the grid, laid out by the grid's <see cref="HubLayout"/>. Its
    /// <see cref="PictureButton"/> is bound by the caller (to a hub operation, or made a
    /// <see cref="ChangeLevelOnClick"/>); <paramref name="index"/> places its little scene, and
    /// <paramref name="modelScale"/> sizes it to the window.
    /// </summary>
    public static HubCard Build(Scene scene, Entity grid, string name, HubEntry entry, int index, Vector2 size, bool titled, float modelScale = 0.82f)
    {
        float plate = titled ? PlateHeight : 0f;
        var hit = grid.AddWidget<Image>(name, b =>
        {
            b.Color = Color.Clear;
            b.Size = size;
            b.Anchor = Anchors.TopLeft;
            b.Pivot = Anchors.Center;
        });
        var card = hit.Entity;
        var button = card.AddComponent<PictureButton>();
        var window = card.AddWidget<Image>("Window", i =>
        {
            i.Color = Color.Clear;
            i.BlocksPointer = false;
            i.Stretch(Frame, Frame + plate, Frame, Frame);
        });
        card.AddWidget<Panel>("Frame", p =>
        {
            p.Color = Color.Clear;
            p.Shadow = false;
            p.CornerRadius = CornerRadius;
            p.OutlineWidth = Frame;
            p.OutlineColor = ShellLook.Card;
            p.Stretch();
            p.BlocksPointer = false;
        });
        Label? title = null;
        if (titled)
        {
            card.AddWidget<Image>("Plate", i =>
            {
                i.Color = ShellLook.Card;
                i.BlocksPointer = false;
                i.Stretch(Frame, Frame, Frame, size.Y - Frame - PlateHeight);
            });
            title = card.AddWidget<Label>("Title", l =>
            {
                l.Text = entry.Title;
                l.FontSize = 46f;
                l.Color = ShellLook.Ink;
                l.Place(Anchors.Bottom, new Vector2(0f, Frame + 4f), new Vector2(size.X - 2 * Frame - 16f, PlateHeight - 8f));
            });
        }
        var veil = card.AddWidget<Image>("Locked", i =>
        {
            i.Color = new Color(0.42f, 0.45f, 0.52f, 0.45f);
            i.BlocksPointer = false;
            i.Stretch(Frame, Frame + plate, Frame, Frame);
        }).Entity;
        var wobble = veil.AddWidget<Image>("Padlock", i =>
        {
            i.Icon = Icon.Lock;
            i.Color = Color.White;
            i.Shadow = true;
            i.Size = new Vector2(120f, 120f);
        }).Entity.AddComponent<Wobble>();

        var diorama = scene.CreateEntity(entry.Title + " picture");
        diorama.Placement.Position = new Vector3((index + 1) * DioramaSpacing, 0f, 0f);
        var spinner = Kit.Empty(diorama, "Spinner", Vector3.Zero, new Vector3(0f, entry.Turns ? -25f + index * 17f : 0f, 0f));
        if (entry.Turns) spinner.AddComponent<ModelKit.Turntable>(t => t.Speed = 14f);
        spinner.Placement.LocalScale = new Vector3(modelScale);
        entry.Diorama(spinner);
        var view = scene.CreateEntity(entry.Title + " camera");
        var look = diorama.Placement.Position + new Vector3(0f, 1.3f, 0f);
        view.Placement.Position = look + new Vector3(0f, 5.2f, -9.8f);
        view.Placement.LookAt(look);
        var pictureCamera = view.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 36f;
            c.FarClip = 60f;
            c.Depth = index + 1;
            c.Background = entry.Backdrop;
        });
        return card.AddComponent<HubCard>(h =>
        {
            h.Entry = entry;
            h.Button = button;
            h.Window = window;
            h.PictureCamera = pictureCamera;
            h.Title = title;
            h.Veil = veil;
            h.PadlockWobble = wobble;
        });
    }
}
