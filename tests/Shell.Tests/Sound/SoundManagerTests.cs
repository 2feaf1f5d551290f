/*
 * Tests the SoundManager, which plays effects chosen by an FxTypes value and belongs to the scene
 * that creates it. WithEffects boots a host with an Effects scene, and a test must open that scene
 * before a manager is registered. Unlike the AudioManager, it goes away with its scene, so the
 * tests also cover loads into scenes with no manager or with another one.
 */
namespace MachinePark.Shell.Tests.Sound;

[Collection(ShellCollection.Name)]
public sealed class SoundManagerTests
{
    /// <summary>
    /// The host returned has only been booted; the Effects scene is registered but not yet open.
    /// Extra scenes are added after it.
    /// </summary>
    private static ShellHost WithEffects(params (string, Action<Scene>)[] scenes) =>
        new ShellHost(scenes: [("Effects", s => SoundManager.CreateEntity(s)), .. scenes]).Boot();

    public static TheoryData<FxTypes, string> Effects() => new()
    {
        { FxTypes.BUTTONPRESS, "BUTTONPRESS" }, { FxTypes.GAMEOVER, "GAMEOVER" }, { FxTypes.GAMEWIN, "GAMEWIN" },
        { FxTypes.PLACEPART, "PLACEPART" }, { FxTypes.MOTOR, "MOTOR" }, { FxTypes.SIGNAL, "SIGNAL" },
        { FxTypes.COIN, "COIN" }, { FxTypes.BOX, "BOX" }, { FxTypes.OIL, "OIL" },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_plays_its_own_clip_once(FxTypes effect, string clip)
    {
        using var shell = WithEffects().Open("Effects");

        SoundManager.instance.PlayFx(effect);

        Assert.Equal([clip], shell.Sounds.Names);
    }

    [Fact]
    public void Effects_play_at_the_sources_volume_and_a_muted_source_is_silent()
    {
        using var shell = WithEffects().Open("Effects");
        var manager = SoundManager.instance;
        manager.fxSource!.Volume = 0.4f;

        manager.PlayFx(FxTypes.COIN);
        manager.fxSource.Mute = true;
        manager.PlayFx(FxTypes.COIN);

        // A muted source still records the play, at volume 0, so silence shows up here as a zero
        // and not as a missing entry.
        Assert.Equal([0.4f, 0f], shell.Sounds.Played.Select(p => p.Volume));
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, so such values can reach PlayFx. They must be
    /// ignored without even a warning, unlike an unknown name given to AudioManager.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_value_outside_the_enumeration_does_nothing_silently(int value)
    {
        using var shell = WithEffects().Open("Effects");

        SoundManager.instance.PlayFx((FxTypes)value);

        Assert.Empty(shell.Sounds.Names);
        Assert.DoesNotContain(shell.LogLines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Of_two_managers_in_one_scene_the_first_stays_and_the_second_entity_is_destroyed()
    {
        using var shell = new ShellHost(scenes: [("Two", s =>
        {
            SoundManager.CreateEntity(s, "FirstFx");
            SoundManager.CreateEntity(s, "SecondFx");
        })]).Boot().Open("Two");

        Assert.Equal("FirstFx", SoundManager.instance.Name);
        // The whole entity of the second manager is gone, not just its component, so anything else
        // attached to it would be lost too.
        Assert.Null(shell.Runtime.Find("SecondFx"));
        Assert.NotNull(shell.Runtime.Find("FirstFx"));
    }

    [Fact]
    public void Each_scene_with_a_manager_registers_its_own_and_between_them_effects_are_silent()
    {
        using var shell = WithEffects(("MoreEffects", s => SoundManager.CreateEntity(s, "OtherFx"))).Open("Effects");
        var first = SoundManager.instance;

        shell.Open(ShellSceneNames.Hub);
        // The hub has no manager, so leaving the Effects scene clears the registration. Calls
        // through instance still work, stay silent and log one warning between them.
        Assert.Null(SoundManager.Registered);
        SoundManager.instance.PlayFx(FxTypes.COIN);
        SoundManager.instance.PlayFx(FxTypes.COIN);
        Assert.Empty(shell.Sounds.Names);
        Assert.Single(shell.Warnings, w => w.Contains("no SoundManager", StringComparison.Ordinal));

        shell.Open("MoreEffects");
        Assert.NotSame(first, SoundManager.instance);
        Assert.Equal("OtherFx", SoundManager.instance.Name);
        // The old manager died with its scene, so a reference kept across a load must not be
        // reused.
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void A_press_effect_right_before_a_scene_load_is_heard_to_its_end_in_the_next_scene()
    {
        using var shell = new ShellHost(scenes: [("Effects", s =>
        {
            SoundManager.CreateEntity(s);
            s.CreateEntity("Back").AddComponent<MoveMenuNew>();
        })]).Boot().Open("Effects");
        var ear = ListeningOutput.On(shell.Runtime);

        shell.Find<MoveMenuNew>().MenuMove();
        shell.Host.Step();
        Assert.Equal(ShellSceneNames.Hub, shell.Scene);
        // Clearing after the load keeps only peaks from the hub, where the scene's own
        // SoundManager no longer exists.
        ear.Clear();
        shell.Host.Step(3);

        Assert.All(ear.FramePeaks, peak => Assert.True(peak > 0.01f, $"the press sound fell silent after the load (peak {peak})"));
    }
}
