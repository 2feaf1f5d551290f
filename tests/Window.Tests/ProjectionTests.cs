/*
 * Compares drawn pixels with Camera's projection in both directions: from a world point to the
 * screen, and from a screen point back to a ray. Each test shoots one flat box, finds the centre
 * of its colour in the picture and checks that against the camera captured while the scene was
 * built.
 */
namespace MachinePark.Window.Tests;

/// <summary>What the window shows agrees with the headless projection math, the right way round.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProjectionTests(WindowFixture window)
{
    /// <summary>
    /// The third value is the side of the picture the box must be on: 1 for right, -1 for left, and
    /// 0 for no check of the side.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, 1)]
    [InlineData(-2.5f, 0f, -1)]
    [InlineData(0f, 2f, 0)]
    [InlineData(1.5f, -1.5f, 1)]
    public void AnObjectShowsWhereTheCameraMathPutsIt(float x, float y, int side)
    {
        Camera? camera = null;
        var pixels = window.Shoot(scene =>
        {
            SceneKit.NoFog(scene);
            camera = SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
            SceneKit.FlatBox(scene, new Vector3(x, y, 10f), Color.Red, new Vector3(0.8f));
        });
        var (centre, count) = pixels.Find(Color.Red);
        Assert.True(count > 20, $"The red box was not drawn ({count} red pixels).");
        var expected = camera!.WorldToScreenPoint(new Vector3(x, y, 10f));
        // The math counts pixels from the bottom-left, the picture from the top-left.
        Assert.InRange(centre.X, expected.X - 3f, expected.X + 3f);
        Assert.InRange(centre.Y, WindowFixture.Height - expected.Y - 3f, WindowFixture.Height - expected.Y + 3f);
        if (side > 0) Assert.True(centre.X > WindowFixture.Width / 2f + 10f, "An object at +x shows right of centre when looking along +z.");
        if (side < 0) Assert.True(centre.X < WindowFixture.Width / 2f - 10f, "An object at -x shows left of centre when looking along +z.");
        if (y > 0) Assert.True(centre.Y < WindowFixture.Height / 2f - 10f, "An object above the camera shows in the upper half.");
    }

    [Fact]
    public void TheRayThroughAPixelOfAnObjectHitsThatObject()
    {
        Camera? camera = null;
        var box = new Vector3(-3f, 1f, 12f);
        var pixels = window.Shoot(scene =>
        {
            SceneKit.NoFog(scene);
            camera = SceneKit.LookingFrom(scene, new Vector3(0, 2f, 0), new Vector3(5f, -10f, 0), SceneKit.Backdrop);
            SceneKit.FlatBox(scene, box, Color.Green, new Vector3(1f));
        });
        var (centre, count) = pixels.Find(Color.Green);
        Assert.True(count > 20, $"The green box was not drawn ({count} green pixels).");
        // The picture's y is turned back to count from the bottom, as the camera expects.
        var ray = camera!.ScreenPointToRay(new Vector2(centre.X, WindowFixture.Height - centre.Y));
        // The dot product is the distance along the ray to the point nearest the box's centre. The
        // box has side 1, so a ray passing within 0.5 of the centre must go through it.
        float along = Vector3.Dot(box - ray.Origin, ray.Direction);
        var closest = ray.GetPoint(along);
        Assert.True(Vector3.Distance(closest, box) < 0.5f, $"The ray through the box's pixels passes {Vector3.Distance(closest, box):0.00} from its centre.");
    }
}
