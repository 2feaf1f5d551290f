/*
 * Shows one card on its own UI layer, with two texts and a round home button. It uses shell
 * widgets and fixed texts and reads no level data, so it can be built when the level table cannot.
 * Build hangs the card below one root entity, which it returns to the caller.
 */
using MachinePark.Shell;

namespace MachinePark.PuzzleTruck;

/// <summary>What a player sees when the level table cannot be used: a friendly card and the way home. The problem itself is in the log.</summary>
public static class LevelTroubleCard
{
    public const string Name = "LevelTrouble";

    public static Entity Build(Scene scene)
    {
        // PuzzleTruckScene.Build returns before making its own sound entity when the load fails,
        // so the card brings one. It belongs to the scene, not to the returned root.
        SoundManager.CreateEntity(scene);
        var root = scene.CreateEntity(Name);
        root.AddComponent<UiLayer>(l => l.Order = LevelPanels.LayerOrder);
        var card = root.AddWidget<Panel>("Card", p =>
        {
            p.Color = ShellLook.Card;
            p.CornerRadius = 70f;
            p.OutlineWidth = 14f;
            p.OutlineColor = ShellLook.Sky;
            p.Size = new Vector2(1000f, 560f);
        });
        card.Entity.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 100f);
            l.Text = "Under repair!";
            l.Place(Anchors.Top, new Vector2(0f, -50f), new Vector2(900f, 130f));
        });
        card.Entity.AddWidget<Label>("Message", l =>
        {
            l.FontSize = 58f;
            l.Color = ShellLook.Ink;
            l.Text = "The trucks are fixing this road.\nLet's play something else!";
            l.Place(Anchors.Center, new Vector2(0f, -10f), new Vector2(900f, 160f));
        });
        var home = ShellButtons.Round(card.Entity, "Home button", Icon.Home, ShellLook.Sky, Anchors.Bottom, new Vector2(0f, 50f), 160f);
        // The handler is bound by its name; nameof keeps that name in step when MenuMove is
        // renamed.
        ShellButtons.Bound(home, new MoveMenuNew(), nameof(MoveMenuNew.MenuMove));
        return root;
    }
}
