using MachinePark.ModelKit;

namespace MachinePark.SandBalls;

/// <summary>
/// The first level's hint: a friendly hand seen from the front, its index finger pointing down
/// with the fingertip at the entity's place, the other fingers curled into a fist, the thumb
/// out to the side and a blue sleeve at the wrist, so a child reads it as "touch here".
/// </summary>
public static class PointingHand
{
    public static readonly Color Skin = new(1.00f, 0.84f, 0.68f);

    public static void Build(Entity hand) => Kit.Show(hand, "SandBalls/PointingHand", b =>
    {
        Kit.Paint(b, Skin, () =>
        {
            // The index finger, its tip at the origin.
            Shapes.RoundedBox(b, new Vector3(0.2f, 0.72f, 0.22f), 0.095f, new Vector3(0f, 0.34f, 0f), 3);
            // The fist, with the knuckles of the three curled fingers along its lower edge.
            Shapes.RoundedBox(b, new Vector3(0.66f, 0.56f, 0.4f), 0.18f, new Vector3(0.24f, 0.86f, 0f), 3);
            for (int i = 0; i < 3; i++)
            {
                Shapes.RoundedBox(b, new Vector3(0.19f, 0.24f, 0.34f), 0.09f, new Vector3(0.2f + i * 0.17f, 0.62f, -0.02f), 2);
            }
            // The thumb along the far side.
            Shapes.RoundedBox(b, new Vector3(0.18f, 0.4f, 0.24f), 0.085f, new Vector3(-0.14f, 0.88f, -0.04f), 2);
        });
        Kit.Paint(b, Palette.SkyBlue, () => Shapes.RoundedBox(b, new Vector3(0.6f, 0.26f, 0.44f), 0.1f, new Vector3(0.26f, 1.24f, 0f), 2));
    });
}
