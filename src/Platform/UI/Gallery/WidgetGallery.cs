/*
 * Builds a demonstration scene in code and wires its controls to one WidgetGalleryDriver on the
 * root entity. Build makes the frame and the driver first, then the section builders hang widgets
 * below the root and hand the driver the labels, fills, slider and joystick it works with. From
 * then on control runs the other way: presses and value changes call the driver, which writes the
 * status line and sets the fills, and it reads the stick each frame. BuildCard is not part of
 * Build: the driver calls it when the Overlay button is pressed and keeps the returned entity, so
 * that it opens no second card and can destroy the open one when the gallery goes.
 */
using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// The developer scene "WidgetGallery": every widget and every icon on one screen, all of them
/// live. Buttons report what was pressed, the slider drives the fills, the joystick reports its
/// deflection, and one button opens a card on the overlay layer.
/// </summary>
public static class WidgetGallery
{
    public const string SceneName = "WidgetGallery";

    /// <summary>
    /// Static initialisers run in text order, so the colours below are still unset while this one
    /// runs. Build is only handed over as a delegate here and must not run before they are set.
    /// </summary>
    public static SceneDefinition Scene { get; } = new(SceneName, Build);

    private static readonly Color Ink = new(0.13f, 0.18f, 0.33f);
    private static readonly Color Green = new(0.3f, 0.74f, 0.3f);
    private static readonly Color Orange = new(1f, 0.6f, 0.12f);
    private static readonly Color Blue = new(0.22f, 0.55f, 0.95f);
    private static readonly Color Red = new(0.93f, 0.3f, 0.28f);
    private static readonly Color Purple = new(0.6f, 0.4f, 0.9f);

    public static void Build(Scene scene)
    {
        // The frame fills the screen: the title keeps to the top, the controls to the bottom
        // corners and the cards to the middle, however tall or wide the window is.
        var frame = scene.AddWidget<Panel>("Gallery", p =>
        {
            p.Stretch();
            p.Color = Color.Clear;
            p.Shadow = false;
            p.BlocksPointer = false;
        });
        var root = frame.Entity;
        // Sits on the root because FlipSound looks for the "Sound" button among the descendants of
        // the driver's own entity. It has to exist before the section builders run, since they
        // store their widgets in it.
        var driver = root.AddComponent<WidgetGalleryDriver>();

        root.AddWidget<Label>("Title", l =>
        {
            l.Place(Anchors.Top, new Vector2(0, -18), new Vector2(1200, 110));
            l.Text = "Widget Gallery";
            l.FontSize = 96;
            l.OutlineWidth = 7;
            l.Shadow = true;
        });
        // The text set here lasts until the first report: Pressed overwrites it with "Pressed: "
        // and the name it was given.
        driver.Status = root.AddWidget<Label>("Status", l =>
        {
            l.Place(Anchors.Top, new Vector2(0, -122), new Vector2(1200, 56));
            l.Text = "Tap, drag and slide anything";
            l.FontSize = 44;
            l.Color = Ink;
        });

        BuildButtons(root, driver);
        BuildFills(root, driver);
        BuildIcons(root);
        BuildControls(root, driver);
    }

    /// <summary>
    /// Makes one titled panel and returns its entity, so callers place their widgets relative to
    /// the card. Taking x as a card's centre, the three calls cover -910 to -350, -300 to 300 and
    /// 350 to 910, which leaves gaps of 50; a wider card needs its neighbours moved.
    /// </summary>
    private static Entity Card(Entity root, string name, string title, float x, float width)
    {
        var card = root.AddWidget<Panel>(name, p =>
        {
            p.Offset = new Vector2(x, 40);
            p.Size = new Vector2(width, 620);
        });
        card.Entity.AddWidget<Label>(name + " title", l =>
        {
            l.Place(Anchors.Top, new Vector2(0, -14), new Vector2(width - 40, 64));
            l.Text = title;
            l.FontSize = 50;
            l.Color = Ink;
        });
        return card.Entity;
    }

