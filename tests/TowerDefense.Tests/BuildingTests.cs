/*
 * Checks the building rules by driving a headless app the way a player would: a test opens a map,
 * presses play, picks from the shop and taps pads. TapNode turns a pad index into a tap on the
 * screen, and MenuOpen reads whether the node menu shows. Money, lives and the registered build
 * manager are static, so the class joins the collection that does not run in parallel. A turret
 * must be chosen before the tap that should build it, because a tap on an occupied pad works the
 * menu instead.
 */
namespace MachinePark.TowerDefense.Tests;

/// <summary>Building on pads, the node menu, and what a pad shows, all through the pointer.</summary>
[Collection(TowerDefenseCollection.Name)]
public sealed class BuildingTests
{
    private static void TapNode(TowerDefenseHost app, int node)
    {
        app.Host.Tap(app.NodeOnScreen(node));
        app.Host.Step(3);
    }

    /// <summary>
    /// Comparing with true turns a missing menu (null) into closed, and a hidden parent counts as
    /// closed too.
    /// </summary>
    private static bool MenuOpen(TowerDefenseHost app) => app.Runtime.Find("NodeMenu")?.ActiveWithParents == true;

    [Fact]
    public void Four_turrets_of_100_spend_400_to_nothing_and_a_fifth_is_refused()
    {
        using var app = new TowerDefenseHost().Open(3);
        app.Host.Click(Hud.PlayButton);
        CubeManager.Money = 400;
        app.Host.Click(Hud.ShopButton(0));
        // One press of the shop button serves all four builds, since a build leaves the choice in
        // place: 400 - 4 x 100 = 0.
        for (int n = 0; n < 4; n++) TapNode(app, n);

        Assert.Equal(0, CubeManager.Money);
        Assert.All(Enumerable.Range(0, 4), n => Assert.True(app.Node(n).HoldsTurret));
        TapNode(app, 4);
        Assert.False(app.Node(4).HoldsTurret);
        Assert.Single(app.LogLines, l => l.Message == "Not enough money to build that!");
    }

    [Fact]
    public void A_turrets_pad_opens_and_closes_its_menu_a_shop_button_closes_it_and_opening_it_clears_the_chosen_turret()
    {
        using var app = new TowerDefenseHost().Open(1);
        app.Host.Click(Hud.PlayButton);
        app.Host.Click(Hud.ShopButton(0));
        TapNode(app, 0);
        var build = CubeBuildManager.Registered!;
        Assert.NotNull(build.GetTurretToBuild());

        // The pad is occupied now, so the same tap opens the menu, and that drops the chosen
        // turret.
        TapNode(app, 0);
        Assert.True(MenuOpen(app));
        Assert.Null(build.GetTurretToBuild());
        TapNode(app, 0);
        Assert.False(MenuOpen(app));

        TapNode(app, 0);
        app.Host.Click(Hud.ShopButton(1));
        Assert.False(MenuOpen(app));
        Assert.Same(app.Runtime.FindComponent<CubeShop>()!.anotherTurret, build.GetTurretToBuild());
    }

    [Fact]
    public void An_upgrade_short_of_money_shakes_its_button_plays_Nepopal_and_leaves_the_menu_open()
    {
        using var app = new TowerDefenseHost().Open(1);
        app.Host.Click(Hud.PlayButton);
        app.Host.Click(Hud.ShopButton(1));
        TapNode(app, 0);
        // Lowered only after the turret stands, because the build itself has to be paid for.
        CubeManager.Money = 10;
        TapNode(app, 0);
        var sounds = AudioService.Of(app.Runtime).Recorder;
        // Forgets the sounds of building and opening the menu, so Nepopal can only come from the
        // upgrade click.
        sounds.Clear();

        app.Host.Click(Hud.UpgradeButton);

        Assert.False(app.Node(0).isUpgrade);
        Assert.Equal(10, CubeManager.Money);
        Assert.True(MenuOpen(app));
        Assert.True(app.Runtime.Find(Hud.UpgradeButton)!.GetComponent<Wobble>()!.IsWobbling);
        Assert.Contains("Nepopal", sounds.Names);
        Assert.Contains(app.LogLines, l => l.Message == "Not enough money to upgrade that!");
    }

    [Fact]
    public void An_empty_pad_shows_a_plus_that_grows_eager_while_a_turret_is_chosen_and_goes_while_a_turret_stands_there()
    {
        using var app = new TowerDefenseHost().Open(1);
        app.Host.Click(Hud.PlayButton);
        var spot = app.Node(0).GetComponent<BuildSpot>()!;
        var plus = spot.plus!;
        app.Host.Step(2);
        Assert.Equal((true, BuildSpot.CalmSwing), (plus.ActiveSelf, spot.Swing));

        app.Host.Click(Hud.ShopButton(0));
        app.Host.Step(2);
        Assert.Equal(BuildSpot.EagerSwing, spot.Swing);
        TapNode(app, 0);
        Assert.False(plus.ActiveSelf);

        // This tap opens the menu that holds the sell button; the sale empties the pad and brings
        // the plus back.
        TapNode(app, 0);
        app.Host.Click(Hud.SellButton);
        app.Host.Step(2);
        Assert.True(plus.ActiveSelf);
    }

    [Fact]
    public void Once_the_map_is_lost_the_shop_and_the_pads_do_nothing()
    {
        using var app = new TowerDefenseHost().Open(1);
        app.Host.Click(Hud.PlayButton);
        app.Host.Click(Hud.ShopButton(0));
        CubeManager.Lives = 0;
        app.Host.Step(2);
        // Read after the loss has been noticed, so a difference could only come from the calls
        // below.
        int money = CubeManager.Money;

        // The game-over panel covers them now; a call that still reaches them must do nothing.
        app.Runtime.FindComponent<CubeShop>()!.SelectAnotherTurret();
        app.Node(1).OnClicked(null!);
        app.Host.Step(3);

        Assert.False(app.Node(1).HoldsTurret);
        Assert.Equal(money, CubeManager.Money);
        Assert.DoesNotContain(app.LogLines, l => l.Message == "Another Turret selected");
    }

    /// <summary>
    /// Half of 75 is 37.5 and pays 37; half of 1 pays 0. The upgrade cost of 1000 must not enter
    /// the sum.
    /// </summary>
    [Theory]
    [InlineData(75, 37)]
    [InlineData(100, 50)]
    [InlineData(1, 0)]
    public void A_sale_pays_half_the_base_price_rounded_down(int cost, int paid) =>
        Assert.Equal(paid, new CubeTurretBlueprint { cost = cost, upgradeCost = 1000 }.GetSellAmount());
}
