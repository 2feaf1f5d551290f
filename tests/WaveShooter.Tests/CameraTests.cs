namespace MachinePark.WaveShooter.Tests;

/// <summary>What the cameras show: each arena whole in any window shape.</summary>
[Collection(WaveShooterCollection.Name)]
public sealed class CameraTests
{
    public static TheoryData<int, float, float> Arenas()
    {
        var data = new TheoryData<int, float, float>();
        foreach (var (w, h) in new[] { (1920f, 1080f), (1920f, 1280f), (1024f, 768f) })
        {
            for (int level = 1; level <= WaveShooterLevels.Count; level++) data.Add(level, w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Every_arena_shows_whole_between_the_top_cards_and_the_weapon_row(int level, float width, float height)
    {
        using var app = new WaveShooterHost();
        app.Host.ScreenSize = new Vector2(width, height);
        app.Play(level);
        var camera = Camera.Main(app.Runtime)!;
        float e = WaveShooterLevels.Shipped.Level(level)!.Record.Arena!.Size / 2f + 1f;
        foreach (var corner in new[] { new Vector3(-e, 0f, -e), new Vector3(e, 0f, -e), new Vector3(-e, ArenaTemplates.WallHeight, e), new Vector3(e, ArenaTemplates.WallHeight, e) })
        {
            var s = camera.WorldToScreenPoint(corner);
            Assert.True(s.Z > 0f, $"{corner} is behind the camera");
            Assert.InRange(s.X, 0f, width);
            // Screen heights count from the bottom: the weapon row covers the lowest share, the top cards the highest.
            Assert.InRange(s.Y, height * 0.08f, height * 0.88f);
        }
        // Still the player's camera: it stands over the player and goes along when it walks.
        var before = camera.Placement.Position;
        app.Player.Placement.Position += new Vector3(3f, 0f, 0f);
        app.Host.Step();
        Assert.Equal(before.X + 3f, camera.Placement.Position.X, 2);
    }
}
