/*
 * Runs the app's own start, hub, shop, vehicle menu and further games scenes and uses them as a
 * player would, by tapping widgets. App registers those scenes plus the game scenes a test names,
 * and a hub card whose scene is not registered shows a padlock. Tests open a page, tap, and then
 * compare the scene, the sounds, the stored settings or the places of the cards on screen.
 */
namespace MachinePark.Shell.Tests.Scenes;

[Collection(ShellCollection.Name)]
public sealed class HubTests
{
    /// <summary>The app's own shell scenes, with only some of the games' entry scenes present.</summary>
    private static ShellHost App(params string[] games) =>
        new ShellHost(more: games, start: StartScene.Build, hub: HubScene.Build,
            scenes: [(ShopScene.Name, ShopScene.Build), (LevelMenuScene.Name, LevelMenuScene.Build), (MoreGamesScene.Name, MoreGamesScene.Build)]);

    /// <summary>Taps a widget and plays one more frame, so a scene load it asked for has happened.</summary>
    private static void Tap(ShellHost shell, Widget widget)
    {
        shell.Host.Tap(widget);
        shell.Host.Step();
    }

    /// <summary>
    /// Works only while a page with cards is open. Single throws when no card or more than one has
    /// the title.
    /// </summary>
    private static HubCard Card(ShellHost shell, string title) =>
        shell.Runtime.FindComponents<HubCard>().Single(c => c.Entry!.Title == title);

    [Fact]
    public void The_app_boots_on_the_start_screen_and_opens_the_hub_with_clik_after_two_and_a_half_seconds()
    {
        using var shell = App();
        // Loads the first scene of the table by its index, as at the start of the app, and does
        // not go through Boot.
        shell.Host.Load(0);
        // The two steps bracket the delay: 2.45 seconds is still too early, and 2.55 in total is
        // past the 2.5 at which the hub opens.
        shell.Host.StepSeconds(2.45f);
        Assert.Equal(StartScene.Name, shell.Scene);

        shell.Host.StepSeconds(0.1f);

        Assert.Equal(HubScene.Name, shell.Scene);
        Assert.Equal(["clik"], shell.Sounds.Names);
        Assert.NotNull(AudioManager.Registered);
        Assert.Empty(shell.Errors);
    }

    [Fact]
    public void The_hub_shows_eleven_cards_in_order_and_greys_the_games_whose_scenes_are_missing()
    {
        // Two games are named here, yet four cards are lit, because App itself brings the scenes
        // behind Shop and More Games.
        using var shell = App(ShellSceneNames.Fireball, ShellSceneNames.PuzzleTruck);
        shell.Boot().Open(HubScene.Name);

        var cards = shell.Runtime.FindComponents<HubCard>();
        Assert.Equal([.. HubCatalog.Entries.Select(e => e.Title), "More Games"], cards.Select(c => c.Entry!.Title));
        Assert.Equal(["Fireball", "Puzzle Truck", "Shop", "More Games"], cards.Where(c => c.IsAvailable).Select(c => c.Entry!.Title));
        foreach (var card in cards)
        {
            // The button and the veil must be opposites: a lit card can be pressed and has no
            // veil, a greyed one is veiled and cannot be pressed.
            Assert.Equal(card.IsAvailable, card.Button!.Interactable);
            Assert.Equal(!card.IsAvailable, card.Veil!.ActiveSelf);
        }
        Assert.Empty(shell.Errors);
    }

    [Theory]
    [InlineData("Fireball", "Game4FireBall")]
    [InlineData("Puzzle Truck", "Game6_PuzzleTruck")]
    [InlineData("Road Puzzle", "Game8_petnashki")]
    [InlineData("Shop", "Shop")]
    [InlineData("More Games", "MoreGames")]
    public void Tapping_a_lit_card_plays_clik_and_opens_its_game(string title, string scene)
    {
        using var shell = App(ShellSceneNames.Fireball, ShellSceneNames.PuzzleTruck, ShellSceneNames.RoadPuzzle);
        shell.Boot().Open(HubScene.Name);
        shell.Sounds.Clear();

        // The tap goes to the parent of the picture window, which is the card as a whole.
        shell.Tap(Card(shell, title).Window!.ParentWidget!);

        Assert.Equal(scene, shell.Scene);
        Assert.Equal(["clik"], shell.Sounds.Names);
    }

