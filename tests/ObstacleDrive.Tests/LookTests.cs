namespace MachinePark.ObstacleDrive.Tests;

/// <summary>The swing of the sliding obstacles, foreseen the way the bot and the check foresee it.</summary>
public sealed class SwingTests
{
    [Fact]
    public void A_right_slider_swings_out_to_its_distance_and_back_to_its_start()
    {
        var motion = ObstacleMotion.Slider(Vector2.Zero, new Vector2(0.5f), horizontal: true, 1f, 0f, 5f, 3f, forward: true);
        float most = 0f, least = 1f;
        for (int f = 0; f < 600; f++)
        {
            motion.Advance(1f / 60f);
            most = MathF.Max(most, motion.Center.X);
            least = MathF.Min(least, motion.Center.X);
        }
        // It may overshoot by one frame's travel, 3 × 1/60.
        Assert.InRange(most, 5f, 5f + 3f / 60f + 1e-4f);
        Assert.InRange(least, -3f / 60f - 1e-4f, 0f);
    }

    [Theory]
    [InlineData(true, 2f, 3f, 0f, 3f)]
    [InlineData(true, 4f, 3f, 0f, 0f)]
    [InlineData(false, 2f, 3f, 0f, -3f)]
    [InlineData(false, 0f, 0f, 0f, 0f)]
    public void One_frame_either_moves_or_turns_round(bool forward, float c, float travel, float start, float moved)
    {
        var (m, _) = Swing.Step(c, start, 1f, 4f, travel, forward);
        Assert.Equal(moved, m);
    }
}
