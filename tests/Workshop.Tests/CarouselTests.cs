/*
 * Opens the carousel with a chosen number of finished machines and checks what it shows and
 * allows. That stored count drives the rest: it sets the machine shown first, which ones are
 * locked or spinning, and how full the bar is. Machines are indexed from 0, so a count of 3 means
 * 0 to 2 are done, 3 is open and 4 is locked. Some tests click through the host and step frames;
 * others call the arrow methods directly to see their effect before a frame has run.
 */
namespace MachinePark.Workshop.Tests;

/// <summary>The carousel "MenuGame1": where it opens, the arrows, the locked marker, the bar, the spin and the tap that opens a machine.</summary>
[Collection(WorkshopCollection.Name)]
public sealed class CarouselTests
{
    [Fact]
    public void A_fresh_install_opens_on_the_first_machine_with_no_left_arrow_no_padlock_and_an_empty_bar()
    {
        // Null stands for a store with no counter in it. The last check of this test shows that
        // opening the carousel writes the key.
        using var app = new WorkshopHost().OpenCarousel(null);
        var c = app.Carousel;

        Assert.Equal(0, c._currentLevelMenu);
        Assert.Equal("Bulldozer", c.newObjLevel!.Name);
        Assert.Equal("Bulldozer", c.locationName!.Text);
        Assert.False(c._buttonLeft!.ActiveSelf);
        Assert.True(c._buttonRight!.ActiveSelf);
        Assert.False(c._tent!.ActiveSelf);
        Assert.Equal(0f, c.uiFillImageGame1T!.FillAmount);
        Assert.Equal(("0", "32"), (c.uiStartTextGame1T!.Text, c.uiEndTextGame1T!.Text));
        Assert.True(app.Store.HasKey(WorkshopCounter.Key));
    }

    [Fact]
    public void With_three_done_it_opens_on_the_fourth_and_the_next_is_locked_and_taps_on_it_do_nothing()
    {
        using var app = new WorkshopHost().OpenCarousel(3);
        Assert.Equal(3, app.Carousel._currentLevelMenu);
        Assert.False(app.Carousel._tent!.ActiveSelf);

        app.Host.Click("Right arrow");
        app.Host.Step();
        Assert.Equal(4, app.Carousel._currentLevelMenu);
        Assert.True(app.Carousel._tent!.ActiveSelf);

        // Counted after the arrow click, so a sound made by the click is not mistaken for one made
        // by the tap.
        var sounds = app.SoundNames.Count;
        // Aims at a point 1.2 above the machine's origin, turned into a screen position, so that
        // the tap lands on its body.
        app.Host.Tap(app.ScreenOf(app.Carousel.newObjLevel!.Placement.TransformPoint(new Vector3(0f, 1.2f, 0f))));
        app.Host.Step(5);
        Assert.Equal(MenuGame1Scene.Name, app.SceneName);
        Assert.Equal(sounds, app.SoundNames.Count);
    }

    [Fact]
    public void Completed_machines_spin_and_the_rest_stand_still()
    {
        using var app = new WorkshopHost().OpenCarousel(3);
        // From index 3 the left arrow shows index 2, which is done and spins; the right arrow goes
        // back to 3, which is not done yet.
        app.Host.Click("Left arrow");
        app.Host.Step(2);
        Assert.True(app.Carousel.newObjLevel!.GetComponent<TraktorRotator>()!.Spinning);

        app.Host.Click("Right arrow");
        app.Host.Step(2);
        Assert.False(app.Carousel.newObjLevel!.GetComponent<TraktorRotator>()!.Spinning);
    }

    [Fact]
    public void After_every_machine_it_opens_on_the_last_with_the_bar_full_and_every_machine_open()
    {
        using var app = new WorkshopHost().OpenCarousel(32);
        var c = app.Carousel;

        // A count of 32 would point past the end, as the last index is 31, so the carousel stays
        // on the last machine.
        Assert.Equal(31, c._currentLevelMenu);
        Assert.Equal(1f, c.uiFillImageGame1T!.FillAmount);
        Assert.False(c._tent!.ActiveSelf);
        Assert.False(c._buttonRight!.ActiveSelf);
        Assert.True(c.newObjLevel!.GetComponent<TraktorRotator>()!.Spinning);
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(31, +1)]
    public void The_arrows_never_step_past_the_first_or_last_machine_even_twice_in_one_frame(int counter, int by)
    {
        // Counts 0 and 31 open on the two ends, index 0 and index 31, where one more step would
        // leave the list.
        using var app = new WorkshopHost().OpenCarousel(counter);
        var c = app.Carousel;
        var shown = c.newObjLevel!;
        int start = c._currentLevelMenu;

        // Two presses in one frame, as two fingers on the arrow would make them.
        for (int i = 0; i < 2; i++)
        {
            if (by < 0) c.LeftMenuArena();
            else c.RightMenuArena();
        }

        Assert.Equal(start, c._currentLevelMenu);
        Assert.Same(shown, c.newObjLevel);
        // Runs a frame so that an error put off until the next update would show up too.
        app.Host.Step();
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void A_replaced_machine_leaves_the_stand_at_once_and_the_backdrop_is_drawn_anew()
    {
        using var app = new WorkshopHost().OpenCarousel(5);
        var old = app.Carousel.newObjLevel!;

        app.Carousel.RightMenuArena();

        // No frame is stepped before this check: the old machine must be hidden within the call
        // itself, or both would stand there for a frame.
        Assert.False(old.ActiveSelf);
        Assert.NotSame(old, app.Carousel.newObjLevel);
        Assert.True(app.Carousel.newFonLevel is { IsAlive: true });
    }

    [Fact]
    public void Tapping_the_first_machine_plays_clik_and_opens_level1()
    {
        using var app = new WorkshopHost().OpenCarousel(0);

        app.Host.Tap(app.ScreenOf(app.Carousel.newObjLevel!.Placement.TransformPoint(new Vector3(0f, 1.2f, 0f))));
        // The scene does not have to change in the same frame as the tap, so the test waits for
        // it, up to a limit.
        app.Host.RunUntil(() => app.SceneName == "level1", 30, "level1 after a tap on the first machine");

        Assert.Contains("clik", app.SoundNames);
    }
}
