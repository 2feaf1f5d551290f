namespace MachinePark.Window.Tests;

/// <summary>
/// A camera redrawn only every few frames (a menu card's little picture): its picture must be on
/// the screen in every frame, and what changed in its view must show within its interval.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HeldViewTests(WindowFixture window)
{
    private static readonly Color Green = new(0.1f, 0.8f, 0.2f);
    private static readonly Color Yellow = new(0.95f, 0.85f, 0.1f);
    private static readonly Color Blue = new(0.1f, 0.2f, 0.9f);
    private const int Interval = 4;

    /// <summary>Held beside a main view drawn every frame, or with the main view held too, when the frame takes every picture as it was filtered when drawn.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeldPictureShowsInEveryFrameAndCatchesUpWithinItsInterval(bool mainHeldToo)
    {
        var paint = new Material("Flat", Green) { Unlit = true };
        var pixels = window.Shoot(scene =>
        {
            SceneKit.NoFog(scene);
            var main = SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
            if (mainHeldToo) main.RedrawInterval = 3 * Interval;
            var view = scene.CreateEntity("Picture camera");
            view.Placement.Position = new Vector3(100f, 0f, 0f);
            view.AddComponent<Camera>(c =>
            {
                c.Depth = 1;
                c.Background = Blue;
                c.Viewport = new ScreenRect(0.5f, 0f, 0.5f, 1f);
                c.RedrawInterval = Interval;
            });
            SceneKit.FlatBox(scene, new Vector3(100f, 0f, 4f), Green, new Vector3(1.5f), shared: paint);
        }, frames: 2 * Interval);
        int cx = WindowFixture.Width * 3 / 4, cy = WindowFixture.Height / 2;
        Pixels.AssertNear(Green, pixels[cx, cy], 0.05f, "the picture's box in the right half");
        Pixels.AssertNear(Blue, pixels[WindowFixture.Width - 4, 4], 0.05f, "the picture's own background round it");
        Pixels.AssertNear(SceneKit.Backdrop, pixels[4, 4], 0.05f, "the main view in the left half");

        paint.Color = Yellow;
        var seen = new List<Color>();
        for (int i = 0; i <= Interval; i++)
        {
            var path = Path.Combine(window.Folder, $"held-{i}.png");
            window.Host.Screenshot(path);
            seen.Add(Pixels.Load(path)[cx, cy]);
        }
        for (int i = 0; i < seen.Count; i++)
        {
            Assert.True(Pixels.Near(seen[i], Green, 0.05f) || Pixels.Near(seen[i], Yellow, 0.05f), $"frame {i} after the change shows the box, old or new, not {seen[i]}");
        }
        Pixels.AssertNear(Yellow, seen[^1], 0.05f, $"the box {Interval + 1} frames after it turned yellow");
    }
}
