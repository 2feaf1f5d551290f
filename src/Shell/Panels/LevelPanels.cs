using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Builds the level-complete and restart panels a game scene shows at the end of a level: a
/// big friendly card over a dimmed game, stars and confetti on a win, one large button to go
/// on and a small one home. Both start hidden; <see cref="LevelProgress.Win"/> and
/// <see cref="LevelProgress.Lose"/> show them.
/// </summary>
public static class LevelPanels
{
    /// <summary>Drawn above the game's own widgets.</summary>
    public const int LayerOrder = 50;

    /// <summary>
    /// Layouts below count on this size: texts 900 wide leave 50 free on either side, and the
    /// bottom row of buttons has to fit within 500 of the centre.
    /// </summary>
    private static readonly Vector2 CardSize = new(1000f, 700f);

    /// <summary>
    /// A level-complete panel carrying a next-level component of type <typeparamref name="T"/>;
    /// its home button goes to the hub, or, for a further mode, to <paramref name="home"/> with "clik".
    /// </summary>
    public static LevelCompletePanel Complete<T>(Scene scene, Action<T>? configure = null, string? home = null) where T : NextLevelComponent, new()
    {
        var (root, card, title, level, arena) = CompleteCard(scene);
        var component = root.AddComponent<T>(c =>
        {
            c.levelCauntText = level;
            if (c is NextLevelArenaGame a) a.arenaCauntText = arena;
            configure?.Invoke(c);
        });
        var next = NextButton(card);
        next.Bind(component, component.Operation);
        var homeButton = home != null ? ShellButtons.ChangeLevel(HomeOnCard(card), home) : HubHome(HomeOnCard(card), component.ButtonSound.Effect != null);
        return new LevelCompletePanel(root, title, level, arena, next, homeButton, component);
    }

    /// <summary>A restart panel carrying a restart component of type <typeparamref name="T"/>; its home button as for <see cref="Complete{T}"/>.</summary>
    public static RestartPanel Restart<T>(Scene scene, Action<T>? configure = null, string? home = null) where T : RestartComponent, new()
    {
        var (root, card, title, message) = RestartCard(scene);
        var component = root.AddComponent(configure);
        var restart = RestartButton(card);
        restart.Bind(component, component.Operation);
        var homeButton = home != null ? ShellButtons.ChangeLevel(HomeOnCard(card), home) : HubHome(HomeOnCard(card), component.UsesEffects);
        return new RestartPanel(root, title, message, restart, homeButton, component);
    }

    /// <summary>
    /// A level-complete panel in the same look for a flow without a next-level component (the
    /// further modes): its big button carries any navigation component, called through
    /// <paramref name="operation"/> or, without one, answering the pointer itself (see
    /// <see cref="ShellButtons.Bound"/>); its home button is a <see cref="ChangeLevelOnClick"/>
    /// to <paramref name="home"/>, the "MoreGames" page unless told otherwise, or, where the mode
    /// has its own way home, a call of <paramref name="homeCall"/>'s operation on its component
    /// (which stays where it is, so the mode's start menu and panels can share one).
    /// </summary>
    public static OutcomePanel Complete(Scene scene, Component navigation, string? operation = null, string home = ShellSceneNames.MoreGames, PanelCall? homeCall = null)
    {
        var (root, card, title, level, _) = CompleteCard(scene);
        return Outcome(root, title, level, ShellButtons.Bound(NextButton(card), navigation, operation), HomeOnCard(card), navigation, home, homeCall);
    }

    /// <summary>A restart panel in the same look for a flow without a restart component; the buttons as for <see cref="Complete(Scene, Component, string?, string, PanelCall?)"/>.</summary>
    public static OutcomePanel Restart(Scene scene, Component navigation, string? operation = null, string home = ShellSceneNames.MoreGames, PanelCall? homeCall = null)
    {
        var (root, card, title, message) = RestartCard(scene);
        return Outcome(root, title, message, ShellButtons.Bound(RestartButton(card), navigation, operation), HomeOnCard(card), navigation, home, homeCall);
    }

    private static OutcomePanel Outcome(Entity root, Label title, Label text, Button main, Button home, Component navigation, string homeScene, PanelCall? homeCall)
    {
        // An operation the component lacks is logged as an error by the binding, as for any button.
        if (homeCall is { } call) home.Bind(call.Target, call.Operation);
        else ShellButtons.ChangeLevel(home, homeScene);
        // The panel's navigation may already say it shows an outcome (a restart component
        // does); one mark per panel, so the monkey counts each shown panel once.
        if (navigation is not IOutcomePanel) root.AddComponent<OutcomePanelMark>();
        return new OutcomePanel(root, title, text, main, home, navigation);
    }

