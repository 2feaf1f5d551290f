/*
 * Builds the widgets shown over a map. Build creates the badges, shop row and start menu, then
 * returns a Hud record holding the widgets that change or get pressed during play; it sets no text
 * on the badges and binds no shop or play button. NodeMenu is separate and complete in itself: it
 * creates the menu's CubeNodeUI, connects both buttons to it and returns it. Badge and Bar are the
 * shared building blocks, and Bar is hung on a badge that already exists.
 */
using System.Globalization;

namespace MachinePark.TowerDefense;

/// <summary>
/// The widgets over a map: the way home, money, lives with their bar, the wave countdown, the
/// shop row, the start menu and the node menu.
/// </summary>
public sealed record Hud(Label Money, Label Lives, Image LivesBar, Label Countdown, Image CountdownFill, Entity CountdownBadge, Label CarsLeft, Entity CarsBadge, Label Wave, Button[] Shop, Entity StartMenu, Button Play, Button MenuHome)
{
    public const string PlayButton = "Play button";
    public const string MenuHomeButton = "Menu home button";
    public const string UpgradeButton = "Upgrade button";
    public const string SellButton = "Sell button";
    public const string MoneyTextName = "MoneyText";

    /// <summary>
    /// Slot 0 gives "Shop button standardTurret". A slot outside Slots throws, so callers stay
    /// within 0 to 3.
    /// </summary>
    public static string ShopButton(int slot) => "Shop button " + TowerDefenseLevels.Slots[slot];

    /// <summary>
    /// Layer of the start menu; Build puts the corner home button one above it, at 41.
    /// </summary>
    public const int StartMenuOrder = 40;

    private static readonly Color Glass = new(0.08f, 0.10f, 0.22f, 0.55f);

    public static Hud Build(Scene scene, MapData map)
    {
        // The corner home stays above the start menu, so the way back is there from the first moment.
        ShellButtons.ModeHome(scene).Entity.AddComponent<UiLayer>(l => l.Order = StartMenuOrder + 1);
        var (money, _) = Badge(scene, "Money", Icon.Coin, ShellLook.Sun, new Vector2(-170f, -50f));
        // Badge already makes this name from "Money" and "Text"; setting it from the constant
        // keeps the two tied if the badge is renamed.
        money.Entity.Name = MoneyTextName;
        var (lives, livesBadge) = Badge(scene, "Lives", TowerIcons.Heart, ShellLook.Berry, new Vector2(170f, -50f));
        var livesBar = Bar(livesBadge.Entity, "LivesBar", ShellLook.Berry);
        var (countdown, clock) = Badge(scene, "Countdown", Icon.Play, ShellLook.Sky, new Vector2(-40f, -50f), Anchors.TopRight, width: 330f);
        var countdownFill = Bar(clock.Entity, "CountdownBar", ShellLook.Sky);
        // While a wave is on the road the clock gives way to the cars still coming.
        var (carsLeft, cars) = Badge(scene, "CarsLeft", TowerIcons.Car, ShellLook.Sky, new Vector2(-40f, -50f), Anchors.TopRight, width: 330f);
        // This badge has the same anchor, offset and width as the countdown badge, so the two
        // would cover each other if both were active. Code that shows one must hide the other.
        cars.Entity.SetActive(false);
        var wave = scene.AddWidget<Label>("WaveText", l =>
        {
            ShellLook.Title(l, 50f);
            l.Place(Anchors.TopRight, new Vector2(-40f, -190f), new Vector2(330f, 60f));
            l.BlocksPointer = false;
        });

        var shop = new Button[4];
        // The count matches the four entries of TowerDefenseLevels.Slots, which ShopButton
        // indexes, and the four cases of Blueprint.
        for (int slot = 0; slot < 4; slot++)
        {
            var data = TowerDefenseLevels.Blueprint(map.Shop, slot);
            // A for loop has one variable for all its rounds, so the lambda captures this copy and
            // keeps its own slot number whenever it runs.
            int n = slot;
            shop[slot] = scene.AddWidget<Button>(ShopButton(slot), b =>
            {
                b.Text = "$" + data.Cost.ToString(CultureInfo.InvariantCulture);
                b.Icon = n < 2 ? TowerIcons.Turret : TowerIcons.Launcher;
                b.Color = TurretTemplates.PaintOf(n);
                b.FontSize = 60f;
                b.CornerRadius = 40f;
                // Centres the row: the slots land at x -495, -165, 165 and 495, and buttons 300
                // wide leave gaps of 30.
                b.Place(Anchors.Bottom, new Vector2((n - 1.5f) * 330f, 30f), new Vector2(300f, 170f));
            });
        }

        var (startMenu, play, menuHome) = BuildStartMenu(scene, map);
        return new Hud(money, lives, livesBar, countdown, countdownFill, clock.Entity, carsLeft, cars.Entity, wave, shop, startMenu, play, menuHome);
    }