    /// <summary>Padlocked cards on both pages that build on the hub's card look: a game, the hub's arrow card, a further mode.</summary>
    public static TheoryData<string, string> PadlockedCards() => new()
    {
        { HubScene.Name, "Tank Track button" },
        { HubScene.Name, "More Games button" },
        { MoreGamesScene.Name, MoreGamesScene.CardName(ShellSceneNames.BallRun) },
    };

    [Theory]
    [MemberData(nameof(PadlockedCards))]
    public void Tapping_a_padlocked_card_wobbles_its_padlock_with_a_soft_no_and_opens_nothing(string page, string cardName)
    {
        // For the hub the page of more games is left out, so that the arrow card is padlocked as
        // well. For the other page it must be there to be opened, and its Ball Run card is locked
        // because that scene is not registered.
        using var shell = new ShellHost(more: [ShellSceneNames.Fireball], start: StartScene.Build, hub: HubScene.Build,
            scenes: page == HubScene.Name ? [] : [(MoreGamesScene.Name, MoreGamesScene.Build)]);
        shell.Boot().Open(page);
        var opened = shell.Runtime.CurrentScene;
        var card = shell.Runtime.Find(cardName)!.GetComponent<HubCard>()!;
        Assert.False(card.IsAvailable);
        var padlock = card.Veil!.FindDescendant("Padlock")!.GetComponent<Widget>()!;
        // The padlock's place before the tap, used both to measure the swing and to check that it
        // comes back exactly.
        var rest = padlock.Offset;
        shell.Sounds.Clear();

        shell.Tap(card.Window!.ParentWidget!);
        float swing = 0f;
        // Keeps the largest distance over thirty frames, because a single look could catch the
        // padlock as it passes through its resting place.
        for (int i = 0; i < 30; i++)
        {
            swing = MathF.Max(swing, MathF.Abs(padlock.Offset.X - rest.X));
            shell.Host.Step();
        }
        // Lets the wobble run out before the resting place is compared.
        shell.Host.StepSeconds(1f);

        Assert.True(swing > 10f, $"the padlock swung only {swing} units");
        Assert.Equal(rest, padlock.Offset);
        Assert.Same(opened, shell.Runtime.CurrentScene);
        // Checks for a load that was asked for but has not happened yet, which the scene
        // comparison alone would miss.
        Assert.False(shell.Runtime.LoadRequested);
        Assert.Equal([ShellSounds.PadlockName], shell.Sounds.Names);
        Assert.Empty(shell.Errors);
        Assert.Empty(shell.Warnings);
    }

    [Fact]
    public void Each_card_draws_its_picture_into_its_own_window()
    {
        using var shell = App();
        shell.Boot().Open(HubScene.Name);
        shell.Host.Step();
        var screen = shell.Runtime.ScreenSize;

        foreach (var card in shell.Runtime.FindComponents<HubCard>())
        {
            // The window's rectangle is in pixels and the camera's viewport in fractions of the
            // screen. On a screen 1280 wide, a window that begins at 320 needs a viewport X of
            // 0.25. The comparison rounds to three decimals.
            var r = card.Window!.ScreenRect;
            var v = card.PictureCamera!.Viewport;
            Assert.Equal(r.X / screen.X, v.X, 3);
            Assert.Equal(r.Y / screen.Y, v.Y, 3);
            Assert.Equal(r.Width / screen.X, v.Width, 3);
            Assert.Equal(r.Height / screen.Y, v.Height, 3);
            Assert.InRange(v.X, 0f, 1f);
            Assert.InRange(v.Y + v.Height, 0f, 1f);
        }
    }

    [Fact]
    public void The_shop_opens_on_the_introduction_and_its_buttons_take_a_pack()
    {
        using var shell = App();
        shell.Boot().Open(ShopScene.Name);
        var shop = shell.Find<ShopControl>();
        Assert.True(shop.panelPrimer!.ActiveSelf);

        shell.Tap(shop.panelPrimer.FindDescendant("OK button")!.GetComponent<Button>()!);
        Assert.True(shop.panelNoAds!.ActiveSelf);
        // Time passes between the two taps, so the second one meets the pack panel some frames
        // after it was opened.
        shell.Host.StepSeconds(0.6f);
        shell.Tap(shop._tovar2!.FindDescendant("Take button")!.GetComponent<Button>()!);

        // Taking the second pack sets the first three settings to 1 and leaves the fourth and
        // fifth at 0.
        Assert.Equal([1, 1, 1, 0, 0], Enumerable.Range(1, 5).Select(n => shell.Store.GetInt("GameAds" + n)));
        // Other sounds are filtered out, so the check is that the two taps together give exactly
        // one "clik".
        Assert.Equal(["clik"], shell.Sounds.Names.Where(n => n == "clik"));
    }

