/*
 * Checks how ScrollDownBtn moves the edges of an Image by running a small scene frame by frame in
 * a FireballHost. Slide builds the scene and returns the host, the component and the widget; the
 * tests then step the host and read the edges back through OffsetMin and OffsetMax. The caller
 * owns the returned host, so each test disposes it with a using block.
 */
namespace MachinePark.Fireball.Tests.Game;

[Collection(FireballCollection.Name)]
public sealed class ScrollDownBtnTests
{
    private static (FireballHost Game, ScrollDownBtn Slide, Image Widget) Slide(float startBottom, float speed)
    {
        var game = new FireballHost(more:
        [
            new SceneDefinition("Slide", s =>
            {
                var image = s.AddWidget<Image>("Panel", i =>
                {
                    // With a zero pivot the offset is the lower-left corner, so the upper-right
                    // corner starts at (210, startBottom + 100).
                    i.Pivot = Vector2.Zero;
                    i.Offset = new Vector2(10f, startBottom);
                    i.Size = new Vector2(200f, 100f);
                });
                image.Entity.AddComponent<ScrollDownBtn>(b => b.speed = speed);
            }),
        ]);
        game.Host.Load("Slide");
        return (game, game.Runtime.FindComponent<ScrollDownBtn>()!, game.Runtime.FindComponent<Image>()!);
    }

    [Fact]
    public void The_bottom_edge_slides_by_its_speed_and_stops_exactly_at_its_target()
    {
        var (game, slide, widget) = Slide(-60.65f, 20f);
        using (game)
        {
            var top = ScrollDownBtn.OffsetMax(widget);
            game.Host.Step(10);
            Assert.True(slide.Arrived);
            Assert.Equal(ScrollDownBtn.TargetBottom, ScrollDownBtn.OffsetMin(widget).Y);
            Assert.True(Vector2.Distance(top, ScrollDownBtn.OffsetMax(widget)) < 1e-3f, "the upper-right corner stays where it was");
            // Stepping on after arrival shows that the edge rests at the target and does not run
            // past it.
            game.Host.Step(5);
            Assert.Equal(ScrollDownBtn.TargetBottom, ScrollDownBtn.OffsetMin(widget).Y);
            Assert.Contains(game.LogLines, l => l.Level == LogLevel.Debug && l.Message.StartsWith("ScrollDownBtn", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Each_step_shifts_the_left_edge_by_the_bottom_offset()
    {
        var (game, _, widget) = Slide(-60.65f, 20f);
        using (game)
        {
            game.Host.Step(1);
            var min = ScrollDownBtn.OffsetMin(widget);
            // The left edge moves by the bottom offset as it was before the step, 10 - 60.65 =
            // -50.65, while the bottom rises by the speed, -60.65 + 20 = -40.65.
            Assert.Equal(10f - 60.65f, min.X, 3);
            Assert.Equal(-40.65f, min.Y, 3);
        }
    }

    [Fact]
    public void A_slide_that_would_move_away_from_its_target_stays_put()
    {
        var (game, slide, widget) = Slide(30f, 20f);
        using (game)
        {
            game.Host.Step(10);
            Assert.False(slide.Arrived);
            Assert.Equal(new Vector2(10f, 30f), ScrollDownBtn.OffsetMin(widget));
        }
    }
}
