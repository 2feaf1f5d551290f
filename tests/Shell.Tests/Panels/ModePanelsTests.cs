/*
 * Checks where the buttons of an outcome panel lead after a win and after a loss, with four
 * navigation components behind the big button. Make turns an enum value into a component and the
 * operation to call on it. Mode builds a "Game" scene around that panel, reports the outcome and
 * clears the sounds, so a test judges only the tap that follows. The tests with typed panels or a
 * home call build their own scene but keep the same order: open, report the outcome, let a second
 * pass, clear the sounds, tap.
 */
namespace MachinePark.Shell.Tests.Panels;

/// <summary>The outcome panels of the further modes: any navigation component as the big button, home to the "MoreGames" page.</summary>
[Collection(ShellCollection.Name)]
public sealed class ModePanelsTests
{
    /// <summary>
    /// Both registered with the shell and set as _levelToLoad, so the big button of
    /// ChangeLevelOnClick has a scene to open.
    /// </summary>
    private const string NextScene = "TowerDefense2";

    /// <summary>
    /// Public because the public theory methods and their data take it as a parameter type.
    /// </summary>
    public enum Navigation { RestartLevel, ChangeLevelOnClick, ContinueButton, MoveMenu }

    /// <summary>
    /// The operation is the method the big button calls by name. ChangeLevelOnClick is passed with
    /// null, so its panel is built without a named operation. The last arm covers MoveMenu.
    /// </summary>
    private static (Component Component, string? Operation) Make(Navigation kind) => kind switch
    {
        Navigation.RestartLevel => (new RestartLevel(), nameof(RestartLevel.RestartLev)),
        Navigation.ChangeLevelOnClick => (new ChangeLevelOnClick { _levelToLoad = NextScene }, null),
        Navigation.ContinueButton => (new ContinueButton(), nameof(ContinueButton.ContinueGame)),
        _ => (new MoveMenu(), nameof(MoveMenu.MenuMove)),
    };

    /// <summary>A mode's scene with one panel, won or lost at once; "After game" follows it in the table.</summary>
    private static (ShellHost Shell, OutcomePanel Panel) Mode(Navigation kind, bool won)
    {
        // Assigned inside the scene builder, which runs when "Game" is opened, so it may be read
        // only after Open.
        OutcomePanel? panel = null;
        // The order of the table matters: "After game" stands right behind "Game", and that is
        // where ContinueButton is expected to go.
        var shell = new ShellHost(more: [ShellSceneNames.MoreGames, NextScene], scenes:
        [
            ("Game", s =>
            {
                var (navigation, operation) = Make(kind);
                panel = won ? LevelPanels.Complete(s, navigation, operation) : LevelPanels.Restart(s, navigation, operation);
            }),
            ("After game", _ => { }),
        ]).Boot().Open("Game");
        // The panel is built hidden. Without this check, a panel visible from the start would also
        // give the count of one that the theory expects later.
        Assert.Equal(0, ShownOutcomePanels(shell));
        // The navigation component acts as the reporter of the outcome, and the panel's root is
        // the entity to show.
        if (won) LevelProgress.Win(panel!.Navigation, panel.Root);
        else LevelProgress.Lose(panel!.Navigation, panel.Root);
        shell.Host.StepSeconds(1f);
        // Clears whatever was played up to here, so the sound lists in the tests hold only what
        // the tap causes.
        shell.Sounds.Clear();
        return (shell, panel);
    }

    /// <summary>
    /// ActiveWithParents also leaves out a panel that is hidden through a parent. The cast to
    /// Component is what gives access to the entity.
    /// </summary>
    private static int ShownOutcomePanels(ShellHost shell) =>
        shell.Runtime.FindComponents<IOutcomePanel>().Count(p => p is Component c && c.Entity.ActiveWithParents);

    /// <summary>
    /// Four components times two outcomes give eight rows. RestartLevel and ContinueButton are
    /// expected to be silent, the other two to play "clik" once.
    /// </summary>
    public static TheoryData<Navigation, bool, string, string[]> MainButtons()
    {
        var data = new TheoryData<Navigation, bool, string, string[]>();
        foreach (bool won in new[] { true, false })
        {
            data.Add(Navigation.RestartLevel, won, "Game", []);
            data.Add(Navigation.ChangeLevelOnClick, won, NextScene, ["clik"]);
            data.Add(Navigation.ContinueButton, won, "After game", []);
            data.Add(Navigation.MoveMenu, won, ShellSceneNames.Hub, ["clik"]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MainButtons))]
    public void The_big_button_does_what_its_navigation_component_does_and_the_panel_counts_as_one_outcome(Navigation kind, bool won, string scene, string[] sounds)
    {
        var (shell, panel) = Mode(kind, won);
        // Here the underscore is a real variable, not a discard, so the shell made by Mode is
        // disposed when the test ends.
        using var _ = shell;
        // Kept as an object because RestartLevel ends in "Game" again: the name alone could not
        // tell a reloaded scene from one that was never left.
        var game = shell.Runtime.CurrentScene;
        Assert.Equal(1, ShownOutcomePanels(shell));

        shell.Tap(panel.Main);

        Assert.NotSame(game, shell.Runtime.CurrentScene);
        Assert.Equal(scene, shell.Scene);
        Assert.Equal(sounds, shell.Sounds.Names);
        Assert.Empty(shell.Errors);
    }

