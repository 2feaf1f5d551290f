/*
 * Adds three icons made of drawing steps and checks how they come out of the atlas. The test shows
 * Target and Blank side by side on a grey backdrop, takes a screenshot, and samples colours at
 * fractions of each widget's screen rectangle. Stray is never shown: it matters only as an atlas
 * entry whose oversized box could spill into Blank.
 */
namespace MachinePark.Window.Tests.UI;

/// <summary>An icon a game adds as drawing steps, as the window's atlas draws it.</summary>
[Collection(WindowCollection.Name)]
public sealed class IconDrawingTests(WindowFixture window)
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    // Added while the window is already open, as a game's icons are when its scene is set up.
    private static readonly Icon Target = Icon.Add("Window test target", new IconDrawing()
        .Box(0, 0, 256, 256)
        .Circle(new(128, 128), 60, IconInk.Detail)
        .Box(16, 16, 48, 48, ink: IconInk.Cutout));

    // Steps far past the square; its neighbour in the atlas must not catch any of it.
    private static readonly Icon Stray = Icon.Add("Window test stray", new IconDrawing().Box(-4000, -4000, 8000, 8000));
    /// <summary>
    /// Static fields are set in the order they are written, so Blank is added straight after Stray.
    /// Keep the two together.
    /// </summary>
    private static readonly Icon Blank = Icon.Add("Window test blank", new IconDrawing());

    /// <summary>
    /// Takes fractions of the rectangle from its bottom-left corner and flips y, as pixel rows
    /// start at the top: (0.15, 0.85) is near the top left.
    /// </summary>
    private static Color At(Pixels pixels, UiRect r, float fx, float fy) =>
        pixels[(int)(r.X + r.Width * fx), pixels.Height - 1 - (int)(r.Y + r.Height * fy)];

    [Fact]
    public void An_icon_drawn_from_steps_shows_its_body_in_the_tint_its_detail_darker_and_its_cutout_clear()
    {
        // Reading the field makes sure the icons have been added, even though no widget uses this
        // one.
        _ = Stray;
        UiServices.Install(window.Runtime);
        var pixels = window.Shoot(scene =>
        {
            SceneKit.LookingFrom(scene, Vector3.Zero, background: Grey);
            foreach (var (name, icon, x) in new[] { ("Target", Target, -480f), ("Blank", Blank, 480f) })
            {
                scene.AddWidget<Image>(name, i =>
                {
                    // At 900 wide, the two images span -930 to -30 and 30 to 930, so they do not
                    // overlap.
                    i.Offset = new Vector2(x, 0);
                    i.Size = new Vector2(900, 900);
                    i.Icon = icon;
                    i.Color = Color.Red;
                });
            }
        });
        Rect(out var target, "Target");
        Rect(out var blank, "Blank");

        Pixels.AssertNear(Color.Red, At(pixels, target, 0.85f, 0.15f), 0.05f, "the body, in the tint");
        // The detail ink scales the tint by about 0.59 instead of replacing its hue.
        const float grey = 150 / 255f;
        var darker = new Color(Color.Red.R * grey, Color.Red.G * grey, Color.Red.B * grey);
        Pixels.AssertNear(darker, At(pixels, target, 0.5f, 0.5f), 0.05f, "the detail, a darker shade of the tint");
        Pixels.AssertNear(Grey, At(pixels, target, 0.15f, 0.85f), 0.05f, "the cut-out, top left, showing the backdrop");
        Pixels.AssertNear(Grey, At(pixels, blank, 0.5f, 0.5f), 0.05f, "the blank icon beside the stray one");
        Pixels.AssertNear(Grey, At(pixels, blank, 0.1f, 0.9f), 0.05f, "the blank icon's corner");

        void Rect(out UiRect r, string name) => r = window.Runtime.Find(name)!.GetComponent<Image>()!.ScreenRect;
    }
}