    [Fact]
    public void The_location_menu_steps_with_its_arrows_and_builds_with_its_button()
    {
        // "level2" belongs to the second vehicle, Cherry, so one step to the right is needed
        // before building.
        using var shell = App("level2");
        shell.Store.SetInt("GameAds1", 1);
        shell.Boot().Open(LevelMenuScene.Name);
        shell.Host.Step(3);
        var menu = shell.Find<ScMendgerMenu>();
        Assert.Equal("Bulldozer", menu.locationName!.Text);

        shell.Tap(shell.Runtime.Find("Right arrow")!.GetComponent<Button>()!);
        // The menu refuses presses while it swaps vehicles, so the Build button is tapped only
        // after these frames.
        shell.Host.Step(3);
        Assert.Equal("Cherry", menu.locationName.Text);
        shell.Tap(shell.Runtime.Find("Build button")!.GetComponent<Button>()!);

        Assert.Equal("level2", shell.Scene);
    }

    [Fact]
    public void The_arrow_card_is_a_change_of_level_to_the_more_games_page_and_is_padlocked_without_it()
    {
        // Built without App, which would register the page of more games and so light the card
        // that has to be padlocked here.
        using var shell = new ShellHost(more: [ShellSceneNames.Fireball], start: StartScene.Build, hub: HubScene.Build);
        shell.Boot().Open(HubScene.Name);
        var arrow = Card(shell, "More Games");
        Assert.Equal(ShellSceneNames.MoreGames, arrow.GetComponent<ChangeLevelOnClick>()!._levelToLoad);
        Assert.False(arrow.IsAvailable);
        // Kept to show that the tap leaves this very hub in place, not just a scene of the same
        // name.
        var hub = shell.Runtime.CurrentScene;
        shell.Sounds.Clear();

        shell.Tap(arrow.Window!.ParentWidget!);

        Assert.Same(hub, shell.Runtime.CurrentScene);
        Assert.Equal([ShellSounds.PadlockName], shell.Sounds.Names);
        Assert.Empty(shell.Errors);
    }

    // The hub (eleven cards) and the page of more games (eight): every card stays on screen and
    // big enough to read and hit, on wide windows and tall ones.
    [Theory]
    [InlineData(HubScene.Name, 1280f, 720f, 6)]
    [InlineData(HubScene.Name, 1920f, 1080f, 6)]
    [InlineData(HubScene.Name, 800f, 1280f, 3)]
    [InlineData(HubScene.Name, 600f, 1400f, 3)]
    [InlineData(MoreGamesScene.Name, 1280f, 720f, 4)]
    [InlineData(MoreGamesScene.Name, 800f, 1280f, 2)]
    [InlineData(MoreGamesScene.Name, 600f, 1400f, 2)]
    public void The_cards_reflow_into_fewer_columns_on_a_tall_screen_and_all_stay_on_it_and_large(string scene, float width, float height, int columns)
    {
        using var shell = App();
        // Set before Boot, so the cards are laid out for this window from the start.
        shell.Host.ScreenSize = new System.Numerics.Vector2(width, height);
        shell.Boot().Open(scene);
        shell.Host.Step();

        // Eleven hub cards make two rows in six columns or four rows in three. The eight further
        // games make two rows in four columns or four rows in two.
        Assert.Equal(columns, shell.Find<HubLayout>().Columns);
        var cards = shell.Runtime.FindComponents<HubCard>();
        // Without this check a page with no cards would pass, because the loop below would test
        // nothing.
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            // Measures the whole card, not just its picture window. The least width allowed is 120
            // px in the 1280 by 720 window and 100 px in the 600 by 1400 one.
            var r = card.Window!.ParentWidget!.ScreenRect;
            Assert.InRange(r.Left, 0f, width);
            Assert.InRange(r.Right, 0f, width);
            Assert.InRange(r.Bottom, 0f, height);
            Assert.InRange(r.Top, 0f, height);
            // A card under a sixth of the short side would be too small for a child's finger.
            Assert.True(r.Width >= MathF.Min(width, height) / 6f, $"'{card.Entity.Name}' is only {r.Width} px wide");
        }
    }
}
