using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Draws the widgets over the 3D world: one pass for the scene layers and one, later, for the
/// overlay, so the overlay is above everything any pass draws in between. Both passes share one
/// layout of the frame. It also shows the pointing hand over things that can be pressed.
/// </summary>
public sealed class WidgetPass : IDrawPass, IDisposable
{
    private readonly Shared _shared;
    private readonly bool _overlay;
    private readonly HashSet<Widget> _failed = [];

    private sealed class Shared(UiShapes shapes, IconAtlas icons, TextImages texts) : IDisposable
    {
        public readonly UiShapes Shapes = shapes;
        public readonly IconAtlas Icons = icons;
        public readonly TextImages Texts = texts;
        public readonly UiCanvas Canvas = new(shapes, icons, texts);
        public readonly List<PlacedWidget> Placed = [];
        public long Frame = -1;
        public MouseCursor Cursor = MouseCursor.Default;
        public int Users = 2;

        public void Dispose()
        {
            if (--Users > 0) return;
            Shapes.Dispose();
            Icons.Dispose();
            Texts.Dispose();
        }
    }

    private WidgetPass(Shared shared, bool overlay)
    {
        _shared = shared;
        _overlay = overlay;
    }

    public int Order => _overlay ? DrawOrder.Overlay : DrawOrder.Widgets;

    public string Name => _overlay ? "overlay" : "widgets";

    /// <summary>Adds the scene-layer and overlay passes to a window; call with the window open.</summary>
    public static void Install(WindowHost host)
    {
        SmoothSmallText(Fonts.Bold);
        SmoothSmallText(Fonts.Regular);
        var shared = new Shared(new UiShapes(), new IconAtlas(host.Runtime.Diagnostics), new TextImages(host.Runtime.Diagnostics));
        host.Renderer.AddPass(new WidgetPass(shared, overlay: false));
        host.Renderer.AddPass(new WidgetPass(shared, overlay: true));
    }

    // The font is rasterised once at a large size; drawn small without mipmaps its thin strokes
    // drop out (a portrait window shows captions at a third of their reference size).
    private static void SmoothSmallText(Font font)
    {
        var texture = font.Texture;
        if (texture.Id == 0 || texture.Id == GetFontDefault().Texture.Id) return;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    /// <summary>Draws icons registered since the last frame into the atlas, before any widget shows them.</summary>
    public void Prepare(GameRuntime runtime)
    {
        if (!_overlay) _shared.Icons.Refresh();
    }

    public void Draw(GameRuntime runtime, Vector2 size)
    {
        var placed = _shared.Placed;
        if (_shared.Frame != runtime.Time.FrameCount)
        {
            _shared.Frame = runtime.Time.FrameCount;
            WidgetLayout.Collect(runtime, placed);
        }
        var canvas = _shared.Canvas;
        _shared.Texts.BeginFrame(runtime.Time.FrameCount);
        canvas.Begin(size, runtime.ScreenSize);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        IconAtlas.UseAtlasBlending();
        try
        {
            foreach (var p in placed)
            {
                if (p.Overlay != _overlay || !p.Widget.IsAlive) continue;
                Paint(canvas, p);
            }
        }
        finally
        {
            EndBlendMode();
            Rlgl.EnableBackfaceCulling();
        }
        if (_overlay) UpdateCursor(runtime);
    }

    private void Paint(UiCanvas canvas, PlacedWidget p)
    {
        try
        {
            switch (p.Widget)
            {
                case Panel: PanelPainter.Paint(canvas, p); break;
                case Image: ImagePainter.Paint(canvas, p); break;
                case Label: LabelPainter.Paint(canvas, p); break;
                case Button: ButtonPainter.Paint(canvas, p); break;
                case Slider: SliderPainter.Paint(canvas, p); break;
                case Toggle: TogglePainter.Paint(canvas, p); break;
                case Joystick: JoystickPainter.Paint(canvas, p); break;
            }
        }
        catch (Exception e)
        {
            // One broken widget must not take the rest of the screen with it, nor fill the log.
            if (_failed.Add(p.Widget)) Log.Error($"Drawing {p.Widget.GetType().Name} '{p.Widget.Entity.Name}' failed: {e}");
        }
    }

    private void UpdateCursor(GameRuntime runtime)
    {
        var events = runtime.Services.Find<EventSystem>();
        var hovered = events?.HoveredEntity(0)?.GetComponent<Widget>();
        bool pressable = hovered switch
        {
            Button b => b.Interactable,
            Toggle t => t.Interactable,
            Slider s => s.Interactable,
            Joystick => true,
            _ => false,
        };
        var cursor = pressable ? MouseCursor.PointingHand : MouseCursor.Default;
        if (cursor == _shared.Cursor) return;
        _shared.Cursor = cursor;
        SetMouseCursor(cursor);
    }

    public void Dispose() => _shared.Dispose();
}
