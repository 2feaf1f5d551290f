using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.Shell.Testing;

/// <summary>
/// What a soak run found: the readings at the hub after the warm-up (the baseline), after the
/// scene loads and after the level advances, what it did, and every error line logged meanwhile.
/// </summary>
public sealed record SoakReport(
    ResourceReading Baseline,
    ResourceReading AfterLoads,
    ResourceReading AfterLevels,
    int SceneLoads,
    int LevelAdvances,
    int AdsShown,
    IReadOnlyList<string> Errors,
    double Seconds,
    SoakMargins Margins)
{
    /// <summary>Everything that did not come back to its baseline, by phase, and the error lines.</summary>
    public IReadOnlyList<string> Problems =>
    [
        .. AfterLoads.GrowthSince(Baseline, Margins).Select(p => $"after {SceneLoads} scene loads: {p}"),
        .. AfterLevels.GrowthSince(Baseline, Margins).Select(p => $"after {LevelAdvances} level advances: {p}"),
        .. Errors.Select(e => $"error: {e}"),
    ];

    public string Describe() => string.Join(Environment.NewLine,
    [
        $"soak: {SceneLoads} scene loads and {LevelAdvances} level advances ({AdsShown} ad cards closed) in {Seconds:0.0} s",
        $"  baseline     {Baseline.Describe()}",
        $"  after loads  {AfterLoads.Describe()}",
        $"  after levels {AfterLevels.Describe()}",
        .. Problems.Select(p => "  " + p),
    ]);
}
