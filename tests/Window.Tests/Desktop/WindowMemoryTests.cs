/*
 * Checks how a stored window placement is chosen, applied and saved again, using settings held in
 * memory. WindowMemory.Choose turns the store and the monitor list into a placement and an
 * optional warning, but is not given the window: a test that wants it moved passes the result to
 * the host's Place. Tests that do so hold a WindowSettings, which puts the shared window back at
 * the end.
 */
using MachinePark.Platform.Raylib;

namespace MachinePark.Window.Tests;

/// <summary>
/// The window opens where it was left, on the virtual screen's one monitor (1920x1280 at 0,0
/// under test.sh), unless what was kept no longer fits; then it opens at 1280x720, centred.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMemoryTests(WindowFixture window)
{
    private static void Keep(SettingsStore store, int width, int height, int x, int y, int fullscreen)
    {
        store.SetInt(WindowMemory.WidthKey, width);
        store.SetInt(WindowMemory.HeightKey, height);
        store.SetInt(WindowMemory.XKey, x);
        store.SetInt(WindowMemory.YKey, y);
        store.SetInt(WindowMemory.FullscreenKey, fullscreen);
    }

    /// <summary>
    /// The last value says whether a warning is due. A store with nothing in it opens at the
    /// default without one, while a half-filled or unusable one warns.
    /// </summary>
    public static TheoryData<string, Action<SettingsStore>, bool> Kept() => new()
    {
        { "fits", s => Keep(s, 800, 600, 100, 80, 0), false },
        { "fits, fullscreen", s => Keep(s, 800, 600, 100, 80, 1), false },
        { "too large", s => Keep(s, 2400, 1500, 0, 0, 0), true },
        { "off every monitor", s => Keep(s, 800, 600, 5000, 4000, 0), true },
        { "missing", _ => { }, false },
        { "garbage: a word for the width", s => { Keep(s, 800, 600, 100, 80, 0); s.SetString(WindowMemory.WidthKey, "wide"); }, true },
        { "garbage: a window of no size", s => Keep(s, 0, -40, 100, 80, 0), true },
        { "garbage: fullscreen neither on nor off", s => Keep(s, 800, 600, 100, 80, 7), true },
        { "garbage: only half kept", s => { s.SetInt(WindowMemory.WidthKey, 800); s.SetInt(WindowMemory.HeightKey, 600); }, true },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void TheWindowOpensAsKeptOrAtTheDefaultWithAWarning(string kept, Action<SettingsStore> keep, bool falls)
    {
        var host = window.Host;
        using var restore = new WindowSettings(host);
        using var store = SettingsStore.InMemory();
        keep(store);
        var monitor = host.Monitors()[0];
        // The case names steer this: a name starting with "fits" expects the kept rectangle, and
        // one that also ends with "fullscreen" expects the flag set. Renaming a case can change
        // what it expects.
        var expected = kept.StartsWith("fits", StringComparison.Ordinal)
            ? new WindowPlacement(100, 80, 800, 600, Fullscreen: kept.EndsWith("fullscreen", StringComparison.Ordinal))
            : WindowPlacement.Centred(monitor, 1280, 720);

        var (placement, warning) = WindowMemory.Choose(store, host.Monitors());
        host.Place(placement);
        host.Frame();

        Assert.Equal(expected, host.Placement);
        Assert.Equal(falls, warning != null);
        // A fullscreen placement still carries its windowed rectangle, 800 by 600 here, while the
        // screen takes the monitor's size.
        var size = expected.Fullscreen ? new Vector2(monitor.Width, monitor.Height) : new Vector2(expected.Width, expected.Height);
        Assert.Equal(size, host.Runtime.ScreenSize);
    }

    [Fact]
    public void WhatTheWindowClosedAsIsWhatTheNextStartOpens()
    {
        var host = window.Host;
        using var restore = new WindowSettings(host);
        using var store = SettingsStore.InMemory();
        host.Place(new WindowPlacement(240, 160, 900, 500, Fullscreen: true));
        WindowMemory.Save(store, host.Placement);
        // Moves the window elsewhere first, so the last check cannot pass just because nothing
        // changed.
        host.Place(new WindowPlacement(0, 0, 400, 300, Fullscreen: false));

        host.Place(WindowMemory.Choose(store, host.Monitors()).Placement);
        Assert.Equal(new WindowPlacement(240, 160, 900, 500, Fullscreen: true), host.Placement);
    }

    [Fact]
    public void ASizeAskedForWinsOverTheKeptOneAndOpensWindowed()
    {
        using var store = SettingsStore.InMemory();
        Keep(store, 800, 600, 100, 80, 1);
        // The asked size replaces the kept 800 by 600 and clears fullscreen, but the kept position
        // of 100, 80 stays.
        var (placement, warning) = WindowMemory.Choose(store, window.Host.Monitors(), (640, 480));
        Assert.Equal(new WindowPlacement(100, 80, 640, 480, Fullscreen: false), placement);
        Assert.Null(warning);
    }
}
