/*
 * Checks what a button does with a click and how it moves under a press. The host holds one menu
 * component and one button; operations are bound by name or as actions, a tap is fed in, and the
 * component's call list and the captured log show what ran. The press tests feed input frame by
 * frame and read the bounce scale.
 */
namespace MachinePark.Platform.Tests.UI;

public class ButtonTests
{
    private sealed class MenuMoves : Component
    {
        public List<string> Calls { get; } = [];
        public void StartShop() => Calls.Add("StartShop");
        /// <summary>
        /// Private, yet binding it by name succeeds below.
        /// </summary>
        private void MoveGame2() => Calls.Add("MoveGame2");
        public void Broken() => throw new InvalidOperationException("no scene");
        public void WithArgument(int level) => Calls.Add($"level {level}");
    }

    private static UiHost Host() => new(scene =>
    {
        scene.CreateEntity("Menu").AddComponent<MenuMoves>();
        scene.AddWidget<Button>("Go");
    });

    [Fact]
    public void AClickRunsTheActionsAndNamedOperationsInTheOrderTheyWereBound()
    {
        using var ui = Host();
        var menu = ui.Entity("Menu").GetComponent<MenuMoves>()!;
        var go = ui.Widget<Button>("Go");
        Assert.True(go.Bind(menu, "StartShop"));
        // Bound between the two names, so the expected order shows that actions and named
        // operations share one sequence.
        go.Bind(() => menu.Calls.Add("action"));
        Assert.True(go.Bind(menu, "MoveGame2"));
        ui.Tap(go);
        Assert.Equal(["StartShop", "action", "MoveGame2"], menu.Calls);
        Assert.Equal(1, go.ClickCount);
    }

    /// <summary>
    /// Pairs a name that cannot be bound with the text its log entry must contain; a method with a
    /// parameter is reported like a missing one.
    /// </summary>
    public static TheoryData<string, string> BadNames => new()
    {
        { "Missing", "no parameterless operation 'Missing'" },
        { "WithArgument", "no parameterless operation 'WithArgument'" },
        { "", "empty operation name" },
    };

    [Theory]
    [MemberData(nameof(BadNames))]
    public void BindingAnOperationTheComponentLacksIsReportedAtOnce(string name, string message)
    {
        using var log = Log.Capture();
        using var ui = Host();
        var go = ui.Widget<Button>("Go");
        Assert.False(go.Bind(ui.Entity("Menu").GetComponent<MenuMoves>()!, name));
        Assert.Contains(log.Errors, l => l.Contains("Button 'Go'", StringComparison.Ordinal) && l.Contains(message, StringComparison.Ordinal));
        // A refused name leaves no entry behind.
        Assert.Empty(go.Operations);
    }

    [Fact]
    public void AFailingOperationIsLoggedAndTheNextStillRuns()
    {
        using var log = Log.Capture();
        using var ui = Host();
        var menu = ui.Entity("Menu").GetComponent<MenuMoves>()!;
        var go = ui.Widget<Button>("Go");
        go.Bind(menu, "Broken");
        go.Bind(menu, "StartShop");
        ui.Tap(go);
        Assert.Equal(["StartShop"], menu.Calls);
        Assert.Contains(log.Errors, l => l.Contains("MenuMoves.Broken", StringComparison.Ordinal) && l.Contains("no scene", StringComparison.Ordinal));

        int clickedBefore = 0;
        // The first tap left one call in the list. Reading 1 during the second tap means Clicked
        // runs before the bound operations; after them it would read 2.
        go.Clicked.Subscribe(() => clickedBefore = menu.Calls.Count);
        ui.Tap(go);
        Assert.Equal(1, clickedBefore);
    }

    [Fact]
    public void AnOperationOfADestroyedComponentIsSkippedWithAWarning()
    {
        using var log = Log.Capture();
        using var ui = Host();
        var menu = ui.Entity("Menu").GetComponent<MenuMoves>()!;
        var go = ui.Widget<Button>("Go");
        go.Bind(menu, "StartShop");
        menu.Entity.Destroy();
        // Lets the destruction take effect, so the tap meets a binding whose component is gone.
        ui.Host.Step();
        ui.Tap(go);
        Assert.Empty(menu.Calls);
        Assert.Contains(log.At(LogLevel.Warning), l => l.Contains("destroyed", StringComparison.Ordinal));
    }

    [Fact]
    public void APressSquashesTheButtonAndReleaseSpringsItBackWithASmallBounce()
    {
        using var ui = Host();
        var go = ui.Widget<Button>("Go");
        ui.Feed(InputFrames.Press(go.ScreenCenter));
        // Twenty held frames give the squash time to settle between 0.9 and 0.94.
        for (int i = 0; i < 20; i++) ui.Feed(InputFrames.Hold(go.ScreenCenter));
        Assert.InRange(go.BounceScale, 0.9f, 0.94f);
        ui.Feed(InputFrames.Release(go.ScreenCenter));
        ui.Feed(InputSnapshot.Empty);
        float peak = 0f;
        for (int i = 0; i < 30; i++)
        {
            ui.Host.Step();
            peak = Math.Max(peak, go.BounceScale);
        }
        // The spring must pass its rest size of 1 by 0.5 to 6 percent before it settles.
        Assert.InRange(peak, 1.005f, 1.06f);
        Assert.Equal(1f, go.BounceScale, 0.005f);
    }

    [Fact]
    public void TheBounceRunsWhileTheGameIsPaused()
    {
        using var ui = Host();
        // Stops scaled time before the press, so the squash below 0.95 has to run on unscaled
        // time.
        ui.Runtime.Time.TimeScale = 0f;
        var go = ui.Widget<Button>("Go");
        ui.Feed(InputFrames.Press(go.ScreenCenter));
        for (int i = 0; i < 10; i++) ui.Feed(InputFrames.Hold(go.ScreenCenter));
        Assert.True(go.BounceScale < 0.95f);
    }
}
