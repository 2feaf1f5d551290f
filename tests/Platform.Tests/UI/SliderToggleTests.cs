/*
 * Tests how sliders and toggles turn pointer input into values and change notifications. Both
 * controls live in one scene built by Host, and tests subscribe to a control's change event to
 * record what it announces. Along converts a fraction of the slider's track into a screen point,
 * so the same gestures work at different screen sizes. Values are also assigned directly to check
 * how out-of-range and non-numeric input is handled.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.UI;

public class SliderToggleTests
{
    private static UiHost Host(Vector2? screen = null) => new(scene =>
    {
        scene.AddWidget<Slider>("Volume", w => w.Size = new Vector2(600, 100));
        scene.AddWidget<Toggle>("Music", w => w.Place(Anchors.Top, new Vector2(0, -100), new Vector2(500, 100)));
    }, screen);

    /// <summary>A point along the slider's track: 0 at the handle's leftmost centre, 1 at its rightmost.</summary>
    private static Vector2 Along(Slider s, float t)
    {
        // The track is measured from the slider's current screen rectangle, so the result is in
        // pixels. Fractions outside 0 to 1 are allowed and give points beyond its ends.
        var track = Slider.Track(s.ScreenRect, s.Vertical);
        return new Vector2(track.X + track.Width * t, track.Center.Y);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 1280)]
    public void PressingTheTrackSetsTheValueAndDraggingFollowsTheFinger(float w, float h)
    {
        using var ui = Host(new Vector2(w, h));
        var slider = ui.Widget<Slider>("Volume");
        var heard = new List<float>();
        slider.ValueChanged.Subscribe(heard.Add);
        ui.Feed(InputFrames.Press(Along(slider, 0.25f)));
        Assert.Equal(0.25f, slider.Value, 0.001f);
        // The delta is a token single pixel while the position jumps, so the value has to follow
        // the position and not accumulated deltas.
        ui.Feed(InputFrames.Hold(Along(slider, 0.5f), delta: new Vector2(1, 0)));
        ui.Feed(InputFrames.Hold(Along(slider, 3f), delta: new Vector2(1, 0)));
        Assert.Equal(1f, slider.Value);
        // The value is already at its maximum, so this move must raise no event; the list ends
        // with one 1.
        ui.Feed(InputFrames.Hold(Along(slider, 3.5f), delta: new Vector2(1, 0)));
        ui.Feed(InputFrames.Release(Along(slider, 3.5f)));
        Assert.Equal([0.25f, 0.5f, 1f], heard.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void WholeNumbersRangesAndBadValuesAreKeptSafe()
    {
        using var ui = Host();
        var slider = ui.Widget<Slider>("Volume");
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Halves round to the even neighbour: 2.5 becomes 2, while 3.5 becomes 4.
        slider.Value = 2.5f;
        Assert.Equal(2f, slider.Value);
        slider.Value = 3.5f;
        Assert.Equal(4f, slider.Value);
        // Assigning NaN leaves the earlier value of 4 in place, whereas 99 is clamped to the
        // maximum.
        slider.Value = float.NaN;
        Assert.Equal(4f, slider.Value);
        slider.Value = 99f;
        Assert.Equal(10f, slider.Value);
        slider.Interactable = false;
        // If the slider still reacted, a tap at the track's start would set it to 0.
        ui.Tap(Along(slider, 0f));
        Assert.Equal(10f, slider.Value);

        // An image treats NaN differently from a slider: the fill becomes 0 instead of keeping its
        // previous value.
        var image = new Image { FillAmount = float.NaN };
        Assert.Equal(0f, image.FillAmount);
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void AClickFlipsTheToggleAndItsKnobSlidesOver()
    {
        using var ui = Host();
        var toggle = ui.Widget<Toggle>("Music");
        var heard = new List<bool>();
        toggle.Changed.Subscribe(heard.Add);
        ui.Tap(toggle);
        Assert.True(toggle.IsOn);
        // IsOn flips at once, but the knob is still travelling when the tap's frames end; ten more
        // steps bring it to exactly 1.
        Assert.True(toggle.KnobPosition < 1f);
        ui.Host.Step(10);
        Assert.Equal(1f, toggle.KnobPosition);
        ui.Tap(toggle);
        // The third tap falls on a disabled toggle and must add nothing to the two recorded
        // changes.
        toggle.Interactable = false;
        ui.Tap(toggle);
        Assert.Equal([true, false], heard);
    }
}
