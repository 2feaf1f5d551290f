/*
 * Builds the race's overlay and returns the widgets other code needs, so the scene can hand the
 * bar and the two numbers to the level controller and the hint to the player's car.
 */
using MachinePark.Shell;

namespace MachinePark.HighwayRace;

/// <summary>The race's widgets: the progress bar along the top between the level and the next one, and the "hold to drive" hint.</summary>
public static class RaceHud
{
    public sealed record Parts(Image Fill, Label Start, Label End, Entity Hint);

    public static Parts Build(Scene scene)
    {
        scene.AddWidget<Image>("Progress back", i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.88f);
            i.CornerRadius = 26f;
            i.Place(Anchors.Top, new Vector2(0f, -60f), new Vector2(820f, 52f));
        });
        var fill = scene.AddWidget<Image>("Progress fill", i =>
        {
            i.Color = ShellLook.Sky;
            i.CornerRadius = 22f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            i.Place(Anchors.Top, new Vector2(0f, -64f), new Vector2(800f, 40f));
        });
        var start = Badge(scene, "Level start", -480f);
        var end = Badge(scene, "Level end", 480f);
        var hint = scene.AddWidget<Label>(HighwayRaceScene.HintName, l =>
        {
            ShellLook.Title(l, 90f);
            l.Text = "Hold to drive!";
            // A press on the words is not stopped by them, since holding the pointer is what
            // drives the car.
            l.BlocksPointer = false;
            l.Place(Anchors.Bottom, new Vector2(0f, 140f), new Vector2(1100f, 130f));
        });
        hint.Entity.AddComponent<Bob>(b => b.Height = 8f);
        return new Parts(fill, start, end, hint.Entity);
    }

    /// <summary>
    /// At x -480 and 480 the 120 wide badges reach in to 420, which leaves 10 free beside the 820
    /// wide bar.
    /// </summary>
    private static Label Badge(Scene scene, string name, float x) => scene.AddWidget<Label>(name, l =>
    {
        ShellLook.Title(l, 64f);
        l.Text = "1";
        l.Place(Anchors.Top, new Vector2(x, -46f), new Vector2(120f, 90f));
    });
}
