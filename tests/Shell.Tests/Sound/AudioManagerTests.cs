/*
 * Tests the class-wide AudioManager: how a sound name leads to a clip slot, and which manager is
 * registered as scenes and runtimes come and go. Booting a ShellHost creates the first manager in
 * the start scene, and that one moves to the survivors and stays registered across loads. Most
 * checks read the recorder, which lists what was played, and the captured log. The last test
 * listens to the output itself, because a recorded play does not show whether the sound was cut
 * short.
 */
namespace MachinePark.Shell.Tests.Sound;

[Collection(ShellCollection.Name)]
public sealed class AudioManagerTests
{
    /// <summary>
    /// Pairs each name with its index in the manager's sounds array. The order of that array is
    /// therefore part of the contract, and moving a clip changes what a name plays.
    /// </summary>
    public static TheoryData<string, int> SlotNames() => new()
    {
        { "motor", 0 }, { "shot", 1 }, { "clik", 2 }, { "installPart", 3 },
        { "Level_complete", 4 }, { "platformamove", 5 }, { "Nepopal", 6 },
    };

    [Theory]
    [MemberData(nameof(SlotNames))]
    public void Each_named_sound_plays_the_clip_of_its_slot_on_the_managers_source(string name, int slot)
    {
        using var shell = new ShellHost().Boot();
        var manager = AudioManager.Instance;
        // The slot gets a clip with a name of its own, so the recorded clip name proves which
        // index was used.
        manager.sounds[slot] = SoundClip.FromSamples("slot" + slot, new float[400]);

        manager.PlaySound(name, 1f);

        var played = shell.Sounds.Last!.Value;
        Assert.Equal("slot" + slot, played.Clip);
        Assert.Equal("AudioManager", played.Source);
        Assert.True(played.OneShot);
        Assert.Empty(shell.Errors);
    }

    /// <summary>
    /// Lookup is exact: a change of case or a trailing space makes a name unknown, and the empty
    /// string is handled the same way.
    /// </summary>
    [Theory]
    [InlineData("Clik")]
    [InlineData("CLIK")]
    [InlineData("clik ")]
    [InlineData("")]
    [InlineData("explosion")]
    public void A_name_outside_the_table_logs_the_error_line_with_the_name_appended_and_plays_nothing(string name)
    {
        using var shell = new ShellHost().Boot();

        AudioManager.Instance.PlaySound(name, 1f);

        Assert.Empty(shell.Sounds.Names);
        Assert.Equal(["there is no sound with the given name:" + name], shell.Errors);
    }

    [Fact]
    public void A_missing_slot_is_treated_like_an_unknown_name()
    {
        using var shell = new ShellHost().Boot();
        var manager = AudioManager.Instance;
        // Cutting the array to slots 0 to 2 puts Nepopal, slot 6, past its end. The clik slot is
        // still inside and is then set to null, so both kinds of gap are covered.
        manager.sounds = manager.sounds[..3];

        manager.PlaySound("Nepopal", 1f);
        manager.sounds[2] = null;
        manager.PlaySound("clik", 1f);

        Assert.Empty(shell.Sounds.Names);
        Assert.Equal(["there is no sound with the given name:Nepopal", "there is no sound with the given name:clik"], shell.Errors);
    }