    private static (Entity Root, Panel Card, Label Title, Label Level, Label Arena) CompleteCard(Scene scene)
    {
        var root = Backdrop(scene, "LevelCompletePanel");
        var confetti = root.AddWidget<Image>("Confetti", i =>
        {
            i.Color = Color.Clear;
            i.Stretch();
            i.BlocksPointer = false;
        });
        confetti.Entity.AddComponent<Confetti>();
        var card = Card(root, ShellLook.Sun);

        var title = card.Entity.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 110f);
            l.Color = ShellLook.Sun;
            l.Text = "Well done!";
            l.Place(Anchors.Top, new Vector2(0f, -40f), new Vector2(900f, 130f));
        });
        title.Entity.AddComponent<Bob>(b => b.Height = 6f);
        for (int i = 0; i < 3; i++)
        {
            int n = i;
            float size = n == 1 ? 210f : 165f;
            card.Entity.AddWidget<Image>("Star " + (n + 1), s =>
            {
                s.Icon = Icon.Star;
                s.Color = ShellLook.Sun;
                s.Shadow = true;
                s.Place(Anchors.Center, new Vector2((n - 1) * 230f, n == 1 ? 95f : 65f), new Vector2(size, size));
            }).Entity.AddComponent<PopIn>(p => p.Delay = 0.25f + n * 0.2f);
        }
        var level = card.Entity.AddWidget<Label>("LevelText", l =>
        {
            l.FontSize = 64f;
            l.Color = ShellLook.Ink;
            l.Place(Anchors.Center, new Vector2(0f, -85f), new Vector2(900f, 80f));
        });
        var arena = card.Entity.AddWidget<Label>("ArenaText", l =>
        {
            l.FontSize = 48f;
            l.Color = ShellLook.Sky;
            l.Place(Anchors.Center, new Vector2(0f, -20f), new Vector2(900f, 60f));
        });
        return (root, card, title, level, arena);
    }

    private static (Entity Root, Panel Card, Label Title, Label Message) RestartCard(Scene scene)
    {
        var root = Backdrop(scene, "RestartPanel");
        var card = Card(root, ShellLook.Tangerine);
        var title = card.Entity.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 120f);
            l.Color = ShellLook.Tangerine;
            l.Text = "Oops!";
            l.Place(Anchors.Top, new Vector2(0f, -45f), new Vector2(900f, 140f));
        });
        card.Entity.AddWidget<Image>("Picture", i =>
        {
            i.Icon = Icon.Restart;
            i.Color = ShellLook.Tangerine;
            i.Place(Anchors.Center, new Vector2(0f, 70f), new Vector2(180f, 180f));
        }).Entity.AddComponent<Bob>(b => b.Height = 10f);
        var message = card.Entity.AddWidget<Label>("Message", l =>
        {
            l.FontSize = 62f;
            l.Color = ShellLook.Ink;
            l.Text = "Let's try that again!";
            l.Place(Anchors.Center, new Vector2(0f, -75f), new Vector2(900f, 80f));
        });
        return (root, card, title, message);
    }

    private static Button NextButton(Panel card)
    {
        var next = ShellButtons.Big(card.Entity, "Next button", "Next", Icon.Next, ShellLook.Leaf, new Vector2(520f, 170f));
        next.Place(Anchors.Bottom, new Vector2(60f, 50f), next.Size);
        next.Entity.AddComponent<Bob>(b =>
        {
            b.Height = 0f;
            b.Breath = 0.05f;
            b.Period = 1.4f;
        });
        return next;
    }

    private static Button RestartButton(Panel card)
    {
        var restart = ShellButtons.Big(card.Entity, "Restart button", "Try again", Icon.Restart, ShellLook.Tangerine, new Vector2(560f, 170f));
        restart.Place(Anchors.Bottom, new Vector2(70f, 50f), restart.Size);
        return restart;
    }

    private static Entity Backdrop(Scene scene, string name)
    {
        var root = scene.CreateEntity(name);
        root.AddComponent<UiLayer>(l => l.Order = LayerOrder);
        root.AddComponent<Image>(i =>
        {
            i.Color = ShellLook.Dim;
            i.Stretch();
        });
        // Hidden before the card is added, so a half-built panel never shows; the caller activates
        // the root later.
        root.SetActive(false);
        return root;
    }

    private static Panel Card(Entity root, Color trim)
    {
        var card = root.AddWidget<Panel>("Card", p =>
        {
            p.Color = ShellLook.Card;
            p.CornerRadius = 70f;
            p.OutlineWidth = 14f;
            p.OutlineColor = trim;
            p.Size = CardSize;
        });
        card.Entity.AddComponent<PopIn>(p => p.From = 0.6f);
        return card;
    }

    /// <summary>The hub games' way home, with the press sound their other buttons make.</summary>
    private static Button HubHome(Button home, bool withEffect) => withEffect
        ? ShellButtons.Bound(home, new MoveMenuNew(), nameof(MoveMenuNew.MenuMove))
        : ShellButtons.Bound(home, new MoveMenu(), nameof(MoveMenu.MenuMove));

    private static Button HomeOnCard(Panel card)
    {
        var home = ShellButtons.Round(card.Entity, "Home button", Icon.Home, ShellLook.Sky, Anchors.Bottom, new Vector2(-330f, 60f), 150f);
        home.Pivot = Anchors.Bottom;
        return home;
    }
}
