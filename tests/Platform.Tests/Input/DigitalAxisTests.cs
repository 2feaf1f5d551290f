/*
 * Checks how DigitalAxis turns held keys into a value between -1 and 1 that ramps over time. The
 * axis keeps its value between updates, so the steps of a row run in order on one axis and build
 * on each other.
 */
namespace MachinePark.Platform.Tests.Input;

public class DigitalAxisTests
{
    // Each step: the keys held and the seconds that pass; then the value expected.
    public static TheoryData<string, (Key[] Held, float Seconds, float Expected)[]> Ramps => new()
    {
        { "holding right ramps up at 3 per second and stops at 1", [([Key.Right], 0.1f, 0.3f), ([Key.Right], 0.1f, 0.6f), ([Key.Right], 1f, 1f)] },
        { "letting go falls back to 0 at 3 per second", [([Key.D], 1f, 1f), ([], 0.1f, 0.7f), ([], 1f, 0f)] },
        { "turning to the opposite key snaps through 0 first", [([Key.Right], 1f, 1f), ([Key.Left], 0.1f, -0.3f)] },
        { "both directions at once cancel", [([Key.A, Key.D], 0.5f, 0f)] },
        { "a letter key and an arrow key are the same direction", [([Key.A, Key.Left], 0.2f, -0.6f)] },
        { "a broken frame time changes nothing", [([Key.Right], float.NaN, 0f), ([Key.Right], -1f, 0f)] },
    };

    [Theory]
    [MemberData(nameof(Ramps))]
    public void TheHorizontalAxisRampsTowardsTheHeldKeys(string because, (Key[] Held, float Seconds, float Expected)[] steps)
    {
        var axis = DigitalAxis.Horizontal();
        foreach (var (held, seconds, expected) in steps)
        {
            float v = axis.Update(new HashSet<Key>(held), seconds);
            Assert.True(MathF.Abs(v - expected) < 1e-4f, $"{because}: expected {expected}, got {v}");
        }
    }

    [Fact]
    public void TheVerticalAxisReadsUpAndWAsPositive()
    {
        var axis = DigitalAxis.Vertical();
        Assert.Equal(0.3f, axis.Update(new HashSet<Key> { Key.W }, 0.1f), 4);
        // Clears the 0.3 left by the W key, so the second reading starts from rest.
        axis.Reset();
        Assert.Equal(-0.3f, axis.Update(new HashSet<Key> { Key.Down }, 0.1f), 4);
    }
}
