using MachinePark.Shell;

namespace MachinePark.Shooter3P;

/// <summary>The arena's corner cards: the score with a star and the paint gun shown as chosen; in the lives variant, the hearts bar.</summary>
public sealed record ShooterHud(Label Score, Entity Gun, Entity Knife, Image? LivesFill)
{
    public static ShooterHud Build(Scene scene, bool lives)
    {
        var card = scene.AddWidget<Panel>("Score card", p =>
        {
            p.Place(Anchors.TopRight, new Vector2(-40f, -40f), new Vector2(320f, 130f));
            p.Color = new Color(1f, 1f, 1f, 0.88f);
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
            l.Place(Anchors.Left, new Vector2(140f, 0f), new Vector2(160f, 100f));
        });
        var gun = card.Entity.AddWidget<Image>("Gun selector", i =>
        {
            i.Icon = Icon.Play;
            i.Color = ShellLook.Sky;
            i.Place(Anchors.Bottom, new Vector2(0f, -40f), new Vector2(60f, 60f));
        }).Entity;
        var knife = card.Entity.AddWidget<Image>("Knife selector", i =>
        {
            i.Icon = Icon.Star;
            i.Color = ShellLook.Grape;
            i.Place(Anchors.Bottom, new Vector2(0f, -40f), new Vector2(60f, 60f));
        }).Entity;
        knife.SetActive(false);
        Image? fill = null;
        if (lives)
        {
            var bar = scene.AddWidget<Panel>("Lives card", p =>
            {
                p.Place(Anchors.Top, new Vector2(0f, -40f), new Vector2(520f, 90f));
                p.Color = new Color(1f, 1f, 1f, 0.88f);
            });
            var back = bar.Entity.AddWidget<Image>("Lives back", i =>
            {
                i.Place(Anchors.Center, Vector2.Zero, new Vector2(460f, 44f));
                i.Color = new Color(0.1f, 0.14f, 0.26f, 0.25f);
                i.CornerRadius = 22f;
            });
            fill = back.Entity.AddWidget<Image>("Lives", i =>
            {
                i.Place(Anchors.Left, Vector2.Zero, new Vector2(460f, 44f));
                i.Pivot = new Vector2(0f, 0.5f);
                i.Color = ShellLook.Berry;
                i.CornerRadius = 22f;
            });
        }
        return new ShooterHud(score, gun, knife, fill);
    }
}
