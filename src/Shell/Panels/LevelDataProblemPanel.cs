using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// When a level's data cannot be used, the player sees a friendly card instead of a broken
/// level: a short word that this level is not ready and a big button home. The details go to the
/// log (the loader has written them), never to the child.
/// </summary>
public sealed class LevelDataProblemPanel : Component
{
    public const string EntityName = "Level problem";

    private static readonly Color Ink = new(0.13f, 0.18f, 0.33f);

    /// <summary>Shows the card over the current scene whenever level data fails to load.</summary>
    public static void Install(GameRuntime runtime)
    {
        if (runtime.Services.Find<Subscription>() != null) return;
        var subscription = new Subscription(runtime);
        runtime.Services.Add(subscription);
        runtime.LevelDataFailed.Subscribe(subscription.Show);
    }

    private sealed class Subscription(GameRuntime runtime)
    {
        public void Show(LevelDataException problem)
        {
            _ = problem;
            // One card is enough however many files of the scene failed.
            if (runtime.Find(EntityName) != null) return;
            Build(runtime.CurrentScene);
        }
    }

    /// <summary>Builds the card in a scene; its button takes the player back to the hub.</summary>
    public static Entity Build(Scene scene)
    {
        var root = scene.CreateEntity(EntityName);
        root.AddComponent<UiLayer>(l => l.Order = 900);
        root.AddComponent<LevelDataProblemPanel>();
        root.AddWidget<Panel>("Shade", p =>
        {
            p.Stretch();
            p.Color = new Color(0.08f, 0.12f, 0.25f, 0.55f);
            p.CornerRadius = 0f;
            p.Shadow = false;
        });
        var card = root.AddWidget<Panel>("Card", p => p.Size = new Vector2(1000, 560)).Entity;
        card.AddWidget<Label>("Title", l =>
        {
            l.Place(Anchors.Top, new Vector2(0, -50), new Vector2(900, 110));
            l.Text = "Oops!";
            l.FontSize = 96;
            l.Color = new Color(1f, 0.58f, 0.16f);
        });
        card.AddWidget<Label>("Message", l =>
        {
            l.Place(Anchors.Top, new Vector2(0, -180), new Vector2(900, 140));
            l.Text = "This level is not ready yet.\nLet's play something else!";
            l.FontSize = 52;
            l.Color = Ink;
        });
        var back = card.AddWidget<Button>("Back to menu", b =>
        {
            b.Place(Anchors.Bottom, new Vector2(0, 60), new Vector2(520, 140));
            b.Text = "Menu";
            b.Icon = Icon.Home;
            b.Color = new Color(0.3f, 0.74f, 0.3f);
        });
        var panel = root.GetComponent<LevelDataProblemPanel>()!;
        back.Bind(panel, nameof(BackToHub));
        return root;
    }

    /// <summary>Goes back to the hub, which always exists.</summary>
    public void BackToHub() => Runtime.LoadScene(1);
}
