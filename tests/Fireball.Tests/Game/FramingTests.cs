namespace MachinePark.Fireball.Tests.Game;

/// <summary>
/// Every shipped level frames the deck's top and the loader clearly, in the middle band of the
/// screen (clear of the level label and the box counter above, and of the screen's bottom), on a
/// wide window and a tall one.
/// </summary>
[Collection(FireballCollection.Name)]
public sealed class FramingTests
{
    /// <summary>The middle band: this share of the screen's height is kept clear at the top and at the bottom.</summary>
    private const float BandEdge = 0.15f;

    public static TheoryData<int, int, int> LevelsOnScreens()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int level in Fixtures.Shipped.Levels.Select(l => l.Level))
        {
            data.Add(level, 1280, 720);
            data.Add(level, 800, 1280);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsOnScreens))]
    public void The_decks_top_and_the_loader_show_in_the_middle_band_of_the_screen(int level, int width, int height)
    {
        using var game = new FireballHost();
        game.Host.ScreenSize = new Vector2(width, height);
        game.Play(level).Settle();
        var camera = game.Camera;
        string where = $"level {level} at {width}x{height}";

        Vector3 Shown(string what, Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            Assert.True(p.Z > 0f, $"{where}: {what} is behind the camera");
            Assert.True(p.X >= 0.05f * width && p.X <= 0.95f * width, $"{where}: {what} at {world} shows at x {p.X}, outside the screen's width");
            Assert.True(p.Y >= BandEdge * height && p.Y <= (1f - BandEdge) * height, $"{where}: {what} at {world} shows at y {p.Y}, outside the middle band");
            return p;
        }

        foreach (var collider in game.Loader.Entity.GetComponents<BoxCollider>())
        {
            var b = collider.Bounds;
            foreach (var corner in new[] { b.Min, b.Max, new Vector3(b.Min.X, b.Max.Y, b.Min.Z), new Vector3(b.Max.X, b.Min.Y, b.Max.Z) }) Shown("the loader", corner);
        }
        var min = FireballLevels.PlatformMin(Fixtures.Stage);
        var max = FireballLevels.PlatformMax(Fixtures.Stage);
        float z = Math.Clamp(game.Loader.Placement.Position.Z, min.Z, max.Z);
        var near = Shown("the deck's near edge", new Vector3(min.X, max.Y, z));
        var far = Shown("the deck's far edge", new Vector3(max.X, max.Y, z));
        // Seen from above, its top shows as a band between its two edges, not as a line.
        Assert.True(far.Y - near.Y > 0.03f * height, $"{where}: the deck's top shows only {far.Y - near.Y} px deep");
    }
}
