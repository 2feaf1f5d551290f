using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// What the player sees when a level's data cannot be used: a friendly card over the scene
/// with a way back to the hub, instead of a broken level. The problem itself (file, level,
/// field) is already in the log; the card names it in small print for a grown-up. One card per
/// scene; it goes with the scene.
/// </summary>
public static class LevelProblemNotice
{
    public const string RootName = "LevelProblemNotice";

    /// <summary>Above the level panels and every game widget, below the overlay.</summary>
    public const int LayerOrder = 90;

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
            p.Size = new Vector2(1100f, 640f);
        });
        card.Entity.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 110f);
            l.Color = ShellLook.Sky;
            l.Text = "Oh no!";
            l.Place(Anchors.Top, new Vector2(0f, -45f), new Vector2(1000f, 130f));
        });
        card.Entity.AddWidget<Label>("Message", l =>
        {
            l.FontSize = 60f;
            l.Color = ShellLook.Ink;
            l.Text = "This level could not be built.\nLet's go back and pick another game.";
            l.Place(Anchors.Center, new Vector2(0f, 40f), new Vector2(1000f, 170f));
        });
        card.Entity.AddWidget<Label>("Details", l =>
        {
            l.FontSize = 30f;
            l.Bold = false;
            l.Color = ShellLook.Locked;
            l.Text = problem.Message;
            l.Place(Anchors.Center, new Vector2(0f, -80f), new Vector2(1000f, 50f));
        });
        var home = ShellButtons.Big(card.Entity, "Home button", "Back", Icon.Home, ShellLook.Sky, new Vector2(440f, 160f));
        home.Place(Anchors.Bottom, new Vector2(0f, 45f), home.Size);
        ShellButtons.Bound(home, new MoveMenu(), nameof(MoveMenu.MenuMove));
        return root;
    }
}
