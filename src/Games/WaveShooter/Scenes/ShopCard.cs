/*
 * Lays out the shop panel and returns the ShopUI that runs it. Build makes one card per weapon
 * record, creates the ShopUI with those cards, and then adds the refill and speed buttons, whose
 * handlers are methods of that ShopUI. Names, prices and weapon icons stay blank here, as ShopUI
 * fills them in. The panel is switched off at the end, so a level starts with the shop closed.
 */
using MachinePark.Shell;

namespace MachinePark.WaveShooter;

/// <summary>The shop's card: a row of weapon cards, then health, darts and a faster walk, and a close button.</summary>
public static class ShopCard
{
    public static ShopUI Build(Scene scene, WaveShooterFile file)
    {
        var screen = scene.AddWidget<Panel>("Shop", p =>
        {
            p.Place(Anchors.Center, Vector2.Zero, new Vector2(1500f, 820f));
            p.Color = ShellLook.Card;
        });
        var money = screen.Entity.AddWidget<Label>("Shop money", l =>
        {
            ShellLook.Title(l, 80f);
            l.Place(Anchors.Top, new Vector2(0f, -30f), new Vector2(600f, 100f));
        });
        var slots = new List<Entity>();
        // Without records there are no weapon cards, but the other purchases still appear. A null
        // entry is counted too; ShopUI hides a card for which it finds no weapon.
        int count = file.WeaponRecords?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var slot = screen.Entity.AddWidget<Panel>(ShopUI.SlotName(i), p =>
            {
                // Cards step by 360 from -540, so four sit at -540, -180, 180 and 540. A fifth
                // would be placed at 900, beyond the panel's half width of 750.
                p.Place(Anchors.Top, new Vector2(-540f + 360f * i, -150f), new Vector2(330f, 360f));
                p.Color = new Color(0.93f, 0.95f, 1f);
            }).Entity;
            // ShopUI finds this label, the icon and the button's children by these exact names. It
            // passes over a child it cannot find, so a rename must be made in both places.
            slot.AddWidget<Label>("WeaponName", l =>
            {
                l.FontSize = 40f;
                l.Color = ShellLook.Ink;
                l.Place(Anchors.Top, new Vector2(0f, -10f), new Vector2(310f, 60f));
            });
            slot.AddWidget<Image>("WeaponIcon", w => w.Place(Anchors.Center, new Vector2(0f, 30f), new Vector2(130f, 130f)));
            // No handler is bound here: ShopUI binds the button when it starts and looks up the
            // weapon for the card.
            var button = slot.AddWidget<Button>(ShopUI.UpgradeButtonName, b =>
            {
                b.Place(Anchors.Bottom, new Vector2(0f, 15f), new Vector2(300f, 110f));
                b.CornerRadius = 30f;
            });
            button.Entity.AddComponent<UIButton>();
            button.Entity.AddWidget<Image>("ProgressBar", w =>
            {
                w.Place(Anchors.Bottom, new Vector2(0f, 6f), new Vector2(260f, 14f));
                w.FillMethod = FillMethod.Horizontal;
                w.CornerRadius = 7f;
                // Lets a press on the bar reach the button beneath it.
                w.BlocksPointer = false;
            });
            button.Entity.AddWidget<Label>("Upgrade", l =>
            {
                l.FontSize = 34f;
                l.BlocksPointer = false;
                l.Place(Anchors.Top, new Vector2(0f, -8f), new Vector2(280f, 46f));
            });
            button.Entity.AddWidget<Label>("UpgradeCost", l =>
            {
                l.FontSize = 40f;
                l.BlocksPointer = false;
                l.Place(Anchors.Center, new Vector2(0f, -12f), new Vector2(280f, 50f));
            });
            slots.Add(slot);
        }
        // ShopUI lives on its own entity and not on the panel, so it keeps running, and can listen
        // for its key, while the panel is switched off.
        var ui = scene.CreateEntity("ShopUI").AddComponent<ShopUI>(s =>
        {
            s.shopScreen = screen.Entity;
            s.weaponButtons = slots;
            s.playerMoneyText = money;
        });
        ui.refillHealthText = Buy(screen.Entity, ShopUI.RefillHealthName, Icon.Star, ShellLook.Berry, -460f, ui.OnRefillHealthButton);
        ui.refillAmmoText = Buy(screen.Entity, ShopUI.RefillAmmoName, WeaponTemplates.Blaster, ShellLook.Sun, 0f, ui.OnRefillAmmoButton);
        ui.increaseSpeedText = Buy(screen.Entity, ShopUI.SpeedName, Icon.Next, ShellLook.Sky, 460f, ui.OnUpgradeMoveSpeedButton);
        // Hangs on the panel rather than on the speed button, at the same 460 offset, so the two
        // must be moved together.
        ui.increaseSpeedProgressBar = screen.Entity.AddWidget<Image>("Speed bar", w =>
        {
            w.Place(Anchors.Bottom, new Vector2(460f, 40f), new Vector2(300f, 16f));
            w.FillMethod = FillMethod.Horizontal;
            w.Color = ShellLook.Sky;
            w.CornerRadius = 8f;
        });
        var close = ShellButtons.Round(screen.Entity, ShopUI.CloseName, Icon.Close, ShellLook.Berry, Anchors.TopRight, new Vector2(-20f, -20f), 140f);
        close.Bind(() => ui.ToggleShop(false));
        close.Entity.AddComponent<UIButton>();
        screen.Entity.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Makes one purchase button, x away from the middle of the panel, and returns its price label
    /// rather than the button, since the label is what ShopUI rewrites later.
    /// </summary>
    private static Label Buy(Entity screen, string name, Icon icon, Color color, float x, Action action)
    {
        var button = screen.AddWidget<Button>(name, b =>
        {
            b.Icon = icon;
            b.Color = color;
            b.Place(Anchors.Bottom, new Vector2(x, 70f), new Vector2(380f, 150f));
            b.CornerRadius = 40f;
        });
        button.Bind(action);
        button.Entity.AddComponent<UIButton>();
        return button.Entity.AddWidget<Label>("Price", l =>
        {
            l.FontSize = 54f;
            l.BlocksPointer = false;
            l.Place(Anchors.Right, new Vector2(-20f, 0f), new Vector2(180f, 80f));
        });
    }
}
