/*
 * Plays touches on a small slab through DiggingHost and judges the digging by the number of cuts,
 * by probing points for sand and by comparing the total area. Each digging test builds its own
 * host, and each Frame call feeds one input state and steps once, so the order of calls is the
 * order of frames. Points are in slab units, 8 wide and 4 high, and are turned into screen
 * positions by the host, except where a test feeds raw screen points. The cases cover fingers on
 * open sand, fingers meeting a button, and positions that are far off or not finite.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Terrain;

public class FingerDiggingTests
{
    /// <summary>
    /// Between lies 2.5 units from each of the others on the same line, so a stroke wrongly joining
    /// Left to Right would run through it.
    /// </summary>
    private static readonly Vector2 Left = new(1.5f, 2f), Right = new(6.5f, 2f), Between = new(4f, 2f);

    [Fact]
    public void Two_fingers_down_together_each_cut_their_own_circle_and_nothing_between()
    {
        using var dig = new DiggingHost();
        dig.Frame((0, Left, TouchPhase.Began), (1, Right, TouchPhase.Began));
        Assert.Equal(2, dig.Terrain.CutCount);
        Assert.False(dig.IsSand(Left.X, Left.Y));
        Assert.False(dig.IsSand(Right.X, Right.Y));
        Assert.True(dig.IsSand(Between.X, Between.Y));
    }

    [Fact]
    public void Two_fingers_moving_together_cut_two_strokes_one_each_a_frame()
    {
        using var dig = new DiggingHost();
        dig.Frame((0, new(1f, 3f), TouchPhase.Began), (1, new(1f, 1f), TouchPhase.Began));
        dig.Frame((0, new(6f, 3f), TouchPhase.Moved), (1, new(6f, 1f), TouchPhase.Moved));
        // Two fingers over two frames make four cuts: a circle each on touching down, then a
        // stroke each on moving.
        Assert.Equal(4, dig.Terrain.CutCount);
        for (float x = 1f; x <= 6f; x += 0.25f)
        {
            Assert.False(dig.IsSand(x, 3f), $"sand left at ({x}, 3) on the upper stroke");
            Assert.False(dig.IsSand(x, 1f), $"sand left at ({x}, 1) on the lower stroke");
        }
        // This is the middle of the gap between the strokes, and also the midpoint of the line
        // from (1, 3) to (6, 1), so mixing up the two fingers would cut it.
        Assert.True(dig.IsSand(3.5f, 2f));
    }

    /// <summary>
    /// A touch may end with an Ended phase or simply be missing from the next frame's input; both
    /// must make the finger's last position forgotten.
    /// </summary>
    public enum Lift { Ended, Vanished }

    /// <summary>
    /// A second finger of 0 reuses the first one's number, where a remembered position would most
    /// easily be joined on; 1 is a new number.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Lift.Ended)]
    [InlineData(0, 1, Lift.Ended)]
    [InlineData(0, 0, Lift.Vanished)]
    [InlineData(0, 1, Lift.Vanished)]
    public void A_finger_that_lifts_is_never_joined_to_the_next_touch(int first, int second, Lift lift)
    {
        using var dig = new DiggingHost();
        dig.Frame((first, Left, TouchPhase.Began));
        if (lift == Lift.Ended) dig.Frame((first, Left, TouchPhase.Ended));
        else dig.Frame(InputSnapshot.Empty);
        dig.Frame((second, Right, TouchPhase.Began));
        // Holding still where the finger landed adds no cut, so the count stays at two, one for
        // each touch.
        dig.Frame((second, Right, TouchPhase.Stationary));
        Assert.False(dig.IsSand(Right.X, Right.Y));
        Assert.True(dig.IsSand(Between.X, Between.Y));
        Assert.Equal(2, dig.Terrain.CutCount);
    }

    [Fact]
    public void A_swipe_across_the_slab_in_one_frame_leaves_no_gap_and_cuts_once()
    {
        using var dig = new DiggingHost();
        dig.Frame((0, new(0.5f, 2f), TouchPhase.Began));
        dig.Frame((0, new(7.5f, 2f), TouchPhase.Moved));
        // One cut for the touch and one for the whole seven-unit swipe, which is not split into
        // several.
        Assert.Equal(2, dig.Terrain.CutCount);
        for (float x = 0.5f; x <= 7.5f; x += 0.2f) Assert.False(dig.IsSand(x, 2f), $"sand left at ({x}, 2)");
        Assert.True(dig.IsSand(4f, 3.5f));
    }

    [Fact]
    public void A_finger_held_still_cuts_nothing_more()
    {
        using var dig = new DiggingHost();
        dig.Frame((0, Left, TouchPhase.Began));
        double area = dig.Terrain.Area();
        // The finger trembles between 0 and 0.02 units off its spot, too little to count as a new
        // stroke.
        for (int i = 0; i < 10; i++) dig.Frame((0, Left + new Vector2(0.02f * (i % 2), 0f), TouchPhase.Stationary));
        Assert.Equal(1, dig.Terrain.CutCount);
        // Exact equality is meant: with no further cut the outlines are unchanged, so the same sum
        // comes out.
        Assert.Equal(area, dig.Terrain.Area());
    }
}

public class WidgetFingerTests
{
    [Fact]
    public void A_finger_that_went_down_on_a_button_digs_nothing_when_dragged_onto_the_sand()
    {
        using var dig = new DiggingHost(withButton: true);
        // The drag ends well clear of the button, so the finger spends many frames over open sand
        // and could dig there if its start on the button did not count.
        var frames = InputFrames.Drag(dig.Screen(dig.ButtonSpot.X, dig.ButtonSpot.Y), dig.Screen(6f, 3f), 20).ToList();
        foreach (var frame in frames) dig.Frame(frame);
        Assert.Equal(0, dig.Terrain.CutCount);
        Assert.Equal(dig.AreaBefore, dig.Terrain.Area());
    }

    [Fact]
    public void A_touch_on_a_button_digs_nothing_under_it()
    {
        using var dig = new DiggingHost(withButton: true);
        dig.Host.Tap(dig.Screen(dig.ButtonSpot.X, dig.ButtonSpot.Y), finger: 3);
        Assert.Equal(0, dig.Terrain.CutCount);
    }

    [Fact]
    public void A_stroke_passing_over_a_button_leaves_the_sand_under_it_and_digs_on_beyond()
    {
        using var dig = new DiggingHost(withButton: true);
        // The finger goes down on sand at 0.5, so unlike a touch begun on the button it may dig
        // again once past it.
        var y = dig.ButtonSpot.Y;
        // Nine frames a unit: the finger's steps are short, so only the button can leave sand on the line.
        foreach (var frame in InputFrames.Drag(dig.Screen(0.5f, y), dig.Screen(5f, y), 45)) dig.Frame(frame);
        Assert.False(dig.IsSand(0.5f, y));
        Assert.True(dig.IsSand(dig.ButtonSpot.X, y));
        Assert.False(dig.IsSand(4.5f, y));
    }
}

public class OutOfReachTests
{
    /// <summary>
    /// These are raw screen positions, not slab points: they skip the host's conversion and reach
    /// the game as they are.
    /// </summary>
    public static TheoryData<float, float> ScreenPoints() => new()
    {
        { float.NaN, 300f },
        { 300f, float.PositiveInfinity },
        { float.NegativeInfinity, float.NegativeInfinity },
        { -1e9f, 300f },
        { 300f, 1e12f },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void A_finger_at_a_point_that_is_not_finite_or_far_off_cuts_nothing(float x, float y)
    {
        using var dig = new DiggingHost();
        var at = new Vector2(x, y);
        dig.Frame(InputFrames.Fingers(new Touch(0, at, Vector2.Zero, TouchPhase.Began)));
        // The second frame tries the stroke between two such points as well as the single circle
        // of the first.
        dig.Frame(InputFrames.Fingers(new Touch(0, at, Vector2.Zero, TouchPhase.Moved)));
        Assert.Equal(0, dig.Terrain.CutCount);
        Assert.Equal(dig.AreaBefore, dig.Terrain.Area());
    }

    [Fact]
    public void A_stroke_from_far_off_onto_the_slab_only_starts_cutting_on_it()
    {
        using var dig = new DiggingHost();
        dig.Frame(InputFrames.Fingers(new Touch(0, new Vector2(-1e9f, 300f), Vector2.Zero, TouchPhase.Began)));
        dig.Frame((0, new(6f, 2f), TouchPhase.Moved));
        Assert.Equal(1, dig.Terrain.CutCount);
        // The point lies left of where the finger arrives, on the side a stroke drawn from the
        // far-off start would come from.
        Assert.True(dig.IsSand(2f, 2f));
        Assert.False(dig.IsSand(6f, 2f));
    }

    [Theory]
    [InlineData(1e30f, 0f)]
    [InlineData(-1e20f, -1e20f)]
    public void A_hole_placed_far_off_cuts_nothing(float x, float y)
    {
        using var dig = new DiggingHost();
        var hole = dig.Host.Runtime.CurrentScene.CreateEntity("Hole");
        hole.Placement.Position = new Vector3(x, y, 0f);
        // This clipper cuts at its entity's position without any finger, so the far-off point
        // reaches the terrain by another way than touch.
        hole.AddComponent<AwakeCircleClipper>(a => a.diameter = 2f);
        dig.Host.Step(2);
        Assert.Equal(0, dig.Terrain.CutCount);
        Assert.Equal(dig.AreaBefore, dig.Terrain.Area());
    }

    /// <summary>
    /// One slab unit is 100000 scaled units, so 1.5 gives 150000. NaN becomes 0, and values too
    /// large for the range, infinite or not, stop at the limit of their own sign.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 150000L)]
    [InlineData(-1.7f, -170000L)]
    [InlineData(float.NaN, 0L)]
    [InlineData(float.PositiveInfinity, VectorEx.Limit)]
    [InlineData(-1e30f, -VectorEx.Limit)]
    public void Slab_units_are_scaled_truncated_towards_zero_and_clamped(float units, long scaled) =>
        Assert.Equal(scaled, VectorEx.ToScaled(units));
}
