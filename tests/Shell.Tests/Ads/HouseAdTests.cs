/*
 * Checks which games the cards between levels advertise, in what order, and what a card's two
 * buttons do. App builds a shell whose scene table holds just the chosen games, which decides the
 * hub cards that are lit and so the cards on offer. CardAfterNextLevel plays one round: it opens
 * the level, presses next, waits for the ad, notes the card's title and closes it. Because it
 * leaves no ad showing, it can be called repeatedly on one shell to follow the rotation.
 */
namespace MachinePark.Shell.Tests.Ads;

/// <summary>The cards the ads show between levels: only the games whose hub card is lit.</summary>
[Collection(ShellCollection.Name)]
public sealed class HouseAdTests
{
    /// <summary>The app's shell scenes with the given games' entry scenes (empty) and a game scene holding the fireball's level-complete panel.</summary>
    private static ShellHost App(string[] games, string gameScene = "Level") =>
        new ShellHost(more: games, start: StartScene.Build, hub: HubScene.Build,
            scenes: [(ShopScene.Name, ShopScene.Build), (gameScene, s => LevelPanels.Complete<NextLevelGame4>(s).Root.SetActive(true))]).Boot();

    private static AdService Ads(ShellHost shell) => AdService.Of(shell.Runtime);

    /// <summary>Wins the level, presses next and returns the title of the card that then shows, or null when none does.</summary>
    private static string? CardAfterNextLevel(ShellHost shell, string gameScene)
    {
        shell.Open(gameScene);
        var next = shell.Find<NextLevelGame4>();
        next.NextLevevel();
        // Loaded has to end the wait as well as Showing: when there is no card to show, the ad
        // stays at Loaded and a wait for Showing alone would run out.
        shell.Host.RunUntil(() => Ads(shell).Current is { State: AdState.Loaded or AdState.Showing }, 300, "the ad to load");
        // One more frame for an ad that was caught at Loaded to go on to Showing, before its
        // absence is taken to mean no card.
        shell.Host.Step();
        if (!Ads(shell).IsShowing) return null;
        var card = (OverlayAdCard)Ads(shell).View;
        string title = OverlayLayer.Install(shell.Runtime).Root.FindDescendant("Title")!.GetComponent<Label>()!.Text;
        card.CloseButton!.Click();
        // The next call must start with no ad showing, or its wait would be met at once by this
        // one.
        shell.Host.RunUntil(() => !Ads(shell).IsShowing, 10, "the card to close");
        return title;
    }

    /// <summary>
    /// Pairs the scenes put in the table with the card titles expected. The second row names the
    /// truck before the fireball yet expects Fireball first, so the order must come from the hub
    /// and not from the table.
    /// </summary>
    public static TheoryData<string[], string[]> Tables() => new()
    {
        { [], [] },
        { [ShellSceneNames.PuzzleTruck, ShellSceneNames.Fireball], ["Fireball", "Puzzle Truck"] },
        { [ShellSceneNames.Fireball, ShellSceneNames.RoadPuzzle, ShellSceneNames.PuzzleTruck], ["Fireball", "Road Puzzle", "Puzzle Truck"] },
        {
            [ShellSceneNames.WorkshopMenu, ShellSceneNames.ArenaMenu, ShellSceneNames.TankTrack, ShellSceneNames.Fireball, ShellSceneNames.ClearBox,
                ShellSceneNames.RoadPuzzle, ShellSceneNames.PuzzleTruck, ShellSceneNames.BuildHouse, ShellSceneNames.SandBalls],
            ["Workshop", "Tank Arena", "Tank Track", "Fireball", "Clear Box", "Road Puzzle", "Puzzle Truck", "Build a House", "Sand Balls"]
        },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_cards_are_the_lit_games_of_the_hub_in_its_order_and_never_the_shop(string[] games, string[] cards)
    {
        using var shell = App(games);
        shell.Open(HubScene.Name);
        // App puts the shop's scene in the table too, so the IsGame filter is what keeps the shop
        // out of this list.
        var lit = shell.Runtime.FindComponents<HubCard>().Where(c => c.IsAvailable && c.Entry!.IsGame).Select(c => c.Entry!.Title);

        // The titles are compared with a written list and with the hub's own lit cards; the hub
        // alone would not reveal a mistake that both sides share.
        Assert.Equal(cards, Ads(shell).Cards.Select(c => c.Title));
        Assert.Equal(lit, Ads(shell).Cards.Select(c => c.Title));
        Assert.All(Ads(shell).Cards, c => Assert.False(string.IsNullOrWhiteSpace(c.Tagline)));
    }

    [Fact]
    public void With_no_game_in_the_table_no_card_shows_between_levels_and_play_goes_on()
    {
        using var shell = App([]);
        shell.Store.SetInt("levelGame4", 5);

        Assert.Null(CardAfterNextLevel(shell, "Level"));
        Assert.False(OverlayLayer.Install(shell.Runtime).IsShowing);
        // A time scale of 1 shows that the game was not left paused for a card that never came,
        // and the stored level still moves from 5 to 6.
        Assert.Equal(1f, shell.Runtime.Time.TimeScale);
        Assert.Equal(6, shell.Store.GetInt("levelGame4"));
    }

    [Fact]
    public void The_cards_play_button_closes_it_and_opens_the_game_it_shows_with_clik_as_its_hub_card_does()
    {
        using var shell = App([ShellSceneNames.PuzzleTruck, ShellSceneNames.RoadPuzzle], gameScene: ShellSceneNames.Fireball);
        shell.Store.SetInt("levelGame4", 5);
        shell.Open(ShellSceneNames.Fireball);
        shell.Find<NextLevelGame4>().NextLevevel();
        shell.Host.RunUntil(() => Ads(shell).IsShowing, 300, "the card to show");
        var card = (OverlayAdCard)Ads(shell).View;
        string title = OverlayLayer.Install(shell.Runtime).Root.FindDescendant("Title")!.GetComponent<Label>()!.Text;
        // Finds the game from the title on the card, so the test holds whichever game the rotation
        // offers first.
        var game = HubCatalog.Entries.Single(e => e.Title == title);
        // The card can be up before its play button is active, so the tap waits for the button
        // itself.
        shell.Host.RunUntil(() => card.PlayButton is { Entity.ActiveWithParents: true }, 120, "the card's play button");
        // Drops what was heard up to here, so the single clik expected below can only come from
        // the play button.
        shell.Sounds.Clear();

        shell.Tap(card.PlayButton!);

        Assert.Equal(game.Scene, shell.Scene);
        Assert.False(Ads(shell).IsShowing);
        Assert.Equal(1f, shell.Runtime.Time.TimeScale);
        Assert.Equal(["clik"], shell.Sounds.Names);
        Assert.Equal(6, shell.Store.GetInt("levelGame4"));
        Assert.Empty(shell.Errors);
    }

    [Fact]
    public void A_card_between_levels_names_another_lit_game_never_a_padlocked_one()
    {
        using var shell = App([ShellSceneNames.PuzzleTruck, ShellSceneNames.RoadPuzzle], gameScene: ShellSceneNames.Fireball);

        // Three games are lit, but the fireball is the one being played and is passed over, so the
        // other two alternate in hub order. The scene is reopened for each round, so the place in
        // the rotation must outlive the scene.
        var shown = Enumerable.Range(0, 4).Select(_ => CardAfterNextLevel(shell, ShellSceneNames.Fireball)).ToList();

        Assert.Equal(["Road Puzzle", "Puzzle Truck", "Road Puzzle", "Puzzle Truck"], shown);
        Assert.Empty(shell.Errors);
    }
}