    /// <summary>
    /// Makes a rounded backing with an icon on the left and a label beside it. The label starts at
    /// 100 and is 110 narrower than the badge, so a width of 300 leaves 190 for text and 10 at the
    /// right edge. A null anchor means the top centre.
    /// </summary>
    private static (Label Text, Image Back) Badge(Scene scene, string name, Icon icon, Color color, Vector2 offset, Vector2? anchor = null, float width = 300f)
    {
        var at = anchor ?? Anchors.Top;
        var back = scene.AddWidget<Image>(name + "Badge", i =>
        {
            i.Shape = ImageShape.Rounded;
            i.CornerRadius = 45f;
            i.Color = Glass;
            i.Place(at, offset, new Vector2(width, 96f));
            i.BlocksPointer = false;
        });
        back.Entity.AddWidget<Image>(name + "Icon", i =>
        {
            i.Icon = icon;
            i.Color = color;
            i.Shadow = true;
            i.Place(Anchors.Left, new Vector2(10f, 0f), new Vector2(80f, 80f));
            i.BlocksPointer = false;
        });
        var text = back.Entity.AddWidget<Label>(name + "Text", l =>
        {
            ShellLook.Title(l, 58f);
            l.Alignment = TextAnchor.MiddleLeft;
            l.Place(Anchors.Left, new Vector2(100f, 4f), new Vector2(width - 110f, 80f));
            l.BlocksPointer = false;
        });
        return (text, back);
    }

    /// <summary>
    /// Makes a pale track with a coloured fill stretched over it, and returns the fill, since that
    /// is the part whose FillAmount changes. With 5 of 20 lives the share is 0.25, which shows 55
    /// of the track's 220 units.
    /// </summary>
    private static Image Bar(Entity under, string name, Color color)
    {
        var back = under.AddWidget<Image>(name, i =>
        {
            i.Shape = ImageShape.Rounded;
            i.CornerRadius = 9f;
            i.Color = new Color(1f, 1f, 1f, 0.35f);
            // The negative offset is larger than the bar's height of 18, so the bar hangs below
            // the badge and leaves its text free.
            i.Place(Anchors.Bottom, new Vector2(0f, -26f), new Vector2(220f, 18f));
            i.BlocksPointer = false;
        });
        return back.Entity.AddWidget<Image>(name + "Fill", i =>
        {
            i.Shape = ImageShape.Rounded;
            i.CornerRadius = 9f;
            i.Color = color;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = FillOrigin.Left;
            i.FillAmount = 1f;
            i.Stretch();
            i.BlocksPointer = false;
        });
    }

