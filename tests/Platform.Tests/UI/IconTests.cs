/*
 * Checks that icons can be added to the shared Icon list under a name and drawn from steps written
 * on an IconDrawing. A drawing is built up step by step, handed to Icon.Add, then looked up again
 * through Icon.Find and Icon.All. That list is static and no test here removes what it adds, so
 * the names are chosen for the tests or allowed to be there already.
 */
namespace MachinePark.Platform.Tests.UI;

/// <summary>Icons added as drawing steps: registered once under a name of their own, drawn as they were described.</summary>
public class IconTests
{
    [Fact]
    public void An_added_icon_is_found_by_its_name_after_platforms_own_and_keeps_the_steps_it_was_given()
    {
        var drawing = new IconDrawing().Circle(new(128, 128), 100).Line(new(60, 128), new(196, 128), 20, IconInk.Cutout);

        var icon = Icon.Add("Icon test crate", drawing);
        // Changing the drawing after registration must not reach the icon: the expected steps
        // below hold the circle and the line but no box.
        drawing.Box(0, 0, 10, 10);

        Assert.Same(icon, Icon.Find("Icon test crate"));
        Assert.Null(Icon.Find("icon test crate"));
        Assert.Contains(icon, Icon.All);
        Assert.True(Icon.All.ToList().IndexOf(icon) > Icon.All.ToList().IndexOf(Icon.Pause), "after Platform's own");
        Assert.Equal([new IconCircle(new(128, 128), 100, IconInk.Body), new IconLine(new(60, 128), new(196, 128), 20, IconInk.Cutout)], icon.Steps);
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("None")]
    [InlineData("Icon test twice")]
    public void A_name_already_taken_is_refused_at_registration_naming_it(string name)
    {
        // Take the free name first so that the call below is a second one; None is left out
        // because adding it would already throw here.
        if (Icon.Find(name) == null && name != "None") Icon.Add(name, new IconDrawing());
        int before = Icon.Count;

        var refused = Assert.Throws<ArgumentException>(() => Icon.Add(name, new IconDrawing().Circle(new(128, 128), 10)));

        Assert.Contains($"'{name}'", refused.Message, StringComparison.Ordinal);
        Assert.Equal(before, Icon.Count);
    }

    public static TheoryData<string, Action<IconDrawing>> NonsenseSteps() => new()
    {
        { "a polygon of two points", d => d.Polygon([new(0, 0), new(10, 10)]) },
        { "a negative radius", d => d.Circle(new(128, 128), -4) },
        { "a point that is not a number", d => d.Line(new(float.NaN, 0), new(10, 10), 4) },
        { "an endless width", d => d.Box(0, 0, float.PositiveInfinity, 10) },
        { "a ring inside out", d => d.Ring(new(128, 128), 80, 40) },
    };

    [Theory]
    [MemberData(nameof(NonsenseSteps))]
    public void A_step_that_cannot_be_drawn_is_refused_when_it_is_written(string what, Action<IconDrawing> write)
    {
        var drawing = new IconDrawing();

        Assert.Throws<ArgumentException>(() => write(drawing));

        // A refused step must not stay in the list, or the drawing would carry it into an icon.
        Assert.True(drawing.Steps.Count == 0, what);
    }
}
