using System.Reflection;

namespace MachinePark.Shell.Tests.Sound;

/// <summary>The park's sound recipes as they come out: every one soft at its edges and below clipping, the loops seamless.</summary>
public sealed class SoundRecipeTests
{
    private static readonly HashSet<string> Loops = [nameof(SoundRecipes.EngineLoop), nameof(SoundRecipes.CraneMotor), nameof(SoundRecipes.ReverseBeeper)];

    // Found by reflection, so a recipe added to the book is checked without being listed here.
    public static TheoryData<string> Recipes() => [.. typeof(SoundRecipes).GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.PropertyType == typeof(SoundRecipe)).Select(p => p.Name)];

    private static ReadOnlySpan<float> Samples(string recipe) =>
        ((SoundRecipe)typeof(SoundRecipes).GetProperty(recipe)!.GetValue(null)!).Samples;

    private const int HalfMillisecond = 22;

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_has_a_sensible_length_and_peaks_below_clipping(string recipe)
    {
        var s = Samples(recipe);
        Assert.InRange(s.Length / (float)SoundMixer.DefaultSampleRate, 0.05f, 2.5f);
        float peak = 0f;
        foreach (var x in s)
        {
            Assert.True(float.IsFinite(x), $"{recipe} holds a non-finite sample");
            peak = MathF.Max(peak, MathF.Abs(x));
        }
        // Loud enough to hear, never at the clipping edge.
        Assert.InRange(peak, 0.4f, 0.9f);
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_starts_in_silence_without_a_jump(string recipe)
    {
        var s = Samples(recipe);
        Assert.True(MathF.Abs(s[0]) < 1e-3f, $"first sample {s[0]}");
        // A click is a sudden step at the edge: the first half millisecond moves gently.
        for (int i = 0; i < HalfMillisecond; i++) Assert.True(MathF.Abs(s[i + 1] - s[i]) < 0.05f, $"step of {s[i + 1] - s[i]} at sample {i}");
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_that_does_not_loop_fades_to_silence_at_its_end(string recipe)
    {
        if (Loops.Contains(recipe)) return;
        var s = Samples(recipe);
        Assert.True(MathF.Abs(s[^1]) < 1e-3f, $"last sample {s[^1]}");
        for (int i = 0; i < HalfMillisecond; i++)
        {
            Assert.True(MathF.Abs(s[^(i + 1)] - s[^(i + 2)]) < 0.05f, $"step of {s[^(i + 1)] - s[^(i + 2)]} at {i} from the end");
        }
    }

    [Theory]
    [InlineData(nameof(SoundRecipes.EngineLoop))]
    [InlineData(nameof(SoundRecipes.CraneMotor))]
    [InlineData(nameof(SoundRecipes.ReverseBeeper))]
    public void Loops_run_from_their_end_into_their_start_without_a_seam(string recipe)
    {
        var s = Samples(recipe);
        float seam = MathF.Abs(s[0] - s[^1]);
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // The step across the seam is no bigger than the steps inside the loop.
        Assert.True(seam <= largestStep, $"seam {seam} against a largest inner step of {largestStep}");
    }
}

/// <summary>The shell's named sounds and effects in the runtime's sound registry.</summary>
[Collection(ShellCollection.Name)]
public sealed class ShellSoundTests
{
    [Fact]
    public void The_shell_registers_its_named_sounds_and_effects_once_however_often_it_is_installed()
    {
        using var shell = new ShellHost().Boot();
        var sounds = AudioService.Of(shell.Runtime).Sounds;

        ShellServices.Install(shell.Runtime);
        ShellSounds.Register(sounds);

        Assert.Equal(
            ["motor", "shot", "clik", "installPart", "Level_complete", "platformamove", "Nepopal",
             "BUTTONPRESS", "GAMEOVER", "GAMEWIN", "PLACEPART", "MOTOR", "SIGNAL", "COIN", "BOX", "OIL", "padlock"],
            sounds.Names);
        Assert.All(sounds.Names, name => Assert.False(sounds.Find(name)!.Loopable, name));
        // One recipe under two names is made once: the click and the press sound are the same samples.
        Assert.True(sounds.Find("clik")!.Samples == sounds.Find("BUTTONPRESS")!.Samples);
        Assert.Empty(shell.Errors);
    }

    [Fact]
    public void A_slot_that_level_data_filled_keeps_its_clip_and_the_empty_ones_get_the_shells_sounds()
    {
        var own = SoundClip.FromSamples("ownClick", new float[400]);
        using var shell = new ShellHost(start: s =>
        {
            var entity = s.CreateEntity("AudioManager");
            entity.AddComponent<SoundSource>();
            entity.AddComponent<AudioManager>(m => m.sounds[2] = own);
        }).Boot();

        foreach (var name in ShellSounds.Names) AudioManager.Instance.PlaySound(name, 1f);

        Assert.Equal(["motor", "shot", "ownClick", "installPart", "Level_complete", "platformamove", "Nepopal"], shell.Sounds.Names);
        Assert.Empty(shell.Errors);
    }
}
