/*
 * Builds the shop scene: turning presents in the background, an introduction card, and three pack
 * cards under one container. ShopControl receives both panels and the cards, and when it starts it
 * shows the introduction and switches off cards with nothing left to offer. The OK button calls
 * CloseExample, which swaps the introduction for the packs, and each Take button calls the
 * AdsTovar method that stores its pack's flags. This class holds only words, stars and colours;
 * the flags are in ShopControl.Packs, matched by index.
 */
using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The shop "Shop": a short word for grown-ups about what the packs do, then the three packs
/// that switch ad breaks off. Taking a pack costs nothing and asks nothing.
/// </summary>
public static class ShopScene
{
    public const string Name = ShellSceneNames.Shop;

    /// <summary>
    /// Rows must stay in the order of ShopControl.Packs, since row 0 is bound to AdsTovar_1, which
    /// takes pack 0 there. Reordering one table alone would put a card's promise on another pack's
    /// flags.
    /// </summary>
    private static readonly (string Name, string Text, int Stars, Color Color)[] Packs =
    [
        ("Small pack", "No ad breaks in the machine menu\nand in the obstacle drive", 1, ShellLook.Sky),
        ("Big pack", "No ad breaks anywhere but\nClear Box and the highway race", 2, ShellLook.Grape),
        ("Mega pack", "No ad breaks at all", 3, ShellLook.Berry),
    ];