    private static void BuildButtons(Entity root, WidgetGalleryDriver driver)
    {
        var card = Card(root, "Buttons", "Buttons", -630, 560);
        AddButton(card, driver, "Play", Icon.Play, Green, -92);
        AddButton(card, driver, "Shop", Icon.Coin, Orange, -222);
        // AddButton has already bound the press handler; only Interactable sets this button apart
        // from the two above.
        AddButton(card, driver, "Locked", Icon.Lock, Blue, -352).Interactable = false;

        var round = new (string Name, Icon Icon, Color Color)[]
        {
            ("Home", Icon.Home, Blue), ("Back", Icon.Back, Purple), ("Restart", Icon.Restart, Orange),
            ("Next", Icon.Next, Green), ("Sound", Icon.SoundOn, Red),
        };
        for (int i = 0; i < round.Length; i++)
        {
            // These locals are new in each pass, so the press handler below keeps its own name. A
            // handler that read round[i] when pressed would find i at 5, past the end of the
            // array.
            var (name, icon, color) = round[i];
            var b = card.AddWidget<Button>(name, b =>
            {
                // Five buttons 104 apart, centred on the card: i = 0 gives -208, i = 2 gives 0 and
                // i = 4 gives 208. At 92 wide they leave 12 between them.
                b.Place(Anchors.Top, new Vector2(-208 + i * 104, -545), new Vector2(92, 92));
                b.Pivot = Anchors.Center;
                b.Icon = icon;
                b.Color = color;
                b.CornerRadius = null;
            });
            // Sound goes to FlipSound, which swaps the icon and then calls Pressed itself with
            // "Sound on" or "Sound off". The entity name "Sound" is also what FlipSound searches
            // for, so renaming the button here means changing it there.
            if (name == "Sound") b.Bind(driver, nameof(WidgetGalleryDriver.FlipSound));
            else b.Bind(() => driver.Pressed(name));
        }
    }

    /// <summary>
    /// The text doubles as the entity name, the caption and the word reported to the driver.
    /// Callers step y by 130 for a height of 116, which leaves 14 between buttons.
    /// </summary>
    private static Button AddButton(Entity card, WidgetGalleryDriver driver, string text, Icon icon, Color color, float y)
    {
        var b = card.AddWidget<Button>(text, b =>
        {
            b.Place(Anchors.Top, new Vector2(0, y), new Vector2(460, 116));
            b.Text = text;
            b.Icon = icon;
            b.Color = color;
            b.FontSize = 60;
        });
        b.Bind(() => driver.Pressed(text));
        return b;
    }

    private static void BuildFills(Entity root, WidgetGalleryDriver driver)
    {
        var card = Card(root, "Fills", "Fills and sliders", 0, 600);
        card.AddWidget<Image>("Bar back", i =>
        {
            i.Place(Anchors.Top, new Vector2(0, -100), new Vector2(520, 60));
            i.Shape = ImageShape.Circle;
            i.Color = new Color(0.1f, 0.14f, 0.25f, 0.18f);
        });
        // Being in driver.Fills is what makes an image follow the slider: FillChanged writes the
        // same amount to each one. The pale back has the same rectangle but stays out of the list,
        // so it keeps showing the full length.
        driver.Fills.Add(card.AddWidget<Image>("Bar", i =>
        {
            i.Place(Anchors.Top, new Vector2(0, -100), new Vector2(520, 60));
            i.Shape = ImageShape.Circle;
            i.Color = Green;
            i.FillMethod = FillMethod.Horizontal;
        }));
        // Gets no text here; FillChanged writes it, first from the driver's OnStarted and then on
        // each slider change.
        driver.Percent = card.AddWidget<Label>("Percent", l =>
        {
            l.Place(Anchors.Top, new Vector2(0, -100), new Vector2(520, 60));
            l.FontSize = 40;
            l.OutlineWidth = 4;
            l.OutlineColor = new Color(0.1f, 0.35f, 0.1f);
        });

        card.AddWidget<Image>("Tall back", i =>
        {
            i.Place(Anchors.TopLeft, new Vector2(60, -190), new Vector2(70, 210));
            i.Shape = ImageShape.Rounded;
            i.CornerRadius = 20;
            i.Color = new Color(0.1f, 0.14f, 0.25f, 0.18f);
        });
        driver.Fills.Add(card.AddWidget<Image>("Tall", i =>
        {
            i.Place(Anchors.TopLeft, new Vector2(60, -190), new Vector2(70, 210));
            i.Shape = ImageShape.Rounded;
            i.CornerRadius = 20;
            i.Color = Blue;
            i.FillMethod = FillMethod.Vertical;
            i.FillOrigin = FillOrigin.Bottom;
        }));
        card.AddWidget<Image>("Timer back", i =>
        {
            i.Place(Anchors.TopLeft, new Vector2(175, -190), new Vector2(210, 210));
            i.Shape = ImageShape.Circle;
            i.Color = new Color(0.1f, 0.14f, 0.25f, 0.18f);
        });
        driver.Fills.Add(card.AddWidget<Image>("Timer", i =>
        {
            i.Place(Anchors.TopLeft, new Vector2(175, -190), new Vector2(210, 210));
            i.Shape = ImageShape.Circle;
            i.Color = Orange;
            i.FillMethod = FillMethod.Radial;
            i.FillOrigin = FillOrigin.Top;
        }));
        card.AddWidget<Image>("Star back", i =>
        {
            i.Place(Anchors.TopLeft, new Vector2(410, -190), new Vector2(150, 210));
            i.Icon = Icon.Star;
            i.Color = new Color(0.1f, 0.14f, 0.25f, 0.18f);
        });
        driver.Fills.Add(card.AddWidget<Image>("Star", i =>
        {
            i.Place(Anchors.TopLeft, new Vector2(410, -190), new Vector2(150, 210));
            i.Icon = Icon.Star;
            i.Color = new Color(1f, 0.8f, 0.1f);
            i.FillMethod = FillMethod.Radial;
            i.FillOrigin = FillOrigin.Top;
            // Turns the sweep the other way from the timer's, so the two radial fills show both
            // directions from the same top origin.
            i.FillClockwise = false;
        }));

        driver.Slider = card.AddWidget<Slider>("Amount", s =>
        {
            s.Place(Anchors.Top, new Vector2(0, -430), new Vector2(520, 76));
            // Set before the subscription below, so the fills get this starting value from the
            // driver's OnStarted, which reads Slider.Value: 0.75 fills three quarters and the
            // label says "75%". With no Slider assigned it would fall back to 1.
            s.Value = 0.75f;
        });
        driver.Slider.ValueChanged.Subscribe(driver.FillChanged);

        card.AddWidget<Toggle>("Music", t =>
        {
            t.Place(Anchors.TopLeft, new Vector2(40, -530), new Vector2(250, 72));
            t.Text = "Music";
            t.FontSize = 46;
            // Starts switched on without raising Changed, so building the scene is not reported as
            // a press.
            t.SetIsOnWithoutNotify(true);
        }).Changed.Subscribe(on => driver.Pressed(on ? "Music on" : "Music off"));
        card.AddWidget<Toggle>("Lights", t =>
        {
            t.Place(Anchors.TopLeft, new Vector2(310, -530), new Vector2(250, 72));
            t.Text = "Lights";
            t.FontSize = 46;
        }).Changed.Subscribe(on => driver.Pressed(on ? "Lights on" : "Lights off"));
    }

