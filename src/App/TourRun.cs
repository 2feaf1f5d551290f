using System.Numerics;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;

namespace MachinePark.App;

/// <summary>Visits every scene in the table in a window, lets it settle and saves a picture of it.</summary>
internal static class TourRun
{
    private const int SettleFrames = 90;

    public static int Run(AppOptions options, SceneRegistry registry, HostOptions hostOptions)
    {
        var size = options.Size ?? new System.Numerics.Vector2(1280, 720);
        WindowHost host;
        try
        {
            host = new WindowHost(registry, new WindowOptions
            {
                Width = (int)size.X,
                Height = (int)size.Y,
                Host = hostOptions,
                FixedFrameSeconds = 1f / 60f,
            });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        var dir = Path.GetFullPath(options.Tour!);
        Directory.CreateDirectory(dir);
        using (host)
        {
            for (int i = 0; i < registry.Count; i++)
            {
                var name = registry.Scenes[i].Name;
                host.Runtime.LoadSceneNow(i);
                host.RunFrames(options.Frames ?? SettleFrames);
                CloseAdCard(host);
                var path = Path.Combine(dir, $"{i:00}-{SafeName(name)}.png");
                host.Screenshot(path);
                Console.WriteLine($"tour: {name} -> {path}");
            }
        }
        Console.WriteLine($"tour: {registry.Count} scenes saved in {dir}");
        return 0;
    }

    /// <summary>An ad card asked for by an earlier scene would hide this one: close it as a player would.</summary>
    private static void CloseAdCard(WindowHost host)
    {
        var ads = host.Runtime.Services.Find<AdService>();
        if (ads is not { IsShowing: true }) return;
        // The card's close button comes with the card; a card still on its way is waited for.
        Vector2? close = null;
        for (int i = 0; i < 300 && (close = host.Runtime.Services.Find<IDismissible>()?.CloseButtonPosition) == null; i++) host.Frame();
        if (close == null) return;
        var player = host.Input.Source;
        var taps = new ScriptedInput();
        foreach (var frame in InputFrames.Tap(close.Value)) taps.Enqueue(frame);
        host.Input.Source = taps;
        host.RunFrames(2);
        host.Input.Source = player;
        host.RunFrames(SettleFrames / 3);
    }

    private static string SafeName(string name) =>
        string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
}
