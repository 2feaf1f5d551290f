/*
 * Covers the button on the level-complete panel, which moves a game's stored level on and reloads
 * the scene. Game builds a scene with the panel hidden and one NextLevelComponent on it, Show
 * reveals the panel so that the component does its first-time work, and Press calls its button
 * method. The shared theories run over many component types, while the arena game and the
 * house-building game have tests of their own for their extra keys.
 */
namespace MachinePark.Shell.Tests.Progress;

[Collection(ShellCollection.Name)]
public sealed class NextLevelTests
{
    /// <summary>A game scene whose level-complete panel (inactive until won) carries a next-level component and its text.</summary>
    private static ShellHost Game<T>(Action<SettingsStore>? before = null, Action<T>? configure = null) where T : NextLevelComponent, new()
    {
        var shell = new ShellHost(scenes: [("Other", _ => { }), ("Game", s =>
        {
            SoundManager.CreateEntity(s);
            var panel = s.CreateEntity("CompletePanel");
            // While the panel is hidden the component does not fill its text or play its sound, so
            // a test can watch that happen in Show.
            panel.SetActive(false);
            var text = panel.AddWidget<Label>("LevelText");
            var arenaText = panel.AddWidget<Label>("ArenaText");
            panel.AddComponent<T>(c =>
            {
                c.levelCauntText = text;
                if (c is NextLevelArenaGame arena) arena.arenaCauntText = arenaText;
                configure?.Invoke(c);
            });
        })]).Boot();
        // The keys are set between booting and opening, so the scene already finds them when it
        // loads.
        before?.Invoke(shell.Store);
        return shell.Open("Game");
    }

    private static T Show<T>(ShellHost shell) where T : NextLevelComponent
    {
        var panel = shell.Runtime.CurrentScene.Entities.Single(e => e.Name == "CompletePanel");
        panel.SetActive(true);
        // One frame after the panel is activated is needed for the component to fill its text and
        // play its sound.
        shell.Host.Step();
        return panel.GetComponent<T>()!;
    }

    /// <summary>
    /// The button method has different names in different components, so it is looked up by the
    /// name in Operation. GetMethod finds public methods only, so one that is not public would fail
    /// here.
    /// </summary>
    private static void Press(NextLevelComponent next) => next.GetType().GetMethod(next.Operation)!.Invoke(next, null);

    public static TheoryData<Type, string, int, string> Games() => new()
    {
        { typeof(NextLevelTrackGame3), "levelGame3Tank", 33, "clik" },
        { typeof(NextLevelGame4), "levelGame4", 16, "clik" },
        { typeof(NextLevelGame5), "levelGame5", 18, "clik" },
        { typeof(NextLevelGame8), "Game8Petnashki", 16, "clik" },
        { typeof(NextLevelGame61), "Game6PuzzleTruck", 12, "BUTTONPRESS" },
        { typeof(NextLevelGame81), "Game8SandBalls", 16, "BUTTONPRESS" },
        { typeof(NextLevelGame6), "levelGame6", 9, "clik" },
    };

