/*
 * Builds two toy cars in the way the trucks are built. Each method calls Begin first, since the
 * root and part list it returns are what everything later hangs on. One "Body" mesh is then drawn
 * through Kit.Part, and FourWheels adds the wheels as separate parts. The paint colour is written
 * into the mesh key because the drawing callback depends on it.
 */
using MachinePark.ModelKit;

namespace MachinePark;

public static partial class Models
{
    /// <summary>A small toy car, about 3.6 long. Parts: "Body"; four wheels.</summary>
    public static Entity Car(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Red;
        var (root, parts) = Begin(parent, "Car", new Vector2(2.1f, 3.9f));
        Named(parts, Kit.Part(root, "Body", Vector3.Zero, $"Car/Body/{color}", b =>
        {
            // Kept in a variable because the lamps are seated against this same block. It spans y
            // 0.41 to 1.03, and the 0.28 radius leaves only y 0.69 to 0.75 flat at the ends.
            var body = new RoundedBlock(new Vector3(0, 0.72f, 0), new Vector3(1.85f, 0.62f, 3.6f), 0.28f);
            Kit.Paint(b, color, () =>
            {
                body.Build(b);
                // The cabin starts at y 0.9, 0.13 below the body's top, so its rounded lower edge
                // is sunk into the body.
                Shapes.RoundedBox(b, new Vector3(1.55f, 0.7f, 1.9f), 0.3f, new Vector3(0, 1.25f, -0.25f));
            });
            Kit.Paint(b, Palette.Glass, () =>
            {
                // Each end window is made at the origin and then placed and turned by Kit.At; the
                // opposite 25 degree turns lean both tops towards the middle of the cabin.
                Kit.At(b, new Vector3(0, 1.3f, 0.68f), () => Shapes.Tile(b, new Vector3(1.35f, 0.45f, 0.05f), 0.03f, default, BoxSides.Front), new Vector3(-25, 0, 0));
                Kit.At(b, new Vector3(0, 1.3f, -1.18f), () => Shapes.Tile(b, new Vector3(1.35f, 0.42f, 0.05f), 0.03f, default, BoxSides.Back), new Vector3(25, 0, 0));
                Shapes.Tile(b, new Vector3(0.05f, 0.4f, 1.5f), 0.02f, new Vector3(0.78f, 1.32f, -0.25f), BoxSides.Right);
                Shapes.Tile(b, new Vector3(0.05f, 0.4f, 1.5f), 0.02f, new Vector3(-0.78f, 1.32f, -0.25f), BoxSides.Left);
            });
            Kit.Paint(b, Palette.LightGrey, () =>
            {
                Shapes.RoundedBox(b, new Vector3(1.9f, 0.2f, 0.16f), 0.08f, new Vector3(0, 0.5f, 1.8f));
                Shapes.RoundedBox(b, new Vector3(1.9f, 0.2f, 0.16f), 0.08f, new Vector3(0, 0.5f, -1.8f));
            });
            // The body's ends are rounded nearly all the way: the lamps sit low, on the band of them that is flat.
            Pieces.Headlights(b, body, 0.74f, 0.56f, 0.25f);
            Kit.Paint(b, Palette.Red, () =>
            {
                Shapes.SeatedTile(b, body, BoxSides.Back, new Vector3(0.56f, 0.74f, 0), new Vector3(0.28f, 0.14f, 0), 0.03f, 0.025f);
                Shapes.SeatedTile(b, body, BoxSides.Back, new Vector3(-0.56f, 0.74f, 0), new Vector3(0.28f, 0.14f, 0), 0.03f, 0.025f);
            });
        }));
        FourWheels(root, parts, 0.4f, 0.32f, 0.86f, 1.15f, -1.15f, Palette.LightGrey);
        return root;
    }

    /// <summary>A low race car with a rear wing and a number stripe, about 4 long. Parts: "Body"; four wheels.</summary>
    public static Entity RaceCar(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Blue;
        var (root, parts) = Begin(parent, "RaceCar", new Vector2(2.3f, 4.3f));
        Named(parts, Kit.Part(root, "Body", Vector3.Zero, $"RaceCar/Body/{color}", b =>
        {
            Kit.Paint(b, color, () =>
            {
                Shapes.RoundedBox(b, new Vector3(1.5f, 0.45f, 3.9f), 0.2f, new Vector3(0, 0.5f, 0));
                Kit.At(b, new Vector3(0, 0.5f, 1.75f), () => Shapes.RoundedBox(b, new Vector3(1.9f, 0.12f, 0.5f), 0.05f, default), new Vector3(8, 0, 0));
                Shapes.RoundedBox(b, new Vector3(0.7f, 0.45f, 1.2f), 0.2f, new Vector3(0, 0.85f, -0.4f));
            });
            Kit.Paint(b, Palette.White, () =>
            {
                Shapes.Tile(b, new Vector3(0.34f, 0.05f, 3.4f), 0.02f, new Vector3(0, 0.73f, 0.15f), BoxSides.Top, back: false);
                // The wing spans y 1.16 to 1.24. The struts below run from the body's top at 0.725
                // up to 1.175, so they end inside it; move the wing and struts together.
                Shapes.RoundedBox(b, new Vector3(2.0f, 0.08f, 0.45f), 0.03f, new Vector3(0, 1.2f, -1.8f));
            });
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                Shapes.RoundedBox(b, new Vector3(0.08f, 0.45f, 0.3f), 0.03f, new Vector3(0.7f, 0.95f, -1.8f));
                Shapes.RoundedBox(b, new Vector3(0.08f, 0.45f, 0.3f), 0.03f, new Vector3(-0.7f, 0.95f, -1.8f));
                Shapes.Sphere(b, 0.28f, center: new Vector3(0, 1.05f, -0.35f));
            });
            Kit.Paint(b, Palette.Glass, () => Kit.At(b, new Vector3(0, 1.0f, 0.25f), () => Shapes.Tile(b, new Vector3(0.6f, 0.3f, 0.05f), 0.03f, default, BoxSides.Front), new Vector3(-35, 0, 0)));
        }));
        // The rear wheels are larger and wider, and FourWheels sets each centre at its own radius
        // so all four touch y = 0. The x offsets keep the inner faces in line: 0.95 - 0.18 and 1.0
        // - 0.23 both give 0.77, just outside the body's half width of 0.75.
        FourWheels(root, parts, 0.4f, 0.36f, 0.95f, 1.35f, -1.3f, Palette.Yellow, rearRadius: 0.46f, rearWidth: 0.46f, rearX: 1.0f);
        return root;
    }
}