    /// <summary>
    /// The big button's component varies while the expected page stays the same, so the home button
    /// must not depend on it.
    /// </summary>
    [Theory]
    [InlineData(Navigation.RestartLevel, true)]
    [InlineData(Navigation.RestartLevel, false)]
    [InlineData(Navigation.ChangeLevelOnClick, true)]
    [InlineData(Navigation.ContinueButton, false)]
    public void The_home_button_plays_clik_and_returns_to_the_page_of_more_games(Navigation kind, bool won)
    {
        var (shell, panel) = Mode(kind, won);
        using var _ = shell;

        shell.Tap(panel.Home);

        Assert.Equal(ShellSceneNames.MoreGames, shell.Scene);
        Assert.Equal(["clik"], shell.Sounds.Names);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_modes_own_next_level_and_restart_panels_go_home_to_the_page_of_more_games(bool won)
    {
        // The two branches give panels of different generic types, so their shared parts are
        // lifted into these variables for the code after Open.
        Entity? root = null;
        Button? home = null;
        Component? navigation = null;
        using var shell = new ShellHost(more: [ShellSceneNames.MoreGames], scenes:
        [
            ("Game", s =>
            {
                if (won)
                {
                    var p = LevelPanels.Complete<NextLevelGame6>(s, home: ShellSceneNames.MoreGames);
                    (root, home, navigation) = (p.Root, p.Home, p.Component);
                }
                else
                {
                    var p = LevelPanels.Restart<RestartLevelGame6>(s, home: ShellSceneNames.MoreGames);
                    (root, home, navigation) = (p.Root, p.Home, p.Component);
                }
            }),
        ]).Boot().Open("Game");
        if (won) LevelProgress.Win(navigation!, root);
        else LevelProgress.Lose(navigation!, root);
        shell.Host.StepSeconds(1f);
        shell.Sounds.Clear();

        shell.Tap(home!);

        Assert.Equal(ShellSceneNames.MoreGames, shell.Scene);
        Assert.Equal(["clik"], shell.Sounds.Names);
    }

    /// <summary>A mode's own way home: it counts its presses and goes to the page of more games itself.</summary>
    public sealed class ModeHome : Component
    {
        public int Presses { get; private set; }

        public void Menu()
        {
            // Counted before the scene change is asked for. The test holds on to the component and
            // reads the count after the scene has been left.
            Presses++;
            SceneNavigation.Go(this, PressSound.Click, ShellSceneNames.MoreGames);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_home_call_sends_the_home_button_through_the_modes_own_operation_once_left_where_it_lives(bool won)
    {
        ModeHome? modeHome = null;
        OutcomePanel? panel = null;
        using var shell = new ShellHost(more: [ShellSceneNames.MoreGames, NextScene], scenes:
        [
            ("Game", s =>
            {
                modeHome = s.CreateEntity("Manager").AddComponent<ModeHome>();
                // Names the method as text, so the call is looked up on the component when the
                // panel is built or used, not checked by the compiler.
                var call = new PanelCall(modeHome, nameof(ModeHome.Menu));
                var next = new ChangeLevelOnClick { _levelToLoad = NextScene };
                panel = won ? LevelPanels.Complete(s, next, homeCall: call) : LevelPanels.Restart(s, new RestartLevel(), nameof(RestartLevel.RestartLev), homeCall: call);
            }),
        ]).Boot().Open("Game");
        if (won) LevelProgress.Win(panel!.Navigation, panel.Root);
        else LevelProgress.Lose(panel!.Navigation, panel.Root);
        shell.Host.StepSeconds(1f);
        shell.Sounds.Clear();
        // Fetched before the tap, because the tap leaves the scene. Its unchanged name shows that
        // the component stayed on its own entity.
        var manager = modeHome!.Entity;

        shell.Tap(panel.Home);

        Assert.Equal(1, modeHome.Presses);
        Assert.Equal("Manager", manager.Name);
        // The home button carries no level change of its own, so Menu is the one way home and
        // Presses stays at one.
        Assert.Null(panel.Home.Entity.GetComponent<ChangeLevelOnClick>());
        Assert.Equal(ShellSceneNames.MoreGames, shell.Scene);
        Assert.Empty(shell.Errors);
    }

    /// <summary>
    /// ModeHome has Menu but no "GoHome". The error is expected as soon as the scene is open,
    /// without any tap, and must contain the wrong name.
    /// </summary>
    [Fact]
    public void A_home_call_to_an_operation_the_component_lacks_is_reported_as_an_error()
    {
        using var shell = new ShellHost(more: [ShellSceneNames.MoreGames], scenes:
        [
            ("Game", s => LevelPanels.Complete(s, new RestartLevel(), nameof(RestartLevel.RestartLev),
                homeCall: new PanelCall(s.CreateEntity("Manager").AddComponent<ModeHome>(), "GoHome"))),
        ]).Boot().Open("Game");

        Assert.Contains(shell.Errors, e => e.Contains("GoHome", StringComparison.Ordinal));
    }
}
