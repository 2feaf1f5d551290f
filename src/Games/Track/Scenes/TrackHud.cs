/*
 * Builds the track's two overlay panels once per scene and hands back just the parts that change
 * during play. MoveTrackScene passes the number label and the hint's entity on to the controller;
 * the badge and caption stay as built.
 */
using MachinePark.Shell;

namespace MachinePark.Track;

/// <summary>The widgets over the track: the level badge at the top and the bobbing "hold to drive" hint low in the middle, which never takes a press.</summary>
public sealed record TrackHud(Label Level, Entity Hint)
{
    public static TrackHud Build(Scene scene)
    {
        var badge = scene.AddWidget<Panel>("Level badge", p =>
        {
            p.Color = ShellLook.Card;
            p.CornerRadius = 50f;
            p.OutlineWidth = 8f;
            p.OutlineColor = ShellLook.Leaf;
            // HoldToDrive ignores a press held by a widget, so a blocking panel here would leave
            // the tank standing when pressed; the same goes for each widget below.
            p.BlocksPointer = false;
            p.Place(Anchors.Top, new Vector2(0f, -30f), new Vector2(360f, 120f));
        });
        badge.Entity.AddWidget<Label>("Level caption", l =>
        {
            l.FontSize = 44f;
            l.Color = ShellLook.Ink;
            l.Text = "LEVEL";
            l.BlocksPointer = false;
            l.Place(Anchors.Center, new Vector2(-60f, 0f), new Vector2(200f, 80f));
        });
        // No text is set here, so the number stays unfilled until the holder of the returned label
        // writes it.
        var level = badge.Entity.AddWidget<Label>("Level number", l =>
        {
            ShellLook.Title(l, 84f);
            l.Color = ShellLook.Leaf;
            l.BlocksPointer = false;
            l.Place(Anchors.Center, new Vector2(95f, 0f), new Vector2(140f, 110f));
        });

        var hint = scene.AddWidget<Panel>(MoveTrackScene.HintName, p =>
        {
            p.Color = new Color(1f, 1f, 1f, 0.9f);
            p.CornerRadius = 60f;
            p.BlocksPointer = false;
            p.Place(Anchors.Bottom, new Vector2(0f, 70f), new Vector2(640f, 150f));
        });
        hint.Entity.AddWidget<Image>("Hand", i =>
        {
            i.Icon = TrackIcons.Hold;
            i.Color = ShellLook.Tangerine;
            i.BlocksPointer = false;
            // Bob goes on the hand's own entity, so the panel and its text get no motion from it.
            i.Place(Anchors.Left, new Vector2(40f, 0f), new Vector2(120f, 120f));
        }).Entity.AddComponent<Bob>(b => b.Height = 10f);
        hint.Entity.AddWidget<Label>("Hint text", l =>
        {
            l.FontSize = 64f;
            l.Color = ShellLook.Ink;
            l.Text = "Hold to drive!";
            l.BlocksPointer = false;
            l.Place(Anchors.Center, new Vector2(60f, 0f), new Vector2(460f, 110f));
        });
        // The hint is returned as the panel's entity, the parent of both hand and text.
        return new TrackHud(level, hint.Entity);
    }
}