    private static void BuildIcons(Entity root)
    {
        var card = Card(root, "Icons", "Icons", 630, 560);
        // A snapshot array in registration order, taken under the registry's lock, so an icon
        // added meanwhile cannot disturb the loop. Icon.None is not in it, as it is never
        // registered.
        var icons = Icon.All;
        // Four rows fit the card; with more icons registered (a game's) the grid shrinks to keep them all on it.
        int rows = (icons.Count + 4) / 5;
        // The 18 generic icons need (18 + 4) / 5 = 4 rows and keep full size; 21 icons need 5
        // rows, so k is 0.8 and the row step falls from 128 to 102.4. The 4f matters: integer
        // division would give 0. Column spacing is not scaled, as there are always five columns.
        float k = rows > 4 ? 4f / rows : 1f;
        // Matched to the generic icons by position, so the star at index 6 is yellow, the gas
        // pedal at 9 green and the brake pedal at 10 red. Reordering the registrations shifts the
        // colours; icons past the 18th start again from the first tint.
        var tints = new[] { Green, Purple, Blue, Orange, Green, Ink, new Color(1f, 0.78f, 0.1f), Blue, Red, Green, Red, new Color(1f, 0.72f, 0.05f), Orange, Blue, Blue, Red, Green, Ink };
        for (int i = 0; i < icons.Count; i++)
        {
            int col = i % 5, row = i / 5;
            var offset = new Vector2(-208 + col * 104, -118 - row * 128 * k);
            var icon = icons[i];
            card.AddWidget<Image>(icon.Name, im =>
            {
                im.Place(Anchors.Top, offset, new Vector2(72, 72) * k);
                im.Pivot = Anchors.Center;
                im.Icon = icon;
                im.Color = tints[i % tints.Length];
            });
            card.AddWidget<Label>(icon + " name", l =>
            {
                l.Place(Anchors.Top, offset + new Vector2(0, -54 * k), new Vector2(100, 28 * k));
                l.Pivot = Anchors.Center;
                l.Text = Caption(icon);
                l.FontSize = 24 * k;
                l.Color = Ink;
                l.Bold = false;
            });
        }
    }

