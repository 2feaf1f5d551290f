/*
 * Checks the ranges and repeatability of SeededRandom. Fixed seeds make each test draw the same
 * values on every run, so the checks on coverage cannot fail by chance.
 */
namespace MachinePark.Platform.Tests.Randomness;

public class SeededRandomTests
{
    [Fact]
    public void IntegersIncludeTheMinimumAndNeverTheMaximum()
    {
        var r = new SeededRandom(1);
        // Comparing the whole set checks two things at once: nothing outside 3 to 5 appears, and
        // none of the three is missing.
        var seen = Enumerable.Range(0, 2000).Select(_ => r.Range(3, 6)).ToHashSet();
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, seen);
        Assert.Equal(7, r.Range(7, 7));
    }

    [Fact]
    public void FloatsStayWithinBothEndsAndReachThem()
    {
        var r = new SeededRandom(2);
        // Each outer 0.001 of this span of 2 gets about 100 of the 200,000 draws, enough to show
        // that both ends are approached.
        var values = Enumerable.Range(0, 200_000).Select(_ => r.Range(-1f, 1f)).ToArray();
        Assert.All(values, v => Assert.InRange(v, -1f, 1f));
        Assert.True(values.Min() < -0.999f && values.Max() > 0.999f);
        Assert.Equal(2f, new SeededRandom(3).Range(2f, 2f));
    }

    [Fact]
    public void SameSeedPlaysTheSameSequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
    }

    [Fact]
    public void ColoursComeFromTheirRangesAndPointsFromInsideTheSphere()
    {
        var r = new SeededRandom(5);
        for (int i = 0; i < 500; i++)
        {
            var c = r.ColorHsv(0f, 1f, 0.9f, 1f, 0.9f, 1f);
            float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
            Assert.InRange(max, 0.9f - 1e-5f, 1f); // value
            // Recovers saturation from the channels: a largest of 0.95 and a smallest of 0.05 give
            // about 0.947.
            Assert.InRange(1f - min / max, 0.9f - 1e-4f, 1f); // saturation
            Assert.Equal(1f, c.A);
            Assert.True(r.InsideUnitSphere().LengthSquared() <= 1f);
        }
    }
}
