using MachinePark.Shell;

namespace MachinePark.Shooter3P;

/// <summary>
/// The arena's corner cards, stacked at the top right where the camera shows only sky: the
/// score with a star and the weapon shown as chosen; in the lives variant, a heart and its bar
/// below. The middle of the top edge stays clear, for the far end of the arena is seen there.
/// </summary>
public sealed record ShooterHud(Label Score, Entity Gun, Entity Knife, Image? LivesFill)
{
    private const float CardWidth = 380f;
    private static readonly Color CardColor = new(1f, 1f, 1f, 0.88f);

    public static ShooterHud Build(Scene scene, bool lives)
    {
        var card = scene.AddWidget<Panel>("Score card", p =>
        {
            p.Place(Anchors.TopRight, new Vector2(-40f, -40f), new Vector2(CardWidth, 130f));
            p.Color = CardColor;
        });
        card.Entity.AddWidget<Image>("Star", i =>
        {
            i.Icon = Icon.Star;
            i.Color = ShellLook.Sun;
            i.Place(Anchors.Left, new Vector2(20f, 0f), new Vector2(100f, 100f));
        });
        var score = card.Entity.AddWidget<Label>("Score", l =>
        {
            l.FontSize = 72f;
            l.Color = ShellLook.Ink;
            l.Place(Anchors.Left, new Vector2(130f, 0f), new Vector2(130f, 100f));
        });
        var gun = Selector(card, "Gun selector", ShooterIcons.PaintBall, ShellLook.Sky);
        var knife = Selector(card, "Knife selector", ShooterIcons.Paddle, ShellLook.Grape);
        knife.SetActive(false);
        Image? fill = null;
        if (lives)
        {
            var bar = scene.AddWidget<Panel>("Lives card", p =>
            {
                p.Place(Anchors.TopRight, new Vector2(-40f, -190f), new Vector2(CardWidth, 100f));
                p.Color = CardColor;
            });
            bar.Entity.AddWidget<Image>("Heart", i =>
            {
                i.Icon = ShooterIcons.Heart;
                i.Color = ShellLook.Berry;
                i.Place(Anchors.Left, new Vector2(24f, 0f), new Vector2(70f, 70f));
            });
            var back = bar.Entity.AddWidget<Image>("Lives back", i =>
            {
                i.Place(Anchors.Left, new Vector2(114f, 0f), new Vector2(240f, 44f));
                i.Color = new Color(0.1f, 0.14f, 0.26f, 0.25f);
                i.CornerRadius = 22f;
            });
            fill = back.Entity.AddWidget<Image>("Lives", i =>
            {
                i.Place(Anchors.Left, Vector2.Zero, new Vector2(240f, 44f));
                i.Pivot = new Vector2(0f, 0.5f);
                i.FillMethod = FillMethod.Horizontal;
                i.FillOrigin = FillOrigin.Left;
                i.Color = ShellLook.Berry;
                i.CornerRadius = 22f;
            });
        }
        return new ShooterHud(score, gun, knife, fill);
    }

    /// <summary>The picture of a weapon the tank can hold, at the card's right end.</summary>
    private static Entity Selector(Panel card, string name, Icon icon, Color color) =>
        card.Entity.AddWidget<Image>(name, i =>
        {
            i.Icon = icon;
            i.Color = color;
            i.Place(Anchors.Right, new Vector2(-24f, 0f), new Vector2(90f, 90f));
        }).Entity;
}