    private static void BuildControls(Entity root, WidgetGalleryDriver driver)
    {
        // The driver's OnFrame copies this stick's direction into the readout below, and does
        // nothing unless both are assigned.
        driver.Stick = root.AddWidget<Joystick>("Joystick", j => j.Place(Anchors.BottomLeft, new Vector2(90, 24), new Vector2(236, 236)));
        driver.StickReadout = root.AddWidget<Label>("Joystick readout", l =>
        {
            l.Place(Anchors.BottomLeft, new Vector2(350, 100), new Vector2(380, 70));
            l.Alignment = TextAnchor.MiddleLeft;
            l.FontSize = 48;
            l.OutlineWidth = 5;
        });

        // OpenCard returns at once while an earlier card is still alive, so repeated presses do
        // not stack cards.
        root.AddWidget<Button>("Open card", b =>
        {
            b.Place(Anchors.Bottom, new Vector2(0, 60), new Vector2(440, 130));
            b.Text = "Overlay";
            b.Icon = Icon.Star;
            b.Color = Purple;
        }).Bind(driver, nameof(WidgetGalleryDriver.OpenCard));

        // x is the distance of a pedal's right edge from the screen's right edge: with a width of
        // 160, Brake covers -410 to -250 and Gas -230 to -70, 20 apart.
        foreach (var (name, icon, color, x) in new[] { ("Brake", Icon.BrakePedal, Red, -250f), ("Gas", Icon.GasPedal, Green, -70f) })
        {
            root.AddWidget<Button>(name, b =>
            {
                b.Place(Anchors.BottomRight, new Vector2(x, 40), new Vector2(160, 170));
                b.Icon = icon;
                b.Color = color;
                b.CornerRadius = 40;
            }).Bind(() => driver.Pressed(name));
        }
    }

    /// <summary>"GasPedal" becomes "Gas pedal".</summary>
    private static string Caption(Icon icon)
    {
        var name = icon.Name;
        var text = new System.Text.StringBuilder();
        foreach (char ch in name)
        {
            // The length check leaves the first capital alone. Each later capital starts a new
            // word, so a run of them is split too: "HUD" would become "H u d".
            if (char.IsUpper(ch) && text.Length > 0) text.Append(' ').Append(char.ToLowerInvariant(ch));
            else text.Append(ch);
        }
        return text.ToString();
    }

    /// <summary>The card the "Overlay" button opens: above the scene and everything on it, closed with its X.</summary>
    internal static Entity BuildCard(OverlayLayer overlay, Action<string> pressed)
    {
        // The dimmer is the root of the card: the panel and its buttons hang below it, so
        // destroying this one entity removes them all.
        var dim = overlay.Add<Image>("Gallery card", i =>
        {
            i.Stretch();
            i.Color = new Color(0.05f, 0.07f, 0.15f, 0.5f);
        });
        var card = dim.Entity.AddWidget<Panel>("Card", p => p.Size = new Vector2(980, 560));
        card.Entity.AddWidget<Label>("Card title", l =>
        {
            l.Place(Anchors.Top, new Vector2(0, -40), new Vector2(800, 100));
            l.Text = "On the overlay";
            l.FontSize = 80;
            l.Color = Ink;
        });
        card.Entity.AddWidget<Label>("Card text", l =>
        {
            l.Place(Anchors.Center, new Vector2(0, 10), new Vector2(860, 160));
            l.Text = "This card draws above every scene\nand takes the pointer first.";
            l.FontSize = 50;
            l.Color = Ink;
            l.Bold = false;
        });
        card.Entity.AddWidget<Button>("Close", b =>
        {
            // With the pivot at its centre, the button's middle lies 30 right of and 30 above the
            // panel's corner, so it straddles the corner.
            b.Place(Anchors.TopRight, new Vector2(30, 30), new Vector2(120, 120));
            b.Pivot = Anchors.Center;
            b.Icon = Icon.Close;
            b.Color = Red;
            b.CornerRadius = null;
        }).Bind(() =>
        {
            // Reports first, then destroys the tree this button itself belongs to. The driver sees
            // through IsAlive that the card is gone and will open a new one.
            pressed("Close");
            dim.Entity.Destroy();
        });
        card.Entity.AddWidget<Button>("Ok", b =>
        {
            b.Place(Anchors.Bottom, new Vector2(0, 50), new Vector2(360, 130));
            b.Text = "OK";
            b.Icon = Icon.Check;
            b.Color = Green;
        }).Bind(() =>
        {
            pressed("OK");
            dim.Entity.Destroy();
        });
        // The driver must get the dimmer and not the panel, or its OnRemoved would leave the
        // dimmer on the overlay.
        return dim.Entity;
    }
}
