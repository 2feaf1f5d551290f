/*
 * Feeds one MotorRevs a rising and then a falling speed and checks the range of its pitch and
 * gear.
 */
namespace MachinePark.ClearBox.Tests;

public sealed class MotorRevsTests
{
    [Fact]
    public void The_pitch_stays_between_a_quarter_and_one_and_a_half_at_every_speed()
    {
        var revs = new MotorRevs();
        float lo = float.MaxValue, hi = float.MinValue;
        // Climbs from 0 to 39.9 in tenths, then falls from 40 to 0.1, so gears are tried in both
        // directions.
        foreach (float v in Enumerable.Range(0, 400).Select(i => i * 0.1f).Concat(Enumerable.Range(0, 400).Select(i => 40f - i * 0.1f)))
        {
            float p = revs.Step(v, 1f / 60f);
            lo = MathF.Min(lo, p);
            hi = MathF.Max(hi, p);
            Assert.InRange(revs.CurrentGear, 0, revs.NumGears - 1);
        }
        Assert.InRange(lo, 0.25f, 1.5f);
        Assert.InRange(hi, 0.25f, 1.5f);
        Assert.True(hi > lo + 0.3f, "the pitch should rise with the speed");
    }
}
