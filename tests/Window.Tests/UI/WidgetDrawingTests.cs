/*
 * Draws widgets through the shared window fixture, then checks single pixels or counts of matching
 * pixels against the colours and rectangles that the live widgets report. Layout rectangles have
 * their origin at the bottom-left while screenshot rows run from the top, so the pixel helpers
 * flip y. The gallery and panel tests resize the window that the whole collection shares, so each
 * puts the fixture's size back in a finally block. The overlay test keeps the current size but has
 * its own card to remove.
 */
namespace MachinePark.Window.Tests.UI;

/// <summary>Widgets as they come out on the screen: real pixels of real screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WidgetDrawingTests(WindowFixture window)
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>A pixel of a screenshot at a screen point given with the origin bottom-left.</summary>
    private static Color At(Pixels pixels, Vector2 p) => pixels[(int)p.X, pixels.Height - 1 - (int)p.Y];

    /// <summary>
    /// Fractions run from the left and bottom edges: on a rect at (100, 50) sized 200 by 40, (0.06,
    /// 0.3) gives (112, 62), near the lower left.
    /// </summary>
    private static Vector2 In(UiRect r, float fx, float fy) => new(r.X + r.Width * fx, r.Y + r.Height * fy);

    /// <summary>
    /// Leaves the window at the new size, so callers pair it with RestoreSize in a finally. The
    /// resize and three frames come before the scene is built, so the scene loads into a window
    /// already at that size.
    /// </summary>
    private Pixels ShootAt(int width, int height, Action<Scene> build)
    {
        // The shared window's host is bare; these are what every app run installs.
        UiServices.Install(window.Runtime);
        window.Host.Resize(width, height);
        window.Host.RunFrames(3);
        return window.Shoot(build, frames: 4);
    }

    private void RestoreSize()
    {
        window.Host.Resize(WindowFixture.Width, WindowFixture.Height);
        window.Host.RunFrames(3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1280)]
    public void TheGalleryDrawsEachWidgetWhereTheLayoutPutsIt(int width, int height)
    {
        try
        {
            var pixels = ShootAt(width, height, WidgetGallery.Build);
            Assert.Equal(width, pixels.Width);
            Assert.Equal(height, pixels.Height);
            var runtime = window.Runtime;
            // Reads from the scene still loaded after the screenshot; a misspelt name fails here
            // with a null reference, not an assertion message.
            Widget W(string name) => runtime.Find(name)!.GetComponent<Widget>()!;

            var play = (Button)W("Play");
            var playRect = play.ScreenRect;
            // Low on the face, clear of its icon, its text and its gloss: the button's own green.
            Pixels.AssertNear(play.Color, At(pixels, In(playRect, 0.06f, 0.3f)), 0.08f, $"Play's face at {width}x{height}");

            // Compares the channels with each other, so a grey of any brightness passes: (0.4,
            // 0.4, 0.42) does, (0.2, 0.4, 0.9) does not.
            var locked = At(pixels, In(W("Locked").ScreenRect, 0.06f, 0.3f));
            Assert.True(MathF.Abs(locked.R - locked.B) < 0.08f && MathF.Abs(locked.G - locked.B) < 0.08f, $"the disabled button is grey, not blue: {locked}");

            var bar = W("Bar").ScreenRect;
            Pixels.AssertNear(((Image)W("Bar")).Color, At(pixels, In(bar, 0.2f, 0.5f)), 0.1f, "the bar inside its 75% fill");
            // 0.9 of the width lies past the 0.75 fill. The tolerance is wider than in the check
            // above because a negative check gets stricter as it grows.
            Assert.False(Pixels.Near(((Image)W("Bar")).Color, At(pixels, In(bar, 0.9f, 0.5f)), 0.2f), "the bar past its fill shows its back, not its colour");

            var timer = W("Timer").ScreenRect;
            var orange = ((Image)W("Timer")).Color;
            // Right of centre and below it is the second quarter clockwise from the top; the next
            // sample, left and above, is the fourth.
            Pixels.AssertNear(orange, At(pixels, In(timer, 0.75f, 0.3f)), 0.1f, "the radial fill's first three quarters, clockwise from the top");
            Assert.False(Pixels.Near(orange, At(pixels, In(timer, 0.25f, 0.75f)), 0.2f), "the radial fill's last quarter is empty");

            var stick = W("Joystick").ScreenRect;
            Pixels.AssertNear(Color.White, At(pixels, stick.Center), 0.12f, "the joystick's handle rests at its centre");

            var coin = W("Coin").ScreenRect;
            var (_, gold) = Find(pixels, coin, ((Image)W("Coin")).Color, 0.15f);
            // The threshold scales with the layout: a 100 by 100 rect needs more than 3000
            // matching pixels.
            Assert.True(gold > coin.Width * coin.Height * 0.3f, $"the coin icon is drawn in its tint ({gold} pixels)");

            var title = W("Title").ScreenRect;
            var (_, white) = Find(pixels, title, Color.White, 0.1f);
            var (_, ink) = Find(pixels, title, ((Label)W("Title")).OutlineColor, 0.15f);
            Assert.True(white > 200 && ink > 200, $"the title has white letters ({white}) in a dark outline ({ink})");
        }
        finally
        {
            RestoreSize();
        }
    }

    [Fact]
    public void TheOverlayDrawsAboveEverySceneLayer()
    {
        UiServices.Install(window.Runtime);
        var overlay = window.Runtime.Services.Get<OverlayLayer>();
        // Declared outside the try so the finally can reach it; it stays null if the build fails
        // before the card is made.
        Entity? card = null;
        try
        {
            var pixels = window.Shoot(scene =>
            {
                SceneKit.LookingFrom(scene, Vector3.Zero, background: Grey);
                var top = scene.CreateEntity("Top");
                top.AddComponent<UiLayer>(l => l.Order = 1000);
                top.AddWidget<Panel>("Wall", p =>
                {
                    p.Stretch();
                    // Square corners and no shadow keep the wall red right up to the window's
                    // corner, where a pixel is sampled.
                    p.Color = Color.Red;
                    p.CornerRadius = 0;
                    p.Shadow = false;
                });
                card = overlay.Add<Panel>("Card", p =>
                {
                    p.Size = new Vector2(600, 400);
                    p.Color = Color.Blue;
                    p.Shadow = false;
                }).Entity;
            });
            Pixels.AssertNear(Color.Blue, pixels[pixels.Width / 2, pixels.Height / 2], 0.05f, "the overlay's card at the centre");
            Pixels.AssertNear(Color.Red, pixels[4, 4], 0.05f, "the scene's top layer around it");
        }
        finally
        {
            // The card belongs to the overlay service rather than the scene, so it is removed by
            // hand to keep it out of later screenshots.
            card?.Destroy();
            window.Host.RunFrames(1);
        }
    }

    [Fact]
    public void PanelsHaveRoundCornersAndASoftShadowBelow()
    {
        try
        {
            PanelAt1280();
        }
        finally
        {
            RestoreSize();
        }
    }

    private void PanelAt1280()
    {
        var pixels = ShootAt(1280, 720, scene =>
        {
            SceneKit.LookingFrom(scene, Vector3.Zero, background: Grey);
            scene.AddWidget<Panel>("Card", p =>
            {
                p.Size = new Vector2(900, 500);
                p.Color = Color.White;
                p.CornerRadius = 120;
            });
        });
        var rect = window.Runtime.Find("Card")!.GetComponent<Panel>()!.ScreenRect;
        Pixels.AssertNear(Color.White, At(pixels, rect.Center), 0.02f, "the panel's middle");
        // With one pixel per unit, this point is 118 in x and y from the corner arc's centre,
        // about 167 away and so outside the radius of 120.
        Pixels.AssertNear(Grey, At(pixels, rect.Max - new Vector2(2, 2)), 0.05f, "the very corner is cut round");
        Pixels.AssertNear(Color.White, At(pixels, new Vector2(rect.Center.X, rect.Top - 2)), 0.05f, "the middle of the top edge is straight");
        var below = At(pixels, new Vector2(rect.Center.X, rect.Y - 3));
        var aside = At(pixels, new Vector2(rect.X - 30, rect.Top - 10));
        Assert.True(below.R < Grey.R - 0.04f, $"the shadow darkens the backdrop just below the panel ({below})");
        Pixels.AssertNear(Grey, aside, 0.03f, "the backdrop well away from the panel");
        // A soft edge: the shadow fades out over several pixels instead of stopping.
        var further = At(pixels, new Vector2(rect.Center.X, rect.Y - 12));
        // The backdrop is 0.5, so the pixel 3 below must be under 0.46, and the one 12 below must
        // be lighter than that yet under 0.51.
        Assert.True(further.R > below.R && further.R < Grey.R + 0.01f, $"the shadow fades with distance ({below.R:0.00} then {further.R:0.00})");
    }

    /// <summary>
    /// Scans the rect in bottom-left coordinates, right and top edges excluded, and averages the
    /// matching positions. With no match the count is 0 and the centre is NaN, so check the count
    /// first.
    /// </summary>
    private static (Vector2 Centre, int Count) Find(Pixels pixels, UiRect screenRect, Color color, float tolerance)
    {
        int n = 0;
        var sum = Vector2.Zero;
        for (int y = (int)screenRect.Y; y < (int)screenRect.Top; y++)
        {
            for (int x = (int)screenRect.X; x < (int)screenRect.Right; x++)
            {
                // A rect may reach past the window's edge; those positions are skipped instead of
                // being read outside the image.
                if (x < 0 || y < 0 || x >= pixels.Width || y >= pixels.Height) continue;
                if (!Pixels.Near(pixels[x, pixels.Height - 1 - y], color, tolerance)) continue;
                sum += new Vector2(x, y);
                n++;
            }
        }
        return (n > 0 ? sum / n : new Vector2(float.NaN), n);
    }
}
