using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.Shell.Testing;

/// <summary>
/// Walks the app as a child would, through taps only: from the start screen to the hub, into a
/// game by its hub card, home again by the game's home button, and on to the next level by the
/// level-complete panel's button. Ad cards that the next-level path brings up are closed with
/// their close button. Every wait has a frame limit and fails saying what it waited for.
/// </summary>
public sealed class HubTour
{
    /// <summary>Frames a scene has to settle before the tour acts in it.</summary>
    public const int SettleFrames = 20;

    private const int LoadLimit = 600;
    private const int AdLimit = 900;
    private readonly ITourHost _host;
    private readonly Dictionary<string, int> _levels = new(StringComparer.Ordinal);

    public HubTour(ITourHost host)
    {
        _host = host;
        Runtime.SceneLoaded.Subscribe(_ => Loads++);
    }

    public GameRuntime Runtime => _host.Runtime;

    /// <summary>Scene loads seen since the tour began, the boot's included.</summary>
    public int Loads { get; private set; }

    public int LevelAdvances { get; private set; }

    public string Scene => Runtime.CurrentScene.Name;

    /// <summary>The start scene, then the hub it opens by itself.</summary>
    public void Boot()
    {
        Runtime.LoadSceneNow(0);
        RunUntil(() => Scene == ShellSceneNames.Hub, LoadLimit, "the start screen to open the hub");
        Idle(SettleFrames);
    }

    /// <summary>From the hub, taps the game's card (a further mode's on the page of more games, through the arrow card) and waits for its entry scene.</summary>
    public void IntoGame(IGameModule game)
    {
        Expect(ShellSceneNames.Hub);
        if (CardOf(game.EntryScene) == null && MoreGamesCatalog.Entries.Any(e => e.Scene == game.EntryScene) && CardOf(ShellSceneNames.MoreGames) is { Button: { } arrow })
        {
            int loads = Loads;
            Tap(arrow.Entity.GetComponent<Widget>() ?? throw new InvalidOperationException("The hub's arrow card has no button."));
            RunUntil(() => Loads > loads && Scene == ShellSceneNames.MoreGames, LoadLimit, "the arrow card to open the page of more games");
            Idle(SettleFrames);
        }
        var card = CardOf(game.EntryScene) ?? throw new InvalidOperationException($"The hub has no card for '{game.EntryScene}'.");
        if (!card.IsAvailable) throw new InvalidOperationException($"The hub's card for '{game.EntryScene}' is greyed.");
        var widget = card.Button?.Entity.GetComponent<Widget>() ?? throw new InvalidOperationException($"The hub's card for '{game.EntryScene}' has no button.");
        int before = Loads;
        Tap(widget);
        RunUntil(() => Loads > before && Scene == game.EntryScene, LoadLimit, $"the hub card to open '{game.EntryScene}'");
        Idle(SettleFrames);
    }

    private HubCard? CardOf(string scene) =>
        Runtime.FindComponents<HubCard>().FirstOrDefault(c => string.Equals(c.Entry?.Scene, scene, StringComparison.Ordinal));

    /// <summary>
    /// Taps the game's home button and waits for the hub. A game whose way home goes through a
    /// menu of its own (a back button to its choice of arenas, say) is followed a few steps.
    /// </summary>
    public void BackToHub()
    {
        for (int hop = 0; hop < MaxHopsHome; hop++)
        {
            CloseAds();
            string from = Scene;
            var home = WayHome() ?? throw new InvalidOperationException($"'{from}' shows no home or back button.");
            int before = Loads;
            Tap(home);
            RunUntil(() => Loads > before, LoadLimit, $"the {home.Entity.Name} of '{from}' to leave it");
            Idle(SettleFrames);
            if (Scene == ShellSceneNames.Hub) return;
        }
        throw new InvalidOperationException($"{MaxHopsHome} home or back buttons did not lead to the hub; the tour is in '{Scene}'.");
    }

    private const int MaxHopsHome = 3;

