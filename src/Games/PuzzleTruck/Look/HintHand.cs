using MachinePark.ModelKit;

namespace MachinePark.PuzzleTruck;

/// <summary>The hint's pointing hand: a white cartoon glove whose fingertip is at its entity's origin, pointing down.</summary>
public static class HintHand
{
    public static Entity Build(Entity parent)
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
