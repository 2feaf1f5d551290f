namespace MachinePark.Window.Tests.UI;

/// <summary>
/// An outlined title kept as a finished image once it has stood still a while: it must come out
/// as it did when its shadow, outline copies and face were drawn one by one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextImageTests(WindowFixture window)
{
    private static readonly Color Sky = new(0.45f, 0.7f, 0.95f);
    private static readonly Color Ink = new(0.1f, 0.12f, 0.3f);

    [Fact]
    public void AKeptTitleLooksAsItDidDrawnLayerByLayer()
    {
        UiServices.Install(window.Runtime);
        var first = window.Shoot(scene =>
        {
            SceneKit.LookingFrom(scene, Vector3.Zero, background: Sky);
            scene.AddWidget<Label>("Title", l =>
            {
                l.Text = "Park";
                l.FontSize = 400f;
                l.Size = new Vector2(1400f, 600f);
                l.Bold = true;
                l.Color = Color.White;
                l.OutlineWidth = 28f;
                l.OutlineColor = Ink;
                l.Shadow = true;
            });
        }, frames: 1);
        // Long past the half second a text must stand still before it is kept.
        window.Host.RunFrames(60);
        var path = Path.Combine(window.Folder, "kept-title.png");
        window.Host.Screenshot(path);
        var kept = Pixels.Load(path);

        int ink = 0, white = 0, different = 0;
        for (int y = 0; y < first.Height; y++)
        {
            for (int x = 0; x < first.Width; x++)
            {
                if (Pixels.Near(first[x, y], Ink, 0.1f)) ink++;
                if (Pixels.Near(first[x, y], Color.White, 0.05f)) white++;
                if (!Pixels.Near(first[x, y], kept[x, y], 0.03f)) different++;
            }
        }
        Assert.True(ink > 300 && white > 300, $"the title was drawn with its outline ({ink} ink pixels) and face ({white} white)");
        Assert.True(different <= first.Width * first.Height / 500, $"{different} pixels of the kept title differ from the title drawn layer by layer");
    }
}