    public static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 40f);
        camera.Placement.Position = new Vector3(0f, 5f, -14f);
        camera.Placement.LookAt(new Vector3(0f, 2.4f, 0f));
        var stage = scene.CreateEntity("Shop floor");
        Models.Ground(stage, new Vector2(160f, 160f));
        // The presents peek out below the cards.
        var spinner = Kit.Empty(stage, "Gifts", new Vector3(0f, 0f, -3.5f));
        // The plinth and gifts are children of this entity, so they turn together as one group.
        spinner.AddComponent<ModelKit.Turntable>(t => t.Speed = 16f);
        ShellProps.Plinth(spinner, Vector3.Zero, Palette.Gold, 3.4f);
        ShellProps.Gift(spinner, new Vector3(-1.2f, 0.3f, 0.3f), Palette.Red, Palette.Yellow);
        ShellProps.Gift(spinner, new Vector3(1.3f, 0.3f, 0.5f), Palette.Blue, Palette.White).Placement.LocalScale = new Vector3(0.8f);
        ShellProps.Gift(spinner, new Vector3(0.1f, 0.3f, -1.4f), Palette.Green, Palette.Pink).Placement.LocalScale = new Vector3(0.6f);
        ShellProps.Cloud(stage, new Vector3(-30f, 16f, 60f), 3f);
        ShellProps.Cloud(stage, new Vector3(26f, 19f, 70f), 3.4f);

        ShellButtons.Home(scene);
        scene.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 120f);
            l.Text = "Shop";
            l.Place(Anchors.Top, new Vector2(0f, -30f), new Vector2(900f, 150f));
        });

        // The control is created before the panels because their buttons bind to it. Its fields
        // are filled in below for its OnStarted to read; a field left null is skipped there
        // without an error.
        var shop = scene.CreateEntity("Shop").AddComponent<ShopControl>();
        shop.panelPrimer = Primer(scene, shop);
        // A clear container that lets ShopControl show or hide the cards and the closing line with
        // one switch. It does not block the pointer, so its empty area does not catch taps.
        var packs = scene.AddWidget<Image>("Packs", i =>
        {
            i.Color = Color.Clear;
            i.BlocksPointer = false;
            i.Stretch(0f, 0f, 0f, 200f);
        });
        shop.panelNoAds = packs.Entity;
        var cards = new Entity[3];
        for (int i = 0; i < 3; i++) cards[i] = Pack(packs.Entity, shop, i);
        // The field order matters: OnStarted tests packs 0, 1 and 2 for _tovar1, _tovar2 and
        // _tovar3.
        shop._tovar1 = cards[0];
        shop._tovar2 = cards[1];
        shop._tovar3 = cards[2];
        packs.Entity.AddWidget<Label>("All done", l =>
        {
            ShellLook.Title(l, 80f);
            l.Text = "No more ad breaks. Thank you!";
            // The same card array decides when this line shows. Taking a pack leaves its card
            // active, so the line does not appear on that visit.
            l.Place(Anchors.Center, new Vector2(0f, 40f), new Vector2(1500f, 120f));
        }).Entity.AddComponent<AllPacksTaken>(a => a.Packs = cards);
    }

    private static Entity Primer(Scene scene, ShopControl shop)
    {
        var card = scene.AddWidget<Panel>("Introduction", p =>
        {
            p.Color = ShellLook.Card;
            p.CornerRadius = 70f;
            p.OutlineWidth = 14f;
            p.OutlineColor = ShellLook.Sun;
            p.Place(Anchors.Center, new Vector2(0f, -40f), new Vector2(1240f, 680f));
        });
        card.Entity.AddComponent<PopIn>(p => p.From = 0.6f);
        card.Entity.AddWidget<Label>("Heading", l =>
        {
            l.FontSize = 84f;
            l.Color = ShellLook.Tangerine;
            l.OutlineWidth = 4f;
            l.OutlineColor = ShellLook.Ink;
            l.Text = "For grown-ups";
            l.Place(Anchors.Top, new Vector2(0f, -50f), new Vector2(1100f, 110f));
        });
        card.Entity.AddWidget<Label>("Explanation", l =>
        {
            l.FontSize = 54f;
            l.Color = ShellLook.Ink;
            l.Bold = false;
            l.Text = "Between levels a short ad break can appear.\nThese packs switch the ad breaks off.\nThey are free: no money, no questions.";
            l.Place(Anchors.Center, new Vector2(0f, 30f), new Vector2(1120f, 260f));
        });
        card.Entity.AddWidget<Label>("Version", l =>
        {
            l.FontSize = 34f;
            l.Bold = false;
            l.Color = new Color(0.36f, 0.40f, 0.48f);
            l.Text = $"Machine Park {AppVersion.Text}";
            l.Place(Anchors.BottomRight, new Vector2(-60f, 24f), new Vector2(420f, 50f));
        });
        var ok = ShellButtons.Big(card.Entity, "OK button", "OK", Icon.Check, ShellLook.Leaf, new Vector2(420f, 160f));
        ok.Place(Anchors.Bottom, new Vector2(0f, 50f), ok.Size);
        ok.Bind(shop, nameof(ShopControl.CloseExample));
        return card.Entity;
    }

    /// <summary>
    /// The index, 0 to 2, picks the row, position, delay and shop method. A fourth pack would also
    /// need an entry in ShopControl.Packs, an AdsTovar_4 method, a card field with its check in
    /// OnStarted, and longer loops here.
    /// </summary>
    private static Entity Pack(Entity parent, ShopControl shop, int index)
    {
        var (name, text, stars, color) = Packs[index];
        var card = parent.AddWidget<Panel>(name, p =>
        {
            p.Color = ShellLook.Card;
            p.CornerRadius = 60f;
            p.OutlineWidth = 14f;
            p.OutlineColor = color;
            // Centres fall at -590, 0 and 590; with cards 540 wide that leaves gaps of 50.
            p.Place(Anchors.Center, new Vector2((index - 1) * 590f, 0f), new Vector2(540f, 700f));
        });
        // Delays of 0, 0.12 and 0.24 make the cards pop in from left to right.
        card.Entity.AddComponent<PopIn>(p => { p.From = 0.5f; p.Delay = index * 0.12f; });
        card.Entity.AddWidget<Label>("Name", l =>
        {
            ShellLook.Title(l, 70f);
            l.Color = color;
            l.Text = name;
            l.Place(Anchors.Top, new Vector2(0f, -40f), new Vector2(480f, 90f));
        });
        for (int s = 0; s < stars; s++)
        {
            // Centres the row of stars: one star sits at 0, two at -65 and 65, three at -130, 0
            // and 130. The 2f matters, as whole-number division would put two stars at 0 and 130.
            float x = (s - (stars - 1) / 2f) * 130f;
            card.Entity.AddWidget<Image>("Star " + (s + 1), i =>
            {
                i.Icon = Icon.Star;
                i.Color = ShellLook.Sun;
                i.Shadow = true;
                i.Place(Anchors.Center, new Vector2(x, 110f), new Vector2(130f, 130f));
            });
        }
        card.Entity.AddWidget<Label>("What it does", l =>
        {
            l.FontSize = 44f;
            l.Bold = false;
            l.Color = ShellLook.Ink;
            l.Text = text;
            l.Place(Anchors.Center, new Vector2(0f, -50f), new Vector2(500f, 130f));
        });
        var take = ShellButtons.Big(card.Entity, "Take button", "Take it", Icon.Check, ShellLook.Leaf, new Vector2(400f, 140f));
        take.Place(Anchors.Bottom, new Vector2(0f, 45f), take.Size);
        // PackButton looks for the Button on its own entity, so it has to be added here. It
        // changes only the button's look; the binding below stores the flags.
        take.Entity.AddComponent<PackButton>();
        // The method is found by name, so index 0 gives "AdsTovar_1". The compiler does not check
        // this text, so renaming those methods means changing it too.
        take.Bind(shop, "AdsTovar_" + (index + 1));
        return card.Entity;
    }
}
