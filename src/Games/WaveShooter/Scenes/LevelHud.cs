/*
 * Builds the widgets shown during a level and hands them to GameUI, which gets references to them
 * in its fields. Build makes the health card, the wave, countdown and end texts, the reload dial
 * and the weapon slots first, then the GameUI that takes them. The two big buttons come last,
 * because their handlers call the GameUI and the ShopUI, which must exist by then. Widgets meant
 * for certain moments are switched off as soon as they are made.
 */
using MachinePark.Shell;

namespace MachinePark.WaveShooter;

/// <summary>The level's screen widgets and the shop card, wired to <see cref="GameUI"/> and <see cref="ShopUI"/>.</summary>
public static class LevelHud
{
    public static void Build(Scene scene, WaveShooterFile file)
    {
        var card = scene.AddWidget<Panel>("Health", p =>
        {
            p.Place(Anchors.TopLeft, new Vector2(220f, -40f), new Vector2(460f, 130f));
            p.Color = new Color(1f, 1f, 1f, 0.85f);
        });
        var back = card.Entity.AddWidget<Image>("Bar", i =>
        {
            i.Place(Anchors.Left, new Vector2(20f, 22f), new Vector2(420f, 40f));
            i.Color = new Color(0.1f, 0.14f, 0.26f, 0.3f);
            i.CornerRadius = 20f;
        });
        // Inset by 4 on each side, so a rim of the track behind it stays visible. GameUI gets this
        // image as its health slider, where a FillAmount of 1 is a whole bar.
        var fill = back.Entity.AddWidget<Image>("Fill", i =>
        {
            i.Stretch(4f, 4f, 4f, 4f);
            i.Color = ShellLook.Leaf;
            i.CornerRadius = 16f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 1f;
        });
        var money = card.Entity.AddWidget<Label>("Money", l =>
        {
            l.FontSize = 52f;
            l.Color = ShellLook.Ink;
            l.Place(Anchors.Left, new Vector2(76f, -30f), new Vector2(140f, 60f));
        });
        // A coin and a blaster say what the numbers count, for children who do not read yet.
        Badge(card.Entity, "Money icon", Icon.Coin, ShellLook.Sun, 20f);
        // Icons are 52 wide, so this one runs from 226 to 278 and ends just before the clip label
        // at 280.
        Badge(card.Entity, "Rounds icon", WeaponTemplates.Blaster, ShellLook.Berry, 226f);
        var clip = card.Entity.AddWidget<Label>("Clip", l =>
        {
            l.FontSize = 52f;
            l.Color = ShellLook.Berry;
            l.Place(Anchors.Left, new Vector2(280f, -30f), new Vector2(70f, 60f));
        });
        var spare = card.Entity.AddWidget<Label>("Spare", l =>
        {
            l.FontSize = 40f;
            l.Color = ShellLook.Ink;
            l.Place(Anchors.Left, new Vector2(350f, -30f), new Vector2(90f, 60f));
        });
        var wave = scene.AddWidget<Label>("Wave", l =>
        {
            ShellLook.Title(l, 72f);
            l.BlocksPointer = false;
            l.Place(Anchors.Top, new Vector2(0f, -40f), new Vector2(500f, 100f));
        });
        var countdown = scene.AddWidget<Label>("Countdown", l =>
        {
            ShellLook.Title(l, 120f);
            l.BlocksPointer = false;
            l.Place(Anchors.Center, new Vector2(0f, 200f), new Vector2(400f, 300f));
        });
        countdown.Entity.SetActive(false);
        var end = scene.AddWidget<Label>("End text", l =>
        {
            ShellLook.Title(l, 120f);
            l.BlocksPointer = false;
            l.Place(Anchors.Top, new Vector2(0f, -150f), new Vector2(900f, 150f));
        });
        end.Entity.SetActive(false);
        // The radial fill lets the disc be drawn as a growing or shrinking slice through
        // FillAmount. It gets a size here but no anchor or position.
        var dial = scene.AddWidget<Image>("Reload dial", i =>
        {
            i.Size = new Vector2(90f, 90f);
            i.Shape = ImageShape.Circle;
            i.Color = ShellLook.Sun;
            i.FillMethod = FillMethod.Radial;
            i.BlocksPointer = false;
        });
        dial.Entity.SetActive(false);
        // The two arrays share an index: entry i of icons is the picture on the disc in entry i of
        // slots. Their common length sets how many slots the loop makes.
        var icons = new Image[4];
        var slots = new Entity[icons.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            // A copy made on each turn of the loop, so the callback keeps its own number whenever
            // it runs.
            int n = i;
            // Each blaster sits on a white disc, so it reads as the screen's and not as a toy on the floor.
            var disc = scene.AddWidget<Image>("Weapon slot " + i, w =>
            {
                // Slots sit at -180, -60, 60 and 180, which centres a row of four. Another number
                // of slots needs another starting offset.
                w.Place(Anchors.Bottom, new Vector2(-180f + 120f * n, 30f), new Vector2(110f, 110f));
                w.Shape = ImageShape.Circle;
                w.Color = new Color(1f, 1f, 1f, 0.85f);
                w.BlocksPointer = false;
            });
            icons[i] = disc.Entity.AddWidget<Image>("Weapon icon " + i, w =>
            {
                w.Stretch(14f, 14f, 14f, 14f);
                w.Icon = WeaponTemplates.Blaster;
                w.BlocksPointer = false;
            });
            slots[i] = disc.Entity;
            // Switching off the disc hides the icon as well, since the icon is its child.
            disc.Entity.SetActive(false);
        }

        // Created once the widgets exist, so its fields can be filled in one go. The two button
        // fields are left for the end, because those buttons need hud for their own wiring.
        var hud = scene.CreateEntity("GameUI").AddComponent<GameUI>(g =>
        {
            g.healthBarSlider = fill;
            g.healthBarBackground = back;
            g.playerMoneyText = money;
            g.ammoInClipText = clip;
            g.totalAmmoText = spare;
            g.reloadDial = dial;
            g.waveText = wave;
            g.waveCountdownText = countdown;
            g.endGameText = end;
            g.equippedWeaponIcons = icons;
            g.equippedWeaponSlots = slots;
        });
        var next = ShellButtons.Big(scene.CreateEntity("Next wave"), WaveShooterLevelScene.NextWaveName, "Go!", Icon.Play, ShellLook.Leaf, new Vector2(420f, 150f));
        next.Place(Anchors.Bottom, new Vector2(220f, 200f), new Vector2(420f, 150f));
        next.Bind(hud.OnNextWaveButton);
        next.Entity.AddComponent<UIButton>();
        next.Entity.SetActive(false);
        // Built before the button that opens it, whose handler holds on to the returned ShopUI.
        var shop = ShopCard.Build(scene, file);
        var open = ShellButtons.Big(scene.CreateEntity("Open shop"), WaveShooterLevelScene.OpenShopName, "Shop", Icon.Coin, ShellLook.Tangerine, new Vector2(420f, 150f));
        open.Place(Anchors.Bottom, new Vector2(-220f, 200f), new Vector2(420f, 150f));
        // IsOpen is asked at the time of the press, so the one button both opens and closes.
        // ToggleShop may still refuse to open, during a wave or when the player is dead.
        open.Bind(() => shop.ToggleShop(!shop.IsOpen));
        open.Entity.AddComponent<UIButton>();
        open.Entity.SetActive(false);
        hud.nextWaveButton = next.Entity;
        hud.openShopButton = open.Entity;
    }

    /// <summary>
    /// Adds one square icon to the row of numbers, at the given offset from the card's left edge.
    /// It is used for both the money and the rounds, so a change of size here moves both against
    /// their labels.
    /// </summary>
    private static void Badge(Entity card, string name, Icon icon, Color color, float left) =>
        card.AddWidget<Image>(name, i =>
        {
            i.Place(Anchors.Left, new Vector2(left, -30f), new Vector2(52f, 52f));
            i.Icon = icon;
            i.Color = color;
            i.BlocksPointer = false;
        });
}
