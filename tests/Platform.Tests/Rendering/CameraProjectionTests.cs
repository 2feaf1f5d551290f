/*
 * Checks that the camera's ways of relating world points to pixels agree with each other. Points
 * are projected to the screen and brought back by ray and by depth, then projected again through
 * the view and projection matrices. MakeCamera supplies a camera in a bare runtime with a 1280 by
 * 720 screen, and the expected pixels rely on that size.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Rendering;

public class CameraProjectionTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic, ScreenRect? viewport = null)
    {
        var runtime = new GameRuntime { ScreenSize = new Vector2(1280, 720) };
        var e = runtime.CurrentScene.CreateEntity("Camera");
        e.Placement.Position = position;
        e.Placement.EulerAngles = euler;
        return e.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.Orthographic = orthographic;
            c.OrthographicSize = 6f;
            // Without a viewport argument the camera keeps its default.
            if (viewport is { } v) c.Viewport = v;
        });
    }

    public static TheoryData<Vector3, Vector3, bool, Vector3> Views => new()
    {
        // camera position, camera euler angles, orthographic, a world point in view
        { Vector3.Zero, Vector3.Zero, false, new Vector3(2f, 1f, 10f) },
        { new Vector3(0, 10, -20), new Vector3(25, 0, 0), false, new Vector3(-3f, 0f, 4f) },
        { new Vector3(5, 3, 5), new Vector3(10, -135, 0), false, new Vector3(0f, 0.5f, 0f) },
        { new Vector3(0, 2, -10), new Vector3(0, 0, 15), false, new Vector3(1.5f, 2.5f, 3f) },
        { new Vector3(0, 0, -10), Vector3.Zero, true, new Vector3(4f, -2f, 7f) },
        { new Vector3(-8, 4, 0), new Vector3(0, 90, 0), true, new Vector3(0f, 5f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheRayThroughAPointsPixelPassesThroughThePoint(Vector3 position, Vector3 euler, bool orthographic, Vector3 world)
    {
        var camera = MakeCamera(position, euler, orthographic);
        var screen = camera.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0f, "the point is in front of the camera");
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The point's distance along the ray, so GetPoint(along) is the ray's closest point to it.
        // This takes ray.Direction to have unit length.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(along > 0f, "the point lies ahead along the ray");
        // The tolerance grows with distance, as float error does: 1 mm up to 1 m away, 1 cm at 10
        // m.
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f * MathF.Max(1f, along), $"ray misses {world} by {Vector3.Distance(ray.GetPoint(along), world)}");
        // The z that WorldToScreenPoint returned goes back in as the depth; without it a pixel
        // only fixes a line.
        var back = camera.ScreenToWorldPoint(new Vector2(screen.X, screen.Y), screen.Z);
        Assert.True(Vector3.Distance(back, world) < 2e-3f * MathF.Max(1f, screen.Z), $"screen to world gave {back}, not {world}");
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void TheMatricesTheWindowDrawsWithPutAPointOnTheSamePixel(Vector3 position, Vector3 euler, bool orthographic, Vector3 world)
    {
        // An off-centre viewport that does not fill the screen exposes a missing offset or scale,
        // which a full one would hide.
        var camera = MakeCamera(position, euler, orthographic, new ScreenRect(0.25f, 0.1f, 0.5f, 0.8f));
        var screen = camera.WorldToScreenPoint(world);
        // System.Numerics multiplies row vectors, so the view matrix comes first.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var vp = camera.Viewport;
        // Maps -1..1 onto the viewport and then to pixels. The centre, 0, gives (0.25 + 0.25) *
        // 1280 = 640 and (0.1 + 0.4) * 720 = 360.
        var pixel = new Vector2((vp.X + (ndc.X + 1f) * 0.5f * vp.Width) * 1280f, (vp.Y + (ndc.Y + 1f) * 0.5f * vp.Height) * 720f);
        Assert.True(Vector2.Distance(pixel, new Vector2(screen.X, screen.Y)) < 0.05f, $"matrices put the point at {pixel}, the math at {screen}");
        float depth = clip.Z / clip.W;
        Assert.InRange(depth, -1f, 1f);
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(1000f, 1f)]
    public void DepthRunsFromTheNearClipToTheFarClip(float distance, float expectedDepth)
    {
        // MakeCamera leaves the clip distances alone, so the rows' 0.3 and 1000 must match the
        // camera's defaults.
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, orthographic: false);
        var clip = Vector4.Transform(new Vector4(0, 0, distance, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        Assert.Equal(expectedDepth, clip.Z / clip.W, 3);
    }

    [Fact]
    public void LookingAlongPlusZAPointToTheRightIsRightOfCentreAndAPointAboveIsAboveIt()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, orthographic: false);
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0, 5f));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1f, 5f));
        // The screen's centre is at (640, 360), half of the size set in MakeCamera.
        Assert.True(right.X > 640f);
        Assert.Equal(360f, right.Y, 2);
        Assert.True(up.Y > 360f, "screen y counts up from the bottom");
    }
}
