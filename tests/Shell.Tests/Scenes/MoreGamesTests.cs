/*
 * Taps through the page of mode cards on a headless host and checks which cards appear, whether
 * they are lit, which sounds play and which scene is reached. App builds the scene table, and the
 * mode names a test passes to it decide which cards can open. A test boots first so that the sound
 * service exists, opens a scene, clears the recorded sounds where it will count them, then taps
 * and asserts.
 */
namespace MachinePark.Shell.Tests.Scenes;

[Collection(ShellCollection.Name)]
public sealed class MoreGamesTests
{
    /// <summary>The modes' entry scenes in the page's order; the mode games register scenes of exactly these names.</summary>
    private static readonly string[] Modes =
        ["BallRun", "LoaderYard", "HighwayRace", "ObstacleDrive", "TowerDefense1", "WaveShooterMenu", "Shooter3P", "Shooter3PLives"];

    /// <summary>The app's shell scenes and the page, with some of the modes' scenes registered.</summary>
    private static ShellHost App(params string[] modes) =>
        new ShellHost(more: modes, start: StartScene.Build, hub: HubScene.Build,
            scenes: [(MoreGamesScene.Name, MoreGamesScene.Build)]);

    /// <summary>
    /// Fails with the same message whether the entity is missing or merely lacks a Widget, so a "no
    /// card" failure can mean either.
    /// </summary>
    private static Widget CardWidget(ShellHost shell, string mode) =>
        shell.Runtime.Find(MoreGamesScene.CardName(mode))?.GetComponent<Widget>()
        ?? throw new Xunit.Sdk.XunitException($"The page has no card named '{MoreGamesScene.CardName(mode)}'.");

    [Fact]
    public void The_page_shows_eight_wordless_cards_in_order_each_a_change_of_level_named_for_its_scene()
    {
        using var shell = App();
        shell.Boot().Open(MoreGamesScene.Name);

        // No mode is registered here, so all eight cards must be built whether or not their scenes
        // exist.
        var cards = shell.Runtime.FindComponents<HubCard>();
        Assert.Equal(Modes, cards.Select(c => c.GetComponent<ChangeLevelOnClick>()!._levelToLoad));
        Assert.Equal(Modes.Select(m => "Card " + m), cards.Select(c => c.Entity.Name));
        Assert.All(cards, c => Assert.Null(c.Title));
        // Inactive labels are searched too, so hidden text under a card fails the test as well.
        Assert.DoesNotContain(shell.Runtime.FindComponents<Label>(includeInactive: true), l => l.Entity.FindInParents<HubCard>() != null);
    }

    /// <summary>
    /// Pairs each mode with both registration states, giving 8 × 2 = 16 cases.
    /// </summary>
    public static TheoryData<string, bool> EveryCard()
    {
        var data = new TheoryData<string, bool>();
        foreach (var mode in Modes)
        {
            data.Add(mode, true);
            data.Add(mode, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCard))]
    public void A_card_is_lit_and_opens_its_mode_with_clik_once_registered_and_padlocked_with_a_soft_no_before(string mode, bool registered)
    {
        // Another mode is always there, so a padlocked card is not just a page with nothing lit.
        string other = mode == Modes[0] ? Modes[1] : Modes[0];
        // For "BallRun" with false, only "LoaderYard" is registered; with true, both are.
        using var shell = registered ? App(mode, other) : App(other);
        shell.Boot().Open(MoreGamesScene.Name);
        // Kept from before the tap so that Assert.Same can compare scene objects: a page that
        // reloaded itself would have the right name but still fail.
        var page = shell.Runtime.CurrentScene;
        // The card is also fetched before the tap, because in the registered case the current
        // scene is the mode's by the time its state is checked.
        var card = CardWidget(shell, mode);
        var hubCard = card.GetComponent<HubCard>()!;
        shell.Sounds.Clear();

        shell.Tap(card);

        Assert.Equal(registered, hubCard.IsAvailable);
        Assert.Equal(!registered, hubCard.Veil!.ActiveSelf);
        if (registered)
        {
            Assert.Equal(mode, shell.Scene);
            Assert.Equal(["clik"], shell.Sounds.Names);
        }
        else
        {
            Assert.Same(page, shell.Runtime.CurrentScene);
            Assert.Equal([ShellSounds.PadlockName], shell.Sounds.Names);
        }
        Assert.Empty(shell.Errors);
    }

    [Fact]
    public void The_back_button_plays_clik_and_returns_to_the_hub()
    {
        using var shell = App();
        shell.Boot().Open(MoreGamesScene.Name);
        shell.Sounds.Clear();

        shell.Tap(shell.Runtime.Find("Back button")!.GetComponent<Button>()!);

        Assert.Equal(ShellSceneNames.Hub, shell.Scene);
        Assert.Equal(["clik"], shell.Sounds.Names);
    }

    [Fact]
    public void From_the_hub_to_a_mode_and_home_again_by_taps_each_press_clicks_once()
    {
        using var shell = App(ShellSceneNames.ObstacleDrive);
        shell.Boot().Open(HubScene.Name);
        // Clearing once, after the hub is open, lets the final assertion count the clicks of the
        // whole trip across three scene loads.
        shell.Sounds.Clear();

        shell.Tap(shell.Runtime.Find("More Games button")!.GetComponent<Widget>()!);
        Assert.Equal(MoreGamesScene.Name, shell.Scene);
        shell.Tap(CardWidget(shell, ShellSceneNames.ObstacleDrive));
        Assert.Equal(ShellSceneNames.ObstacleDrive, shell.Scene);

        // A mode's own home button takes the player back to the page its card is on.
        var home = ShellButtons.ModeHome(shell.Runtime.CurrentScene);
        shell.Host.Step();
        shell.Tap(home);

        Assert.Equal(MoreGamesScene.Name, shell.Scene);
        Assert.Equal(["clik", "clik", "clik"], shell.Sounds.Names);
        Assert.Empty(shell.Errors);
    }
}
