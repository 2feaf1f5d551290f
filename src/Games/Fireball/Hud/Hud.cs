/*
 * Creates the fireball scene's overlay and hands back the four widgets whose content can change
 * during play. The home button and level title are added to the scene, while the fill, badge and
 * end label hang under the bar's entity and the count hangs under the badge, so each parent has to
 * be built before its children.
 */
using MachinePark.ModelKit;
using MachinePark.Shell;

namespace MachinePark.Fireball;

/// <summary>
/// The widgets over the game: the home button, "LEVEL N", and the box counter (a bar that
/// empties as boxes are blasted, with the number of boxes left at its start).
/// </summary>
public sealed record Hud(Label Level, Image Fill, Label Count, Label EndText)
{
    private static readonly Vector2 BarSize = new(480f, 60f);

    public static Hud Build(Scene scene)
    {
        ShellButtons.Home(scene);
        var level = scene.AddWidget<Label>("LevelText", l =>
        {
            ShellLook.Title(l, 80f);
            l.Alignment = TextAnchor.MiddleLeft;
            l.Place(Anchors.TopLeft, new Vector2(220f, -60f), new Vector2(560f, 110f));
        });

        var bar = scene.AddWidget<Image>("BoxBar", i =>
        {
            i.Shape = ImageShape.Rounded;
            i.CornerRadius = BarSize.Y / 2f;
            i.Color = new Color(0.08f, 0.10f, 0.22f, 0.45f);
            i.Place(Anchors.TopRight, new Vector2(-50f, -80f), BarSize);
            i.BlocksPointer = false;
        });
        var fill = bar.Entity.AddWidget<Image>("BoxFill", i =>
        {
            i.Shape = ImageShape.Rounded;
            // The fill is inset 8 units on each side, so it is 60 - 16 = 44 high and a radius of
            // 22 keeps its ends as round as the bar's.
            i.CornerRadius = (BarSize.Y - 16f) / 2f;
            i.Color = ShellLook.Tangerine;
            i.FillMethod = FillMethod.Horizontal;
            // Anchored left, the fill shrinks towards the badge as FillAmount drops from 1 to 0.
            i.FillOrigin = FillOrigin.Left;
            i.Stretch(8f, 8f, 8f, 8f);
            i.BlocksPointer = false;
        });
        var badge = bar.Entity.AddWidget<Image>("BoxBadge", i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = ShellLook.Card;
            i.Shadow = true;
            i.Place(Anchors.Left, new Vector2(-60f, 0f), new Vector2(116f, 116f));
            // Centring the pivot puts the circle's middle, not its edge, 60 units left of the
            // bar's left end.
            i.Pivot = Anchors.Center;
            i.BlocksPointer = false;
        });
        var count = badge.Entity.AddWidget<Label>("BoxCount", l =>
        {
            l.FontSize = 66f;
            l.Color = ShellLook.Ink;
            l.Stretch();
        });
        var end = bar.Entity.AddWidget<Label>("BoxWord", l =>
        {
            l.FontSize = 40f;
            l.Color = Color.White;
            l.OutlineWidth = 3f;
            l.Text = "";
            l.Stretch();
        });
        return new Hud(level, fill, count, end);
    }
}
