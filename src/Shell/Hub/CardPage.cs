using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The page the shell's picture cards stand on, the hub's and the "MoreGames" page's alike: a
/// sky over a tiled ground with clouds, a big bobbing title, and a grid whose
/// <see cref="HubLayout"/> lays the cards out for the window at hand.
/// </summary>
public static class CardPage
{
    /// <summary>Frames the still backdrop of a card page is held between two drawings of it.</summary>
    public const int BackdropRedrawFrames = 30;

    public const float CardGap = 38f;

    /// <summary>Builds the page and returns the layout that the cards join (<see cref="Add"/>).</summary>
    public static HubLayout Build(Scene scene, string title, Vector2 cardSize)
    {
        var settings = RenderSettings.Of(scene.Runtime);
        settings.FogStart = 60f;
        settings.FogEnd = 220f;

        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        // The backdrop behind the cards stands still, so the main camera is drawn anew only twice a
        // second where pixels are dear and its picture is held in between (a resize shows within it).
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
            l.Text = title;
            l.Place(Anchors.Top, new Vector2(0f, -22f), new Vector2(1400f, 150f));
        }).Entity.AddComponent<Bob>(b => { b.Height = 8f; b.Breath = 0.01f; });

        var grid = scene.AddWidget<Image>("Cards", i =>
        {
            i.Color = Color.Clear;
            i.BlocksPointer = false;
        });
        return grid.Entity.AddComponent<HubLayout>(l =>
        {
            l.CardSize = cardSize;
            l.Gap = CardGap;
        });
    }

    /// <summary>Builds a card for the entry under the layout's grid and lays it out with the others.</summary>
    public static HubCard Add(HubLayout layout, string name, HubEntry entry, bool titled, float modelScale = 0.82f)
    {
        var card = PictureCards.Build(layout.Scene, layout.Entity, name, entry, layout.Cards.Count, layout.CardSize, titled, modelScale);
        layout.Cards.Add(card.Entity.GetComponent<Widget>()!);
        return card;
    }
}
