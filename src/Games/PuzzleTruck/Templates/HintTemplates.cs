using MachinePark.ModelKit;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// The first level's hint: a white cartoon glove that taps the box to take away, and an arrow
/// that shows where the cargo goes, each nudging back and forth.
/// </summary>
public static class HintTemplates
{
    /// <summary>The hand and the arrow of the first level's hint, hidden until the manager shows them.</summary>
    public static (Entity? Hand, Entity? Arrow) Build(Scene scene, HintPlan? hint)
    {
        if (hint is not { Hand.Length: 2, Arrow.Length: 2 }) return (null, null);
        var hand = scene.CreateEntity("HandHint");
        hand.Placement.Position = new Vector3(hint.Hand[0], hint.Hand[1], -1.2f);
        hand.Placement.EulerAngles = new Vector3(0f, 0f, 25f);
        Hand(hand).Let(h => h.Placement.LocalScale = new Vector3(1.3f)).AddComponent<Nudge>(n =>
        {
            n.Along = -Vector3.UnitY;
            n.Distance = 0.3f;
            n.Period = 0.8f;
        });
        hand.SetActive(false);

        var arrow = scene.CreateEntity("ArrowHint");
        arrow.Placement.Position = new Vector3(hint.Arrow[0], hint.Arrow[1], -1.2f);
        arrow.Placement.EulerAngles = new Vector3(0f, 0f, -hint.ArrowLean);
        var pointer = Kit.Empty(arrow, "Pointer", Vector3.Zero);
        var model = Models.Arrow(Kit.Empty(pointer, "Arrow turn", new Vector3(0f, 0f, 0f), new Vector3(90f, 0f, 0f)), Palette.Orange);
        model.Placement.LocalPosition = new Vector3(0f, 0f, -1f);
        pointer.AddComponent<Nudge>(n =>
        {
            n.Along = -Vector3.UnitY;
            n.Distance = 0.35f;
            n.Period = 0.9f;
        });
        arrow.SetActive(false);
        return (hand, arrow);
    }

    /// <summary>The pointing hand, its fingertip at its entity's origin, pointing down.</summary>
    private static Entity Hand(Entity parent)
    {
        var hand = parent.CreateChild("Hand");
        Kit.Show(hand, "PuzzleTruck/HintHand", b =>
        {
            Kit.Paint(b, Palette.White, () =>
            {
                // The pointing finger, its tip at the origin.
                Shapes.RoundedBox(b, new Vector3(0.26f, 0.75f, 0.26f), 0.12f, new Vector3(0f, 0.37f, 0f), 2);
                // The fist behind it, with curled fingers and a thumb.
                Shapes.RoundedBox(b, new Vector3(0.78f, 0.62f, 0.42f), 0.2f, new Vector3(0.22f, 0.95f, 0f), 2);
                Shapes.RoundedBox(b, new Vector3(0.22f, 0.45f, 0.24f), 0.1f, new Vector3(-0.24f, 0.95f, -0.12f), 2);
            });
            Kit.Paint(b, Color.Lerp(Palette.LightGrey, Palette.White, 0.4f), () =>
            {
                Shapes.RoundedBox(b, new Vector3(0.02f, 0.3f, 0.3f), 0.01f, new Vector3(0.02f, 0.98f, -0.22f), 1);
                Shapes.RoundedBox(b, new Vector3(0.02f, 0.3f, 0.3f), 0.01f, new Vector3(0.22f, 0.98f, -0.22f), 1);
                Shapes.RoundedBox(b, new Vector3(0.02f, 0.3f, 0.3f), 0.01f, new Vector3(0.42f, 0.98f, -0.22f), 1);
            });
            Kit.Paint(b, Palette.SkyBlue, () => Shapes.RoundedBox(b, new Vector3(0.86f, 0.26f, 0.5f), 0.1f, new Vector3(0.22f, 1.36f, 0f), 2));
        });
        return hand;
    }
}
