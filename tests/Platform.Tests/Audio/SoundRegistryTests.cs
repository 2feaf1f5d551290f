/*
 * Tests the registry that gives sounds their names. Register ties a name to a recipe without
 * making the sound; the first Find runs the recipe, and its samples are then shared by every name
 * and registry holding that recipe. A mistake in registering throws at once, while a missing name
 * or a failing recipe at play time only leaves the sound silent with one logged error, so the game
 * goes on.
 */
namespace MachinePark.Platform.Tests.Audio;

public class SoundRegistryTests
{
    /// <summary>
    /// Calls made each time the samples are really produced, so a test can count the runs. The
    /// samples are short but valid, which keeps a run from counting as a failure.
    /// </summary>
    private static SoundRecipe Counting(Action made) => new(() =>
    {
        made();
        return [0f, 0.5f, -0.25f, 0f];
    });

    [Fact]
    public void A_registered_sound_plays_by_its_exact_name_under_that_name()
    {
        using var host = AudioHosts.Host();
        var sounds = host.Audio().Sounds;
        sounds.Register("ding", TestSounds.ChimeRecipe);
        sounds.Register("engine", TestSounds.HumRecipe, loop: true);

        host.Audio().PlayOneShot("ding", 0.5f);

        Assert.Equal(["ding", "engine"], sounds.Names);
        var played = Assert.Single(host.Audio().Recorder.Played);
        Assert.Equal(("ding", 0.5f), (played.Clip, played.Volume));
        var ding = sounds.Find("ding")!;
        Assert.False(ding.Loopable);
        Assert.Equal(TestSounds.ChimeRecipe.Samples.Length, ding.FrameCount);
        Assert.True(sounds.Find("engine")!.Loopable);
        // Asking again must return the very same clip and not an equal copy.
        Assert.Same(ding, sounds.Find("ding"));
    }

    [Fact]
    public void A_recipe_is_made_on_first_use_only_once_for_every_name_and_registry_that_holds_it()
    {
        int made = 0;
        var recipe = Counting(() => made++);
        var first = new SoundRegistry();
        var second = new SoundRegistry();
        first.Register("pop", recipe);
        first.Register("boxPop", recipe);
        second.Register("pop", recipe);
        // Three registrations have not run the recipe yet.
        Assert.Equal(0, made);

        var pop = first.Find("pop")!;
        var boxPop = first.Find("boxPop")!;
        var elsewhere = second.Find("pop")!;

        Assert.Equal(1, made);
        Assert.Equal("boxPop", boxPop.Name);
        // The two clips differ in name but must hold one and the same sample data.
        Assert.Same(pop.Data, boxPop.Data);
        Assert.Same(pop.Data, elsewhere.Data);
    }

    [Theory]
    [InlineData("another recipe", false, false)]
    [InlineData("the same recipe as a loop", true, true)]
    public void A_name_taken_by_another_sound_is_refused_at_registration_naming_it(string what, bool sameRecipe, bool loop)
    {
        var sounds = new SoundRegistry();
        sounds.Register("ding", TestSounds.ChimeRecipe);

        // The recipe and the loop flag both belong to a sound's identity, so a change in either
        // one is a conflict.
        var refused = Assert.Throws<ArgumentException>(() => sounds.Register("ding", sameRecipe ? TestSounds.ChimeRecipe : TestSounds.HumRecipe, loop));

        Assert.Contains("'ding'", refused.Message, StringComparison.Ordinal);
        // The refused call must leave the first registration as it was. The case's name is passed
        // along as the message for a failure.
        Assert.False(sounds.Find("ding")!.Loopable, what);
        Assert.Equal(TestSounds.ChimeRecipe.Samples.Length, sounds.Find("ding")!.FrameCount);
    }

    [Fact]
    public void Registering_the_same_sound_again_changes_nothing()
    {
        var sounds = new SoundRegistry();
        sounds.Register("ding", TestSounds.ChimeRecipe);
        var clip = sounds.Find("ding");

        // The same recipe and loop flag again is no conflict, and the clip already made is kept.
        sounds.Register("ding", TestSounds.ChimeRecipe);

        Assert.Equal(["ding"], sounds.Names);
        Assert.Same(clip, sounds.Find("ding"));
    }

    /// <summary>
    /// Names match exactly: another case, a trailing space or an empty name all count as unknown.
    /// </summary>
    [Theory]
    [InlineData("Ding")]
    [InlineData("ding ")]
    [InlineData("")]
    [InlineData("explosion")]
    public void A_name_nobody_registered_is_silent_and_logged_once_naming_it(string name)
    {
        using var host = AudioHosts.Host();
        host.Audio().Sounds.Register("ding", TestSounds.ChimeRecipe);
        // Captures warnings as well as errors, so the single line expected below rules out any
        // extra warning too.
        using var log = Log.Capture(LogLevel.Warning);

        host.Audio().PlayOneShot(name);
        host.Audio().PlayOneShot(name);
        host.Step();

        Assert.Empty(host.Audio().Recorder.Played);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"'{name}'", line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two ways for a recipe to fail: by an exception and by returning no samples.
    /// </summary>
    public static TheoryData<string, Func<float[]>> BrokenRecipes() => new()
    {
        { "throws", () => throw new InvalidOperationException("the oscillator fell over") },
        { "makes nothing", () => [] },
    };

    [Theory]
    [MemberData(nameof(BrokenRecipes))]
    public void A_recipe_that_fails_leaves_its_sound_silent_and_says_so_once(string what, Func<float[]> make)
    {
        using var host = AudioHosts.Host();
        host.Audio().Sounds.Register("broken", new SoundRecipe(make));
        using var log = Log.Capture(LogLevel.Warning);

        host.Audio().PlayOneShot("broken");
        // The second try must neither play nor log again.
        host.Audio().PlayOneShot("broken");

        Assert.Empty(host.Audio().Recorder.Played);
        Assert.Contains("'broken'", Assert.Single(log.Errors), StringComparison.Ordinal);
        // The failure silences the sound but does not remove its name.
        Assert.True(host.Audio().Sounds.Contains("broken"), what);
    }
}