    /// <summary>The home button if the scene shows one, else a button whose name says it goes back.</summary>
    private Button? WayHome()
    {
        var buttons = Runtime.FindComponents<Button>().Where(b => b.IsRunning && b.Interactable).ToList();
        return buttons.FirstOrDefault(b => string.Equals(b.Entity.Name, "Home button", StringComparison.Ordinal))
               ?? buttons.FirstOrDefault(b => b.Entity.Name.Contains("Home", StringComparison.OrdinalIgnoreCase))
               ?? buttons.FirstOrDefault(b => b.Entity.Name.Contains("Back", StringComparison.OrdinalIgnoreCase)
                                              || b.Entity.Name.Contains("Arenas", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Ends the level as won, through the same report a game's controller makes, then presses
    /// the level-complete panel's next button and waits for the next level's scene and the ad
    /// that follows it. A game whose levels end some other way (no level-complete panel) goes
    /// to its next level as the bot runner starts one: its level key, then its entry scene.
    /// </summary>
    public void NextLevel(IGameModule game)
    {
        CloseAds();
        string scene = Scene;
        var next = Runtime.FindComponents<NextLevelComponent>(includeInactive: true).FirstOrDefault(c => c.IsAlive);
        int before = Loads;
        if (next == null)
        {
            int level = _levels.GetValueOrDefault(game.Id, LevelKey.FirstLevel) % Math.Max(1, game.LevelCount) + 1;
            _levels[game.Id] = level;
            game.PrepareLevel(Runtime.Store, level);
            if (!Runtime.LoadScene(game.EntryScene)) throw new InvalidOperationException($"'{game.EntryScene}' is not in the scene table.");
            RunUntil(() => Loads > before && Scene == game.EntryScene, LoadLimit, $"'{game.EntryScene}' to open at level {level}");
        }
        else
        {
            if (!LevelProgress.Win(next, next.Entity) && LevelProgress.Outcome(Runtime) != LevelOutcome.Won)
            {
                throw new InvalidOperationException($"The level of '{scene}' was already decided as {LevelProgress.Outcome(Runtime)} before the tour could win it.");
            }
            Idle(SettleFrames);
            var button = next.Entity.GetComponentsInChildren<Button>()
                             .FirstOrDefault(b => string.Equals(b.Entity.Name, "Next button", StringComparison.Ordinal) && b.IsRunning)
                         ?? throw new InvalidOperationException($"The level-complete panel of '{scene}' has no next button.");
            Tap(button);
            RunUntil(() => Loads > before && Scene == scene, LoadLimit, $"the next button of '{scene}' to reload it");
        }
        LevelAdvances++;
        Idle(SettleFrames);
        CloseAds();
    }

    /// <summary>Plays idle frames (no input), closing any ad card that shows.</summary>
    public void Idle(int frames)
    {
        for (int i = 0; i < frames; i++) Frame(InputSnapshot.Empty);
    }

    /// <summary>Waits until no ad is on its way or showing, closing a shown card with its close button.</summary>
    public void CloseAds()
    {
        var ads = AdService.Of(Runtime);
        RunUntil(() => ads.Current is not { State: AdState.Loading or AdState.Showing }, AdLimit, "the ad card to be shown and closed");
    }

    private void Tap(Widget widget)
    {
        foreach (var frame in InputFrames.Tap(widget.ScreenCenter)) Frame(frame);
    }

    private void RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frame(InputSnapshot.Empty);
        }
        if (!condition()) throw new HostTimeoutException($"Waited {maxFrames} frames for {what} in scene '{Scene}'; it never happened.");
    }

    /// <summary>One frame; a frame with no input of its own closes a shown ad card, as a player would.</summary>
    private void Frame(InputSnapshot input)
    {
        if (ReferenceEquals(input, InputSnapshot.Empty) && Runtime.Services.Find<IDismissible>()?.CloseButtonPosition is { } close)
        {
            foreach (var f in InputFrames.Tap(close))
            {
                _host.Feed(f);
                _host.Step();
            }
            return;
        }
        _host.Feed(input);
        _host.Step();
    }

    private void Expect(string scene)
    {
        if (!string.Equals(Scene, scene, StringComparison.Ordinal)) throw new InvalidOperationException($"The tour expected to be in '{scene}' but is in '{Scene}'.");
    }
}
