/*
 * Lays out the run's widgets once and returns a record of the ones that other code drives.
 * BallRunScene passes the fill and the three number labels on to the course builder and the fade
 * image to FadeScreen. The overlay is reached another way: StartingPosition looks it up by tag at
 * the first press. Build gives the number labels no text, leaving that to whoever receives them.
 * Pointer blocking is off on each widget made here, so the finger that steers the ball is not
 * caught by the HUD.
 */
using MachinePark.Shell;

namespace MachinePark.BallRun;

/// <summary>The widgets over the run: the level badge, the progress bar between the two course numbers, the start overlay and the fade. None takes a press.</summary>
public sealed record BallRunHud(Label Level, Image Fill, Label From, Label To, Entity Overlay, Image Fade)
{
    public const string OverlayName = "Start overlay";

    public static BallRunHud Build(Scene scene)
    {
        var badge = scene.AddWidget<Panel>("Level badge", p =>
        {
            p.Color = ShellLook.Card;
            p.CornerRadius = 44f;
            p.OutlineWidth = 7f;
            p.OutlineColor = ShellLook.Sky;
            p.BlocksPointer = false;
            p.Place(Anchors.TopRight, new Vector2(-30f, -30f), new Vector2(330f, 100f));
        });
        var level = badge.Entity.AddWidget<Label>("Level text", l =>
        {
            ShellLook.Title(l, 64f);
            // Set after the Title call, so this colour stands whatever colour that helper sets.
            l.Color = ShellLook.Sky;
            l.BlocksPointer = false;
            l.Place(Anchors.Center, Vector2.Zero, new Vector2(310f, 90f));
        });

        var bar = scene.AddWidget<Panel>("Progress bar", p =>
        {
            p.Color = ShellLook.Card;
            p.CornerRadius = 30f;
            p.OutlineWidth = 6f;
            p.OutlineColor = ShellLook.Ink with { A = 0.35f };
            p.BlocksPointer = false;
            p.Place(Anchors.Top, new Vector2(0f, -45f), new Vector2(640f, 60f));
        });
        var fill = bar.Entity.AddWidget<Image>("Progress fill", i =>
        {
            i.Color = ShellLook.Leaf;
            i.CornerRadius = 24f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = FillOrigin.Left;
            // The bar starts empty and fills from the left as this goes from 0 to 1; at 0.5 it
            // covers 305 of the 610 width.
            i.FillAmount = 0f;
            i.BlocksPointer = false;
            // Centred in the 640 by 60 bar, 610 by 40 leaves a rim of 15 at each end and 10 above
            // and below.
            i.Place(Anchors.Center, Vector2.Zero, new Vector2(610f, 40f));
        });
        var from = Number(bar.Entity, "Start number", Anchors.Left, new Vector2(-50f, 0f), ShellLook.Sky);
        var to = Number(bar.Entity, "End number", Anchors.Right, new Vector2(50f, 0f), ShellLook.Sun);

        var overlay = scene.AddWidget<Panel>(OverlayName, p =>
        {
            p.Color = new Color(1f, 1f, 1f, 0.88f);
            p.CornerRadius = 70f;
            p.OutlineWidth = 10f;
            p.OutlineColor = ShellLook.Sun;
            p.BlocksPointer = false;
            p.Place(Anchors.Center, new Vector2(0f, -120f), new Vector2(860f, 260f));
        });
        // StartingPosition searches for this tag, not for the widget's name. With a different tag
        // its lookup would find nothing and skip the destroy, and the run would start with the
        // overlay still up.
        overlay.Entity.Tag = StartingPosition.OverlayTag;
        overlay.Entity.AddComponent<Bob>(b => b.Height = 8f);
        overlay.Entity.AddWidget<Label>("Start text", l =>
        {
            ShellLook.Title(l, 84f);
            l.Color = ShellLook.Tangerine;
            l.Text = "Tap to roll!";
            l.BlocksPointer = false;
            l.Place(Anchors.Center, new Vector2(0f, 40f), new Vector2(820f, 110f));
        });
        overlay.Entity.AddWidget<Label>("Start hint", l =>
        {
            l.FontSize = 46f;
            l.Color = ShellLook.Ink;
            l.Text = "Slide your finger to steer the ball";
            l.BlocksPointer = false;
            l.Place(Anchors.Center, new Vector2(0f, -60f), new Vector2(820f, 70f));
        });

        var fade = scene.AddWidget<Image>("Fade", i =>
        {
            // Opaque to begin with. FadeScreen rewrites the alpha alone, so this pale blue stays
            // the tint while the image clears.
            i.Color = new Color(0.85f, 0.95f, 1f, 1f);
            i.CornerRadius = 0f;
            i.Stretch();
            i.BlocksPointer = false;
        });
        return new BallRunHud(level, fill, from, to, overlay.Entity, fade);
    }

    /// <summary>
    /// Anchor and offset place the circle against the bar; the label is the circle's child and
    /// merely centres in it, so the two move together.
    /// </summary>
    private static Label Number(Entity bar, string name, Vector2 anchor, Vector2 offset, Color color)
    {
        var circle = bar.AddWidget<Image>(name + " circle", i =>
        {
            i.Color = color;
            i.Shape = ImageShape.Circle;
            i.BlocksPointer = false;
            i.Place(anchor, offset, new Vector2(96f, 96f));
        });
        return circle.Entity.AddWidget<Label>(name, l =>
        {
            ShellLook.Title(l, 56f);
            l.Color = Color.White;
            l.BlocksPointer = false;
            l.Place(Anchors.Center, Vector2.Zero, new Vector2(90f, 80f));
        });
    }
}
