using System.Numerics;
using MachinePark.Platform;
using MachinePark.Shell;

namespace MachinePark.App;

/// <summary>
/// What a child sees after a fault nothing else caught: a calm full-screen card in place of the
/// scene that failed, saying the game had to stop, with a big home button back to the hub. The
/// report's place is in small print for a grown-up.
/// </summary>
internal static class CrashCard
{
    public const string SceneName = "CrashCard";

    private const float TextWidth = 1500f;
    private const float DetailsFontSize = 40f;
    private static readonly Color Calm = new(0.80f, 0.90f, 1.00f);
    private static readonly Color DetailsColor = new(0.36f, 0.40f, 0.48f);

    /// <summary>The report the card names; the scene is built anew for each fault.</summary>
    private static string? _report;

    /// <summary>
    /// Replaces the current scene by the card and draws it once; false when that fails or
    /// logs an error (then the window cannot be trusted to show anything).
    /// </summary>
    public static bool TryShow(GameRuntime runtime, Action drawFrame, string? reportPath)
    {
        _report = reportPath;
        if (!runtime.Scenes.Contains(SceneName)) runtime.Scenes.Register(SceneName, Build);
        using var errors = new ErrorCounter();
        try
        {
            if (!runtime.LoadSceneNow(SceneName)) return false;
            drawFrame();
        }
        catch (Exception e)
        {
            Log.Error($"The crash card could not be shown: {e}");
            return false;
        }
        return errors.Count == 0;
    }

    public static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.Background = Calm);
        scene.AddWidget<Image>("Calm", i =>
        {
            i.Color = Calm;
            i.Stretch();
        });
        var card = scene.AddWidget<Panel>("Card", p =>
        {
            p.Color = ShellLook.Card;
            p.CornerRadius = 80f;
            p.OutlineWidth = 14f;
            p.OutlineColor = ShellLook.Sky;
            p.Size = new Vector2(1640f, 900f);
        });
        card.Entity.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 120f);
            l.Color = ShellLook.Sky;
            l.Text = "Oops!";
            l.Place(Anchors.Top, new Vector2(0f, -50f), new Vector2(TextWidth, 140f));
        });
        card.Entity.AddWidget<Label>("Message", l =>
        {
            l.FontSize = 64f;
            l.Color = ShellLook.Ink;
            l.Text = "Something went wrong and the game had to stop.\nPress the house to go back to the games.";
            l.Place(Anchors.Top, new Vector2(0f, -220f), new Vector2(TextWidth, 170f));
        });
        card.Entity.AddWidget<Label>("Details", l =>
        {
            l.FontSize = DetailsFontSize;
            l.Bold = false;
            l.Color = DetailsColor;
            var what = _report != null ? $"For grown-ups: a report was saved in {_report}" : "For grown-ups: no report could be saved; the log has the details.";
            l.Text = SmallPrint.Wrap(what, DetailsFontSize, TextWidth, 3);
            l.Place(Anchors.Top, new Vector2(0f, -420f), new Vector2(TextWidth, DetailsFontSize * 3 + 20f));
        });
        var home = ShellButtons.Big(card.Entity, "Home button", "Home", Icon.Home, ShellLook.Leaf, new Vector2(480f, 170f));
        home.Place(Anchors.Bottom, new Vector2(0f, 60f), home.Size);
        ShellButtons.Bound(home, new MoveMenu(), nameof(MoveMenu.MenuMove));
    }
}