    /// <summary>
    /// The component type is known only at run time, so the generic Game is closed over it by
    /// reflection. Game is private and static, hence the flags, and its optional arguments must be
    /// given because Invoke does not take a shortened list.
    /// </summary>
    private static ShellHost GameOf(Type type, Action<SettingsStore>? before = null) =>
        (ShellHost)typeof(NextLevelTests).GetMethod(nameof(Game), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(type).Invoke(null, [before, null])!;

    [Theory]
    [MemberData(nameof(Games))]
    public void Next_level_adds_one_and_past_the_last_level_returns_to_1_then_reloads_the_scene(Type type, string key, int last, string pressSound)
    {
        // For a last level of 33 the pairs are 1 to 2, 32 to 33 and 33 to 1. Each runs in its own
        // shell with its own stored level.
        foreach (var (from, to) in new[] { (1, 2), (last - 1, last), (last, 1) })
        {
            using var shell = GameOf(type, s => s.SetInt(key, from));
            var scene = shell.Runtime.CurrentScene;
            var next = Show<NextLevelComponent>(shell);
            shell.Sounds.Clear();

            Press(next);

            // The new level and the sound are checked before Settle, so both must come from the
            // press itself and not from the reload.
            Assert.Equal(to, shell.Store.GetInt(key));
            Assert.Equal([pressSound], shell.Sounds.Names);
            shell.Settle();
            Assert.Equal("Game", shell.Scene);
            // The scene has the same name before and after, so only a different scene object shows
            // that it was loaded again.
            Assert.NotSame(scene, shell.Runtime.CurrentScene);
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_double_tap_before_the_reload_advances_one_level(Type type, string key, int last, string pressSound)
    {
        // The shared data has a last level that this test does not use; the discard keeps the
        // parameter from counting as unused.
        _ = last;
        using var shell = GameOf(type, s => s.SetInt(key, 3));
        var next = Show<NextLevelComponent>(shell);
        shell.Sounds.Clear();

        Press(next);
        // The second press comes before the scene has reloaded and must do nothing: 3 becomes 4,
        // not 5, and one sound is heard.
        Press(next);
        shell.Settle();

        Assert.Equal(4, shell.Store.GetInt(key));
        Assert.Equal([pressSound], shell.Sounds.Names);
    }

    public static TheoryData<Type, bool, string?> PanelShowing() => new()
    {
        { typeof(NextLevelTrackGame3), true, null },
        { typeof(NextLevelGame4), false, null },
        { typeof(NextLevelGame5), true, null },
        { typeof(NextLevelGame8), true, null },
        { typeof(NextLevelGame61), false, "GAMEWIN" },
        { typeof(NextLevelGame71), false, "GAMEWIN" },
        { typeof(NextLevelGame81), false, "GAMEWIN" },
        { typeof(NextLevelGame6), true, null },
        { typeof(NextLevelArenaGame), true, null },
    };

    [Theory]
    [MemberData(nameof(PanelShowing))]
    public void When_the_panel_first_shows_the_component_fills_its_text_and_plays_its_completion_sound(Type type, bool fillsText, string? sound)
    {
        using var shell = GameOf(type, s =>
        {
            // NextLevelGame4 has a stored 7 as well but must leave its text empty, so the false in
            // its row is not due to a missing level. The arena game finds its 7 under levelArena1,
            // because arena 1 is selected below.
            foreach (var key in new[] { "levelGame3Tank", "levelGame4", "levelGame5", "Game8Petnashki", "levelGame6", "levelArena1" }) s.SetInt(key, 7);
            s.SetInt("ArenaGame2", 1);
        });
        Assert.Empty(shell.Sounds.Names);

        var next = Show<NextLevelComponent>(shell);

        Assert.Equal(fillsText ? "Level 7 Complete" : "", next.levelCauntText!.Text);
        Assert.Equal(sound == null ? [] : [sound], shell.Sounds.Names);
    }

    [Theory]
    [InlineData(1, "levelArena1")]
    [InlineData(3, "levelArena3")]
    [InlineData(4, "levelArena4")]
    public void The_arena_advances_the_key_of_the_selected_arena_and_names_the_arena(int arena, string key)
    {
        using var shell = Game<NextLevelArenaGame>(s =>
        {
            s.SetInt("ArenaGame2", arena);
            s.SetInt(key, 10);
        });
        var next = Show<NextLevelArenaGame>(shell);
        Assert.Equal("Arena " + arena, next.arenaCauntText!.Text);
        Assert.Equal("Level 10 Complete", next.levelCauntText!.Text);
        shell.Sounds.Clear();

        next.NextLevevel();

        // An arena has ten levels, so 10 goes back to 1. The other arenas' keys must stay
        // unwritten and read as 0.
        Assert.Equal(1, shell.Store.GetInt(key));
        Assert.Equal(["clik"], shell.Sounds.Names);
        foreach (var other in Enumerable.Range(1, 4).Where(a => a != arena)) Assert.Equal(0, shell.Store.GetInt("levelArena" + other));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(9, 4)]
    public void An_arena_outside_1_to_4_is_read_as_the_nearest_arena_and_written_back(int stored, int arena)
    {
        using var shell = Game<NextLevelArenaGame>(s =>
        {
            s.SetInt("ArenaGame2", stored);
            s.SetInt("levelArena" + arena, 2);
        });
        var next = Show<NextLevelArenaGame>(shell);

        next.NextLevevel();

        Assert.Equal(arena, shell.Store.GetInt("ArenaGame2"));
        // Going from 2 to 3 shows that the corrected arena's key was the one advanced. A stored 9,
        // for example, becomes arena 4 and moves levelArena4.
        Assert.Equal(3, shell.Store.GetInt("levelArena" + arena));
        shell.Settle();
        Assert.Equal("Game", shell.Scene);
    }

    /// <summary>
    /// Stage 9 is the last: house 3 then becomes 4 and the stage 0, while at stage 5 neither
    /// changes. House 8 is followed by 1. A house of 12 goes to 1 even at stage 2, and keeps that
    /// stage, because the upper limit is checked whether or not the house advanced.
    /// </summary>
    public static TheoryData<int, int, int, int> Houses() => new()
    {
        { 3, 9, 4, 0 },
        { 3, 5, 3, 5 },
        { 8, 9, 1, 0 },
        { 8, 4, 8, 4 },
        { 12, 2, 1, 2 },
        { 0, 9, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Houses))]
    public void The_house_changes_only_after_its_last_stage_and_the_wrap_is_checked_either_way(int house, int stage, int houseAfter, int stageAfter)
    {
        using var shell = Game<NextLevelGame71>(s =>
        {
            s.SetInt("Game7BuildHouse", house);
            s.SetInt("CurrentStageHouseG7", stage);
        });
        var next = Show<NextLevelGame71>(shell);
        shell.Sounds.Clear();

        next.NextLevel();

        Assert.Equal(houseAfter, shell.Store.GetInt("Game7BuildHouse"));
        Assert.Equal(stageAfter, shell.Store.GetInt("CurrentStageHouseG7"));
        Assert.Equal(["BUTTONPRESS"], shell.Sounds.Names);
    }

    [Theory]
    [InlineData(7, "Level 7 Complete")]
    [InlineData(33, "Level 33 Complete")]
    public void The_complete_text_names_the_level_just_won(int level, string text)
    {
        // The number is shown as given, even at 33, where the track game's next level would be 1.
        Assert.Equal(text, NextLevelComponent.CompleteText(level));
    }
}
