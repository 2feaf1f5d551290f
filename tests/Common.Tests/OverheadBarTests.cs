/*
 * Checks an OverheadBar against a camera that looks down at the origin from behind. Scene builds
 * the camera and the walker, steps once so that the bar has been placed, and hands back the fill
 * image, while the tests find the back image by the bar's name.
 */
namespace MachinePark.Games.Common.Tests;

/// <summary>The bar over a walker or an enemy: where the camera shows the point above it, the same frame it moves, and hidden behind the camera.</summary>
public sealed class OverheadBarTests
{
    private const float Height = 2f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(6f, 3f)]
    [InlineData(-5f, 8f)]
    public void The_bar_stands_where_the_camera_shows_the_point_above_its_owner_in_the_frame_the_owner_moves(float x, float z)
    {
        using var host = Scene(out _);
        var owner = host.Runtime.Find("Walker")!;

        owner.Placement.Position = new Vector3(x, 0f, z);
        // Only one frame runs after the move, so a bar placed from the owner's earlier position
        // would be off in the rows that move it.
        host.Step();

        var back = host.Runtime.Find("Bar")!.GetComponent<Image>()!;
        var camera = Camera.Main(host.Runtime)!;
        var expected = camera.WorldToScreenPoint(owner.Placement.Position + new Vector3(0f, Height, 0f));
        Assert.Equal(1f, back.Opacity);
        Assert.InRange(Vector2.Distance(new Vector2(expected.X, expected.Y), back.ScreenCenter), 0f, 1f);
    }

    [Fact]
    public void Behind_the_camera_the_bar_hides_and_it_shows_again_once_back_in_view()
    {
        using var host = Scene(out _);
        var owner = host.Runtime.Find("Walker")!;
        var back = host.Runtime.Find("Bar")!.GetComponent<Image>()!;

        // The camera stands at z = -12 and looks towards +z, so an owner at z = -30 is behind it.
        owner.Placement.Position = new Vector3(0f, 0f, -30f);
        host.Step();
        // The bar hides through its opacity, so its image can still be found and read while
        // hidden.
        Assert.Equal(0f, back.Opacity);

        owner.Placement.Position = Vector3.Zero;
        host.Step();
        Assert.Equal(1f, back.Opacity);
    }

    [Fact]
    public void The_bar_starts_full_and_lets_a_tap_through_to_what_is_behind_it()
    {
        using var host = Scene(out var fill);
        var back = host.Runtime.Find("Bar")!.GetComponent<Image>()!;

        Assert.Equal(1f, fill.FillAmount);
        Assert.False(back.BlocksPointer);
        Assert.False(fill.BlocksPointer);
        Assert.True(back.Size.X > back.Size.Y && fill.ScreenRect.Width < back.ScreenRect.Width);
    }

    private static HeadlessHost Scene(out Image fill)
    {
        // A lambda can't capture an out parameter, so the image goes through this local and is
        // handed over once the scene has loaded.
        Image? made = null;
        var registry = new SceneRegistry();
        registry.Register("Scene", s =>
        {
            var camera = s.CreateEntity("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Placement.Position = new Vector3(0f, 12f, -12f);
            camera.Placement.Rotation = Angles.LookRotation(Vector3.Normalize(new Vector3(0f, -12f, 12f)), Vector3.UnitY);
            camera.AddComponent<Camera>();
            made = OverheadBar.Add(s.CreateEntity("Walker"), "Bar", new Vector2(120f, 24f), Height);
        });
        var host = new HeadlessHost(registry);
        host.Load("Scene");
        host.Step();
        fill = made!;
        return host;
    }
}
