namespace MachinePark.Shell.Tests.Shop;

/// <summary>
/// Each pack of the shop against each ad gate of the app: a pack's card says it switches the ad
/// breaks off, so every gate it names must stay silent once it is taken, and every other gate
/// must still show its ad.
/// </summary>
[Collection(ShellCollection.Name)]
public sealed class PackPromiseTests
{
    /// <summary>The packs (1 to 3) that silence each gate, as the shop's cards promise them.</summary>
    private static readonly Dictionary<string, int[]> SilencedBy = new()
    {
        ["location menu"] = [1, 2, 3],
        ["obstacle drive"] = [1, 2, 3],
        ["workshop"] = [2, 3],
        ["tank arena"] = [2, 3],
        ["tank track"] = [2, 3],
        ["fireball"] = [2, 3],
        ["road puzzle"] = [2, 3],
        ["puzzle truck"] = [2, 3],
        ["building house"] = [2, 3],
        ["sand balls"] = [2, 3],
        ["ball run"] = [2, 3],
        ["clear box"] = [3],
        ["highway race"] = [3],
    };

    /// <summary>How to reach each gate: the scene that holds it, and what asks for the ad once it is open.</summary>
    private static readonly Dictionary<string, Gate> Gates = new()
    {
        ["location menu"] = new(LevelMenuScene.Build, _ => { }),
        ["obstacle drive"] = Direct(SuppressionFlags.ObstacleDrive),
        ["workshop"] = Direct(SuppressionFlags.Workshop),
        ["ball run"] = Direct(SuppressionFlags.BallRun),
        ["tank arena"] = NextLevel<NextLevelArenaGame>(),
        ["tank track"] = NextLevel<NextLevelTrackGame3>(),
        ["fireball"] = NextLevel<NextLevelGame4>(),
        ["road puzzle"] = NextLevel<NextLevelGame8>(),
        ["puzzle truck"] = NextLevel<NextLevelGame61>(),
        ["building house"] = NextLevel<NextLevelGame71>(),
        ["sand balls"] = NextLevel<NextLevelGame81>(),
        ["clear box"] = NextLevel<NextLevelGame5>(),
        ["highway race"] = NextLevel<NextLevelGame6>(),
    };

    private const string GateScene = "Gate";

    /// <param name="Component">The next-level component the gate belongs to, where it has one.</param>
    private sealed record Gate(Action<Scene> Build, Action<ShellHost> Ask, Type? Component = null);

    /// <summary>A level flow without a next-level component, which uses the gate directly when it wins.</summary>
    private static Gate Direct(string flag) =>
        new(s => s.CreateEntity("Level flow").AddComponent<DirectGate>(g => g.Flag = flag), shell => shell.Find<DirectGate>().Won());

    /// <summary>A game's level-complete panel, shown, with its next-level button pressed.</summary>
    private static Gate NextLevel<T>() where T : NextLevelComponent, new() =>
        new(s => LevelPanels.Complete<T>(s).Root.SetActive(true), shell =>
        {
            var next = shell.Find<T>();
            typeof(T).GetMethod(next.Operation)!.Invoke(next, null);
        }, typeof(T));

    private sealed class DirectGate : Component
    {
        public string Flag = "";
        public InterstitialAd? ad;

        public void Won() => ad = AdGate.Request(this, OnAdLoaded);

        public void OnAdLoaded(object? sender, EventArgs arguments) =>
            AdGate.ShowUnlessSuppressed(sender as InterstitialAd ?? ad, Runtime.Store, Flag);
    }

    public static TheoryData<string, int, bool> PacksAgainstGates()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (var (gate, packs) in SilencedBy)
        {
            for (int pack = 0; pack <= 3; pack++) data.Add(gate, pack, !packs.Contains(pack));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PacksAgainstGates))]
    public void A_taken_pack_silences_exactly_the_ad_breaks_it_promises(string gate, int pack, bool shown)
    {
        var (build, ask, _) = Gates[gate];
        using var shell = new ShellHost(more: [ShellSceneNames.Fireball],
            scenes: [(ShopScene.Name, ShopScene.Build), (GateScene, build)]).Boot();
        if (pack > 0)
        {
            shell.Open(ShopScene.Name);
            var card = shell.Find<ShopControl>() switch
            {
                var shop when pack == 1 => shop._tovar1!,
                var shop when pack == 2 => shop._tovar2!,
                var shop => shop._tovar3!,
            };
            Assert.True(card.FindDescendant("Take button")!.GetComponent<Button>()!.Click());
        }
        var ads = AdService.Of(shell.Runtime);

        shell.Open(GateScene);
        ask(shell);
        shell.Host.RunUntil(() => ads.Current is { State: AdState.Loaded or AdState.Showing }, 300, "the ad to load");
        shell.Host.Step();

        Assert.Equal(shown, ads.IsShowing);
        Assert.Empty(shell.Errors);
    }

    [Fact]
    public void Every_next_level_component_has_a_row_in_the_promise()
    {
        var components = typeof(NextLevelComponent).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(NextLevelComponent)) && !t.IsAbstract)
            .Select(t => t.Name).Order();
        var rows = Gates.Values.Select(g => g.Component?.Name).OfType<string>().Order();

        Assert.Equal(components, rows);
    }
}
