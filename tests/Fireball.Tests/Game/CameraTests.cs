namespace MachinePark.Fireball.Tests.Game;

[Collection(FireballCollection.Name)]
public sealed class CameraTests
{
    private static readonly Vector3 LevelData = new(-5f, 1f, 0.75f);

    public static TheoryData<int, float, float, float> Framings() => new()
    {
        { 1, -6.5f, 0.3f, 0.75f },
        { 4, -8f, -1.77f, 0.75f },
        { 7, -8.5f, -2.3f, 0.75f },
        { 12, -8f, -2f, 0.75f },
        { 13, -9f, -2f, 4.2f },
        { 14, -12.11f, -4.24f, 0f },
        { 15, -9.3f, -2.3f, 0f },
        { 16, -8f, -2.5f, 0f },
        { 0, -5f, 1f, 0.75f },
        { 17, -5f, 1f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public void Each_level_frames_the_camera_with_its_own_offset_and_the_level_data_fills_the_rest(int level, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), CameraFraming.OffsetFor(level, LevelData));

    [Fact]
    public void On_level_14_the_camera_keeps_its_side_and_trails_the_loader_lower_at_the_same_depth()
    {
        using var game = new FireballHost().Play(14);
        bool Trailing()
        {
            var camera = game.Camera.Placement.Position;
            var loader = game.Loader.Placement.Position;
            return MathF.Abs(camera.X + 12.11f) < 0.005f && MathF.Abs(camera.Y - (loader.Y - 4.24f)) < 0.005f && MathF.Abs(camera.Z - loader.Z) < 0.005f
                   && loader == game.CameraControl.loaderPlayerPosition;
        }
        game.Host.RunUntil(Trailing, 600, "the camera to trail the resting loader at level 14's side, height and depth");
    }

    [Fact]
    public void A_camera_at_or_below_the_ground_stays_where_it_is()
    {
        using var game = new FireballHost().Play(2);
        game.Host.Step();
        game.Camera.Placement.Position = new Vector3(-3f, 0f, 7f);
        game.Host.Step(20);
        Assert.Equal(new Vector3(-3f, 0f, 7f), game.Camera.Placement.Position);
    }

    public static TheoryData<float, bool> Sideways() => new()
    {
        { 0f, false },
        { 1.55f, false },
        { 1.7f, true },
        { -2.6f, false },
    };

    [Theory]
    [MemberData(nameof(Sideways))]
    public void A_loader_past_the_sideways_band_is_flagged(float x, bool flagged)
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
        Assert.False(CameraControl.PlayerMoveX);
        game.Loader.rbGO!.Velocity = new Vector3(-6f, 1f, 0f);
        game.Host.RunUntil(() => CameraControl.PlayerMoveX, 90, "the loader sliding off the front to be flagged");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_made_before_the_controller_still_frames_level_one_on_a_first_visit_and_finds_the_loader(bool linked)
    {
        var table = Fixtures.With(Fixtures.LoaderOnDeck(1, 1.7f) with { Hint = Fixtures.Shipped.Find(1)!.Hint });
        using var game = new FireballHost(more: [new SceneDefinition("CameraFirst", s => CameraFirstScene.Build(s, table, linked))]);
        Assert.Equal(0, game.StoredLevel);
        Assert.True(game.Host.Load("CameraFirst"));
        game.Host.Step(3);

        Assert.Equal(1, game.CameraControl.FramedLevel);
        Assert.Equal(CameraFraming.OffsetFor(1, Vector3.Zero).X, game.CameraControl.offset.X);
        Assert.Equal(CameraControl.LoaderName, game.CameraControl.loaderPlayer?.Name);
        Assert.True(CameraControl.PlayerMoveX);
        Assert.Equal(1, game.Controller.Level);
    }
}
