using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// What the player sees when a level's data cannot be used: a friendly card over the scene
/// with a way back to the hub, instead of a broken level. The problem itself (file, level,
/// field) is already in the log; the card names it in small print for a grown-up, on a few lines
/// at a size that can be read on a small window, cut short only when it runs past them. One card
/// per scene; it goes with the scene.
/// </summary>
public static class LevelProblemNotice
{
    public const string RootName = "LevelProblemNotice";

    /// <summary>Above the level panels and every game widget, below the overlay.</summary>
    public const int LayerOrder = 90;

    /// <summary>The small print's size, in reference units: about 17 pixels on an 800 pixel wide portrait window.</summary>
    public const float DetailsFontSize = 40f;

    /// <summary>Lines of small print before it is cut short.</summary>
    public const int DetailsLines = 4;

    private const float CardWidth = 1300f;
    private const float CardHeight = 780f;
    private const float TextWidth = 1200f;

    /// <summary>Grey enough to read as small print, dark enough to be read on the card (about 6 to 1).</summary>
    private static readonly Color DetailsColor = new(0.36f, 0.40f, 0.48f);

    /// <summary>Shows the notice whenever a level data problem is reported to the runtime.</summary>
    public static void Watch(GameRuntime runtime) => runtime.LevelDataFailed.Subscribe(e => Show(runtime, e));

    public static Entity Show(GameRuntime runtime, LevelDataException problem)
    {
        var scene = runtime.CurrentScene;
        foreach (var e in scene.Entities)
        {
            if (e.IsAlive && e.Name == RootName) return e;
        }
        var root = scene.CreateEntity(RootName);
        root.AddComponent<UiLayer>(l => l.Order = LayerOrder);
        root.AddComponent<Image>(i =>
        {
            i.Color = ShellLook.Dim;
            i.Stretch();
        });
        var card = root.AddWidget<Panel>("Card", p =>
        {
            p.Color = ShellLook.Card;
            p.CornerRadius = 70f;
            p.OutlineWidth = 14f;
            p.OutlineColor = ShellLook.Sky;
            p.Size = new Vector2(CardWidth, CardHeight);
        });
        card.Entity.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 110f);
            l.Color = ShellLook.Sky;
            l.Text = "Oh no!";
            l.Place(Anchors.Top, new Vector2(0f, -40f), new Vector2(TextWidth, 130f));
        });
        card.Entity.AddWidget<Label>("Message", l =>
        {
            l.FontSize = 60f;
            l.Color = ShellLook.Ink;
            l.Text = "This level could not be built.\nLet's go back and pick another game.";
            l.Place(Anchors.Top, new Vector2(0f, -180f), new Vector2(TextWidth, 150f));
        });
        card.Entity.AddWidget<Label>("Details", l =>
        {
            l.FontSize = DetailsFontSize;
            l.Bold = false;
            l.Color = DetailsColor;
            l.Text = SmallPrint.Wrap(problem.Message, DetailsFontSize, TextWidth, DetailsLines);
            // Between the message and the button, room for every line the small print may take.
            l.Place(Anchors.Top, new Vector2(0f, -340f), new Vector2(TextWidth, DetailsFontSize * DetailsLines + 20f));
        });
        var home = ShellButtons.Big(card.Entity, "Home button", "Back", Icon.Home, ShellLook.Sky, new Vector2(440f, 160f));
        home.Place(Anchors.Bottom, new Vector2(0f, 40f), home.Size);
        ShellButtons.Bound(home, new MoveMenu(), nameof(MoveMenu.MenuMove));
        return root;
    }
}
