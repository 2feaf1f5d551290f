using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The hub "BigMenu": ten big picture buttons under the title, one per game and the shop, two
/// rows of five on a landscape screen (fewer columns on a tall one). Each picture is a little
/// scene of the game's own models, turning slowly on a stand. The pictures' scenes are far
/// apart in the world, each seen only by its own camera.
/// </summary>
public static class HubScene
{
    public const string Name = ShellSceneNames.Hub;

    public static readonly Vector2 CardSize = new(330f, 400f);
    public const float CardGap = 38f;
    public const float Frame = 18f;
    public const float PlateHeight = 96f;

    /// <summary>
    /// The backdrop behind the cards stands still, so the main camera is drawn anew only twice a
    /// second where pixels are dear and its picture is held in between (a resize shows within it).
    /// </summary>
    public const int BackdropRedrawFrames = 30;

    /// <summary>How far apart the pictures' little scenes are, so no camera sees another's.</summary>
    private const float DioramaSpacing = 400f;

    public static void Build(Scene scene)
    {
        var menu = scene.CreateEntity("Hub").AddComponent<TankGame1StartMenu>();
        var settings = RenderSettings.Of(scene.Runtime);
        settings.FogStart = 60f;
        settings.FogEnd = 220f;

        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.FarClip = 300f; c.RedrawInterval = BackdropRedrawFrames; });
        camera.Placement.Position = new Vector3(0f, 4f, -30f);
        camera.Placement.LookAt(new Vector3(0f, 6f, 0f));
        var backdrop = scene.CreateEntity("Backdrop");
        Models.Ground(backdrop, new Vector2(200f, 200f));
        ShellProps.Cloud(backdrop, new Vector3(-22f, 17f, 30f), 3f);
        ShellProps.Cloud(backdrop, new Vector3(4f, 21f, 40f), 3.5f);
        ShellProps.Cloud(backdrop, new Vector3(28f, 15f, 34f), 2.6f);

        scene.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 124f);
            l.Text = "Machine Park";
            l.Place(Anchors.Top, new Vector2(0f, -22f), new Vector2(1400f, 150f));
        }).Entity.AddComponent<Bob>(b => { b.Height = 8f; b.Breath = 0.01f; });

        var grid = scene.AddWidget<Image>("Cards", i =>
        {
            i.Color = Color.Clear;
            i.BlocksPointer = false;
        });
        var layout = grid.Entity.AddComponent<HubLayout>(l =>
        {
            l.CardSize = CardSize;
            l.Gap = CardGap;
        });
        for (int i = 0; i < HubCatalog.Entries.Count; i++) layout.Cards.Add(Card(scene, grid.Entity, menu, HubCatalog.Entries[i], i));
    }

    private static Widget Card(Scene scene, Entity grid, TankGame1StartMenu menu, HubEntry entry, int index)
    {
        // The clear image is the card's pointer target; window, frame, plate and veil stop
        // blocking the pointer so that a press gets through to it.
        var hit = grid.AddWidget<Image>(entry.Title + " button", b =>
        {
            b.Color = Color.Clear;
            b.Size = CardSize;
            b.Anchor = Anchors.TopLeft;
            b.Pivot = Anchors.Center;
        });
        var card = hit.Entity;
        var button = card.AddComponent<PictureButton>();
        button.Bind(menu, entry.Operation);
        // Insets of 18 at the sides and top and 18 + 96 = 114 at the bottom leave a 294 by 268
        // opening in a 330 by 400 card.
        var window = card.AddWidget<Image>("Window", i =>
        {
            i.Color = Color.Clear;
            i.BlocksPointer = false;
            i.Stretch(Frame, Frame + PlateHeight, Frame, Frame);
        });
        card.AddWidget<Panel>("Frame", p =>
        {
            p.Color = Color.Clear;
            p.Shadow = false;
            p.CornerRadius = 46f;
            p.OutlineWidth = Frame;
            p.OutlineColor = ShellLook.Card;
            p.Stretch();
            p.BlocksPointer = false;
        });
        card.AddWidget<Image>("Plate", i =>
        {
            i.Color = ShellLook.Card;
            i.BlocksPointer = false;
            // The top inset is 400 - 18 - 96 = 286, which leaves the plate 96 high, ending where
            // the window begins.
            i.Stretch(Frame, Frame, Frame, CardSize.Y - Frame - PlateHeight);
        });
        var title = card.AddWidget<Label>("Title", l =>
        {
            l.Text = entry.Title;
            l.FontSize = 46f;
            l.Color = ShellLook.Ink;
            l.Place(Anchors.Bottom, new Vector2(0f, Frame + 4f), new Vector2(CardSize.X - 2 * Frame - 16f, PlateHeight - 8f));
        });
        // Its insets repeat the window's, so the tint covers the picture but not the title. It is
        // built for every card and handed to HubCard, not hidden here.
        var veil = card.AddWidget<Image>("Locked", i =>
        {
            i.Color = new Color(0.42f, 0.45f, 0.52f, 0.45f);
            i.BlocksPointer = false;
            i.Stretch(Frame, Frame + PlateHeight, Frame, Frame);
        }).Entity;
        veil.AddWidget<Image>("Padlock", i =>
        {
            i.Icon = Icon.Lock;
            i.Color = Color.White;
            i.Shadow = true;
            i.Size = new Vector2(120f, 120f);
        });

        var diorama = scene.CreateEntity(entry.Title + " picture");
        // Counting from index + 1 keeps x = 0 for the hub's own view: the first picture stands at
        // x = 400, the second at 800.
        diorama.Placement.Position = new Vector3((index + 1) * DioramaSpacing, 0f, 0f);
        // Start angles step by 17 (-25, -8, 9), and with one shared speed the pictures keep those
        // differing poses.
        var spinner = Kit.Empty(diorama, "Spinner", Vector3.Zero, new Vector3(0f, -25f + index * 17f, 0f));
        spinner.AddComponent<ModelKit.Turntable>(t => t.Speed = 14f);
        spinner.Placement.LocalScale = new Vector3(0.82f);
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
        card.AddComponent<HubCard>(h =>
        {
            h.Entry = entry;
            h.Button = button;
            h.Window = window;
            h.PictureCamera = pictureCamera;
            h.Title = title;
            h.Veil = veil;
        });
        return hit;
    }
}