    /// <summary>
    /// Everything sits under one root, so switching the root off removes the dimmed backdrop and
    /// the card together.
    /// </summary>
    private static (Entity Root, Button Play, Button Home) BuildStartMenu(Scene scene, MapData map)
    {
        var root = scene.CreateEntity("GameMenuUI");
        root.AddComponent<UiLayer>(l => l.Order = StartMenuOrder);
        root.AddComponent<Image>(i =>
        {
            i.Color = ShellLook.Dim;
            i.Stretch();
        });
        // The card is the root's first child, and CubeManager switches on the first child of its
        // gameMenuUI when it starts. A widget added before the card would take that place.
        var card = root.AddWidget<Panel>("Card", p =>
        {
            p.Color = ShellLook.Card;
            p.CornerRadius = 70f;
            p.OutlineWidth = 14f;
            p.OutlineColor = ShellLook.Grape;
            p.Size = new Vector2(1000f, 640f);
        });
        card.Entity.AddComponent<PopIn>(p => p.From = 0.6f);
        card.Entity.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 96f);
            l.Color = ShellLook.Grape;
            l.Text = map.Title;
            l.Place(Anchors.Top, new Vector2(0f, -40f), new Vector2(900f, 120f));
        });
        card.Entity.AddWidget<Label>("Hint", l =>
        {
            l.FontSize = 50f;
            l.Color = ShellLook.Ink;
            l.Text = "Pick a tower, tap a pad,\nkeep the cars from the house!";
            l.Place(Anchors.Center, new Vector2(0f, 40f), new Vector2(900f, 160f));
        });
        var play = ShellButtons.Big(card.Entity, PlayButton, "Play", Icon.Play, ShellLook.Leaf, new Vector2(520f, 170f));
        // Passes the button's own size back in, so only its position changes.
        play.Place(Anchors.Bottom, new Vector2(60f, 50f), play.Size);
        // With Height at 0 only the breathing is set to a visible amount.
        play.Entity.AddComponent<Bob>(b =>
        {
            b.Height = 0f;
            b.Breath = 0.05f;
            b.Period = 1.4f;
        });
        var home = ShellButtons.Round(card.Entity, MenuHomeButton, Icon.Home, ShellLook.Sky, Anchors.Bottom, new Vector2(-330f, 60f), 150f);
        // Measures the offset of 60 from the button's lower edge. Its right side is then at x -255
        // and Play's left side at -200, which leaves 55 between them.
        home.Pivot = Anchors.Bottom;
        return (root, play, home);
    }

    /// <summary>The node menu: a small card over the node with the upgrade and the sell button.</summary>
    public static CubeNodeUI NodeMenu(Scene scene, Entity cameraRig)
    {
        // The holder stays active and carries CubeNodeUI, while only its child is switched off, so
        // hiding the menu does not deactivate the component that runs it.
        var holder = scene.CreateEntity("NodeUI");
        var menu = holder.CreateChild("NodeMenu");
        var card = menu.AddWidget<Panel>("NodeMenuCard", p =>
        {
            p.Color = new Color(1f, 1f, 1f, 0.92f);
            p.CornerRadius = 40f;
            p.OutlineWidth = 8f;
            p.OutlineColor = ShellLook.Grape;
            p.Size = new Vector2(470f, 200f);
        });
        menu.AddComponent<ScreenAnchor>(a =>
        {
            a.widget = card;
            a.height = 3.5f;
        });
        var upgrade = card.Entity.AddWidget<Button>(UpgradeButton, b =>
        {
            b.Icon = TowerIcons.Upgrade;
            b.Color = ShellLook.Leaf;
            b.Text = "";
            // The card's 470 units are used up exactly: 20 of margin, 210 for this button, a gap
            // of 10, 210 for the sell button and 20 of margin.
            b.Place(Anchors.Left, new Vector2(20f, 0f), new Vector2(210f, 160f));
            b.CornerRadius = 34f;
        });
        upgrade.Entity.AddComponent<Wobble>();
        var upgradeCost = upgrade.Entity.AddWidget<Label>("UpgradeCost", l =>
        {
            ShellLook.Title(l, 44f);
            l.Place(Anchors.Bottom, new Vector2(0f, 8f), new Vector2(200f, 54f));
            l.BlocksPointer = false;
        });
        var sell = card.Entity.AddWidget<Button>(SellButton, b =>
        {
            b.Icon = TowerIcons.Sell;
            b.Color = ShellLook.Sun;
            b.Text = "";
            b.Place(Anchors.Right, new Vector2(-20f, 0f), new Vector2(210f, 160f));
            b.CornerRadius = 34f;
        });
        var sellAmount = sell.Entity.AddWidget<Label>("SellAmount", l =>
        {
            ShellLook.Title(l, 44f);
            l.Place(Anchors.Bottom, new Vector2(0f, 8f), new Vector2(200f, 54f));
            l.BlocksPointer = false;
        });
        // Created after the labels and buttons because it takes references to them, and before the
        // Bind calls because they need it as their target.
        var ui = holder.AddComponent<CubeNodeUI>(u =>
        {
            u.ui = menu;
            u.upgradeCost = upgradeCost;
            u.upgradeBtn = upgrade;
            u.sellAmount = sellAmount;
            u.cmaPos = cameraRig;
        });
        // Bind takes the method by name; nameof makes a renamed method a compile error here and
        // not a dead button.
        upgrade.Bind(ui, nameof(CubeNodeUI.Upgrade));
        sell.Bind(ui, nameof(CubeNodeUI.Sell));
        // The menu starts closed and stays so until its entity is activated.
        menu.SetActive(false);
        return ui;
    }
}