    [Fact]
    public void A_muted_manager_plays_nothing_and_logs_nothing()
    {
        using var shell = new ShellHost().Boot();
        AudioManager.Instance.isMute = true;

        AudioManager.Instance.PlaySound("clik", 1f);
        // The unknown name would normally log an error, so silence here shows that muting also
        // suppresses the name check's message.
        AudioManager.Instance.PlaySound("nonsense", 1f);

        Assert.Empty(shell.Sounds.Names);
        Assert.DoesNotContain(shell.LogLines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_volume_scale_reaches_the_played_sound()
    {
        using var shell = new ShellHost().Boot();

        AudioManager.Instance.PlaySound("clik", 0.25f);

        Assert.Equal(0.25f, shell.Sounds.Last!.Value.Volume, 3);
    }

    [Fact]
    public void The_first_manager_survives_loads_and_a_later_one_in_another_scene_is_neither_registered_nor_destroyed()
    {
        using var shell = new ShellHost(scenes: [("WithSecond", s => AudioManager.CreateEntity(s, "SecondAudio"))]).Boot();
        var first = AudioManager.Instance;

        shell.Open("WithSecond");

        Assert.Same(first, AudioManager.Instance);
        Assert.True(first.IsAlive);
        var second = shell.Runtime.Find("SecondAudio")!.GetComponent<AudioManager>();
        Assert.NotNull(second);
        Assert.True(second.IsAlive);
        // The second manager stays an ordinary member of its scene, which is why the next load
        // destroys it while the first lives on among the survivors.
        Assert.Same(shell.Runtime.CurrentScene, second.Entity.Scene);

        shell.Open(ShellSceneNames.Hub);
        Assert.False(second.IsAlive);
        Assert.Same(first, AudioManager.Instance);
        Assert.Same(shell.Runtime.Survivors, first.Entity.Scene);
    }

    [Fact]
    public void Booting_the_start_scene_twice_keeps_one_manager()
    {
        using var shell = new ShellHost().Boot();
        var first = AudioManager.Instance;

        shell.Open(ShellHost.Start);

        Assert.Same(first, AudioManager.Instance);
        // The start scene's builder asks for a manager on each load, so the count is limited to
        // those among the survivors.
        Assert.Single(shell.Runtime.FindComponents<AudioManager>(), m => m.Entity.Scene == shell.Runtime.Survivors);
    }

    [Fact]
    public void Without_a_manager_sounds_are_silent_logged_once_and_the_caller_carries_on()
    {
        // Boot is left out on purpose here: the start scene never runs, so no manager is created
        // before the hub opens.
        using var shell = new ShellHost(more: [ShellSceneNames.Shop]);
        shell.Open(ShellSceneNames.Hub);

        Assert.Null(AudioManager.Registered);
        // Instance can be used even though Registered is null, so callers need no null check of
        // their own.
        AudioManager.Instance.PlaySound("clik", 1f);
        AudioManager.Instance.PlaySound("clik", 1f);
        shell.Find<TankGame1StartMenu>().StartShop();
        shell.Settle();

        Assert.Empty(shell.Sounds.Names);
        // Repeated calls without a manager share one warning, and the shop still opens afterwards.
        Assert.Single(shell.Warnings, w => w.Contains("No AudioManager", StringComparison.Ordinal));
        Assert.Equal(ShellSceneNames.Shop, shell.Scene);
    }

    [Fact]
    public void A_destroyed_manager_counts_as_absent_and_a_new_one_registers()
    {
        using var shell = new ShellHost(scenes: [("WithOwn", s => AudioManager.CreateEntity(s, "OwnAudio"))]).Boot();
        var first = AudioManager.Instance;
        first.Entity.Destroy();
        shell.Host.Step();

        // The destroyed manager must not answer this call, although nothing has replaced it yet.
        AudioManager.Instance.PlaySound("clik", 1f);
        Assert.Empty(shell.Sounds.Names);

        shell.Open("WithOwn");
        Assert.NotSame(first, AudioManager.Instance);
        Assert.Equal("OwnAudio", AudioManager.Instance.Name);
    }

    [Fact]
    public void A_manager_left_by_an_earlier_runtime_does_not_keep_a_new_runtime_from_registering_its_own()
    {
        using var earlier = new ShellHost().Boot();
        var stale = AudioManager.Instance;

        // The second host is built directly because the ShellHost constructor clears class-wide
        // state, which would remove the stale manager this test depends on.
        var registry = new SceneRegistry();
        registry.Register("Start", s => AudioManager.CreateEntity(s));
        using var later = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        later.Load("Start");

        Assert.NotSame(stale, AudioManager.Instance);
        Assert.Same(later.Runtime, AudioManager.Instance.Runtime);
    }

    [Fact]
    public void A_click_right_before_a_scene_load_is_heard_to_its_end_in_the_next_scene()
    {
        using var shell = new ShellHost().Boot();
        var ear = ListeningOutput.On(shell.Runtime);

        shell.Find<StartMenu>().StartBigMenu();
        shell.Host.Step();
        Assert.Equal(ShellSceneNames.Hub, shell.Scene);
        // Dropping the peaks gathered so far leaves only frames from after the load, so the check
        // concerns the tail of the click in the hub.
        ear.Clear();
        shell.Host.Step(3);

        Assert.All(ear.FramePeaks, peak => Assert.True(peak > 0.01f, $"the click fell silent after the load (peak {peak})"));
    }
}
