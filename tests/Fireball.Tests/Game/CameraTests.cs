/*
 * Checks how the camera frames a level, trails the loader and raises the static flag
 * CameraControl.PlayerMoveX once the loader is past the deck in x. Fixture tables place the loader
 * at a chosen x; the shipped levels supply real framings. The last test loads a scene in which the
 * camera is created before the controller.
 */
namespace MachinePark.Fireball.Tests.Game;

[Collection(FireballCollection.Name)]
public sealed class CameraTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(14)]
    public void The_camera_keeps_the_side_of_its_levels_framing_and_trails_the_loader_by_its_height_and_depth(int level)
    {
        var framing = Fixtures.Shipped.Find(level)!.Camera!;
        var offset = framing.Offset.ToVector();
        using var game = new FireballHost().Play(level);
        bool Trailing()
        {
            // X is compared with the offset alone, while Y and Z add the loader's position: a
            // loader moving sideways must not pull the camera along.
            var camera = game.Camera.Placement.Position;
            var loader = game.Loader.Placement.Position;
            return MathF.Abs(camera.X - offset.X) < 0.005f && MathF.Abs(camera.Y - (loader.Y + offset.Y)) < 0.005f && MathF.Abs(camera.Z - (loader.Z + offset.Z)) < 0.005f
                   && loader == game.CameraControl.loaderPlayerPosition;
        }
        game.Host.RunUntil(Trailing, 600, $"the camera to trail the resting loader at level {level}'s side, height and depth");
        Assert.Equal(framing.Pitch, game.Camera.Placement.EulerAngles.X, 0.01f);
    }

    [Fact]
    public void A_camera_at_or_below_the_ground_stays_where_it_is()
    {
        using var game = new FireballHost().Play(2);
        game.Host.Step();
        // Height 0 is the boundary case: the camera must hold this position through all 20 frames.
        game.Camera.Placement.Position = new Vector3(-3f, 0f, 7f);
        game.Host.Step(20);
        Assert.Equal(new Vector3(-3f, 0f, 7f), game.Camera.Placement.Position);
    }

    // The deck spans x -1.3 to 3.0: anywhere over it is fine, past either edge is not.
    public static TheoryData<float, bool> Sideways() => new()
    {
        { 0f, false },
        { 1.7f, false },
        { 2.9f, false },
        { -1.2f, false },
        { 3.1f, true },
        { -1.4f, true },
    };

    [Theory]
    [MemberData(nameof(Sideways))]
    public void A_loader_past_an_edge_of_the_deck_is_flagged_and_one_over_it_is_not(float x, bool flagged)
    {
        using var game = new FireballHost(Fixtures.With(Fixtures.LoaderOnDeck(3, x))).Play(3);
        game.Host.Step(3);
        Assert.Equal(flagged, CameraControl.PlayerMoveX);
    }

    [Fact]
    public void A_loader_slid_off_the_front_of_the_deck_is_flagged_too()
    {
        using var game = new FireballHost(Fixtures.With(Fixtures.LoaderOnDeck(3, 0f))).Play(3);
        game.Host.Step(3);
        // The flag has to be down here, or the wait below would end at once and prove nothing.
        Assert.False(CameraControl.PlayerMoveX);
        // From x 0 the front edge at -1.3 is about 0.22 s away at 6 units a second, if nothing
        // slows the loader.
        game.Loader.rbGO!.Velocity = new Vector3(-6f, 1f, 0f);
        game.Host.RunUntil(() => CameraControl.PlayerMoveX, 90, "the loader sliding off the front to be flagged");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_made_before_the_controller_still_frames_level_one_on_a_first_visit_and_finds_the_loader(bool linked)
    {
        // The loader stands at x 3.2, past the edge at 3.0, so the flag can only rise if the
        // camera has found it. Hint and framing come from the shipped level one because the
        // fixture sets neither.
        var table = Fixtures.With(Fixtures.LoaderOnDeck(1, 3.2f) with { Hint = Fixtures.Shipped.Find(1)!.Hint, Camera = Fixtures.Shipped.Find(1)!.Camera });
        using var game = new FireballHost(more: [new SceneDefinition("CameraFirst", s => CameraFirstScene.Build(s, table, linked))]);
        // Nothing is stored yet, so the camera can't take a playable level number straight from
        // the store.
        Assert.Equal(0, game.StoredLevel);
        Assert.True(game.Host.Load("CameraFirst"));
        game.Host.Step(3);

        Assert.Equal(1, game.CameraControl.FramedLevel);
        Assert.Equal(table.Find(1)!.Camera!.Offset.X, game.CameraControl.offset.X);
        Assert.Equal(CameraControl.LoaderName, game.CameraControl.loaderPlayer?.Name);
        Assert.True(CameraControl.PlayerMoveX);
        Assert.Equal(1, game.Controller.Level);
    }
}
