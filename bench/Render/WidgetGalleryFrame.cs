using MachinePark.Platform;
using MachinePark.Platform.Raylib;

namespace MachinePark.Bench.Render;

/// <summary>
/// The widget-heavy window frame: the WidgetGallery (every widget and icon, outlined texts, the
/// live joystick and slider) at 1280x720. Needs a display, like the 3D frame.
/// </summary>
public static class WidgetGalleryFrame
{
    public static Figure Measure()
    {
        var registry = new SceneRegistry();
        registry.Register(WidgetGallery.Scene);
        using var host = new WindowHost(registry, new WindowOptions { Width = 1280, Height = 720, FixedFrameSeconds = 1f / 60f, Title = "Widget benchmark" });
        host.Runtime.LoadSceneNow(WidgetGallery.SceneName);
        double median = Bench.Measure.MedianMilliseconds(host.Frame, warmup: 60, samples: 300);
        int widgets = WidgetLayout.Collect(host.Runtime).Count;
        return new Figure("window frame: WidgetGallery", median, "ms", RenderFrameBenchmark.FrameBudgetMs, $"{widgets} widgets shown");
    }
}
