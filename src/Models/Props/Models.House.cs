/*
 * Builds a small house from four separate pieces, each a child entity whose geometry is made in a
 * callback given to Kit.Show. The pieces never measure one another: they line up because each is
 * placed around the same local origin from the shared size constants, with the front at -z. The
 * opening sizes are not shared, though; HouseWalls and HouseWindows each hold them as literals, so
 * a change to one must be repeated in the other. House puts the four pieces under one parent, and
 * each can also be built alone, as a stage.
 */
using MachinePark.ModelKit;

namespace MachinePark;

/// <summary>
/// House stage pieces, built to fit one another: a 6 by 6 house on a foundation whose top is
/// at y = 0.5; the walls leave openings that the windows and door fill, and the roof sits on
/// the walls' top at y = 3.3.
/// </summary>
public static partial class Models
{
    private const float HouseSize = 6f;
    /// <summary>
    /// The foundation stands on y = 0, so this is both its thickness and the height from which
    /// walls, door and windows are measured.
    /// </summary>
    private const float FloorTop = 0.5f;
    private const float WallHeight = 2.8f;
    private const float WallThickness = 0.3f;

    /// <summary>The concrete foundation slab with a front step.</summary>
    public static Entity HouseFoundation(Entity parent)
    {
        var piece = parent.CreateChild("HouseFoundation");
        ContactShadow.On(piece, new Vector2(HouseSize + 1.2f, HouseSize + 1.6f), boxy: true, opacity: 0.3f);
        Kit.Show(piece, "House/Foundation", b =>
        {
            Kit.Paint(b, Palette.Concrete, () => Shapes.RoundedBox(b, new Vector3(HouseSize + 0.6f, FloorTop, HouseSize + 0.6f), 0.08f, new Vector3(0, FloorTop / 2f, 0), 2));
            // The step is half as high as the floor. It spans z from -3.85 to -3.25 while the slab
            // ends at -3.3, so the two overlap by 0.05 and leave no gap.
            Kit.Paint(b, Palette.LightGrey, () => Shapes.RoundedBox(b, new Vector3(1.6f, 0.25f, 0.6f), 0.05f, new Vector3(0, 0.125f, -HouseSize / 2f - 0.55f), 1));
        });
        return piece;
    }

    /// <summary>Four brick walls with a door opening at the front (-z) and window openings on each side.</summary>
    public static Entity HouseWalls(Entity parent)
    {
        var piece = parent.CreateChild("HouseWalls");
        Kit.Show(piece, "House/Walls", b =>
        {
            float h = HouseSize / 2f, t = WallThickness, y0 = FloorTop, top = FloorTop + WallHeight;
            // Here x0 and x1 run along the wall and z is the wall's offset across it; when alongX
            // is false the two swap axes, so x0 to x1 is measured along world z.
            void Panel(float x0, float x1, float ya, float yb, float z, bool alongX)
            {
                // Drops panels with no extent, such as the one below the door, whose opening
                // starts at the floor.
                if (x1 - x0 < 1e-3f || yb - ya < 1e-3f) return;
                var size = alongX ? new Vector3(x1 - x0, yb - ya, t) : new Vector3(t, yb - ya, x1 - x0);
                var center = alongX ? new Vector3((x0 + x1) / 2f, (ya + yb) / 2f, z) : new Vector3(z, (ya + yb) / 2f, (x0 + x1) / 2f);
                Shapes.RoundedBox(b, size, 0.04f, center, 1);
            }
            // Each wall: solid below and above a window (or the door), posts beside it.
            void Wall(float offset, bool alongX, float openW, float openBottom, float openTop)
            {
                float o0 = -openW / 2f, o1 = openW / 2f;
                Panel(-h, o0, y0, top, offset, alongX);
                Panel(o1, h, y0, top, offset, alongX);
                Panel(o0, o1, y0, y0 + openBottom, offset, alongX);
                Panel(o0, o1, y0 + openTop, top, offset, alongX);
            }
            Kit.Paint(b, Palette.Brick, () =>
            {
                // Offsets are moved in by half the thickness, so the outer faces lie at 3 from the
                // centre, flush with HouseSize.
                Wall(-h + t / 2f, true, 1.2f, 0f, 2.1f);
                Wall(h - t / 2f, true, 1.6f, 0.9f, 2.1f);
                Wall(-h + t / 2f, false, 1.6f, 0.9f, 2.1f);
                Wall(h - t / 2f, false, 1.6f, 0.9f, 2.1f);
            });
            // Light mortar courses.
            Kit.Paint(b, Palette.Cream, () =>
            {
                for (int i = 1; i < 4; i++)
                {
                    float y = y0 + i * 0.7f;
                    // A course is a slab across the whole house, so one at window height would cut
                    // through the openings. Of the heights 1.2, 1.9 and 2.6, the last two fall
                    // between 1.35 and 2.65 and are skipped.
                    if (y > y0 + 0.85f && y < y0 + 2.15f) continue;
                    Shapes.Box(b, new Vector3(HouseSize + 0.02f, 0.04f, HouseSize + 0.02f), new Vector3(0, y, 0));
                }
                Shapes.RoundedBox(b, new Vector3(HouseSize + 0.1f, 0.12f, HouseSize + 0.1f), 0.04f, new Vector3(0, top - 0.06f, 0), 1);
            });
        });
        return piece;
    }

    /// <summary>The window frames with their glass and the front door, fitting the walls' openings.</summary>
    public static Entity HouseWindows(Entity parent)
    {
        var piece = parent.CreateChild("HouseWindows");
        Kit.Show(piece, "House/Windows", b =>
        {
            // The middle of the wall's thickness, 2.85 from the centre, where HouseWalls also
            // centres its panels.
            float h = HouseSize / 2f - WallThickness / 2f;
            void Window(Vector3 center, bool alongX)
            {
                var frame = alongX ? new Vector3(1.6f, 1.2f, 0.12f) : new Vector3(0.12f, 1.2f, 1.6f);
                var glass = alongX ? new Vector3(1.4f, 1.0f, 0.06f) : new Vector3(0.06f, 1.0f, 1.4f);
                var barH = alongX ? new Vector3(1.4f, 0.08f, 0.1f) : new Vector3(0.1f, 0.08f, 1.4f);
                var barV = alongX ? new Vector3(0.08f, 1.0f, 0.1f) : new Vector3(0.1f, 1.0f, 0.08f);
                Kit.Paint(b, Palette.White, () => Shapes.RoundedBox(b, frame, 0.04f, center, 1));
                // The frame is a solid block, so the glass is thickened to 0.16 against the
                // frame's 0.12 and shows 0.02 proud on both faces.
                Kit.Paint(b, Palette.Glass, () => Shapes.Box(b, glass + (alongX ? new Vector3(0, 0, 0.1f) : new Vector3(0.1f, 0, 0)), center));
                Kit.Paint(b, Palette.White, () =>
                {
                    Shapes.Box(b, barH + (alongX ? new Vector3(0, 0, 0.06f) : new Vector3(0.06f, 0, 0)), center);
                    Shapes.Box(b, barV + (alongX ? new Vector3(0, 0, 0.06f) : new Vector3(0.06f, 0, 0)), center);
                });
            }
            // The middle of the 0.9 to 2.1 opening above the floor, so y = 2.0.
            float wy = FloorTop + 1.5f;
            Window(new Vector3(0, wy, h), true);
            Window(new Vector3(-h, wy, 0), false);
            Window(new Vector3(h, wy, 0), false);
            Kit.Paint(b, Palette.DarkWood, () => Shapes.RoundedBox(b, new Vector3(1.2f, 2.1f, 0.12f), 0.04f, new Vector3(0, FloorTop + 1.05f, -h), 1));
            Kit.Paint(b, Palette.Gold, () => Shapes.Sphere(b, 0.07f, 10, new Vector3(0.4f, FloorTop + 1.05f, -h - 0.1f)));
        });
        return piece;
    }

    /// <summary>A red gable roof with a chimney, its ridge along x.</summary>
    public static Entity HouseRoof(Entity parent)
    {
        var piece = parent.CreateChild("HouseRoof");
        Kit.Show(piece, "House/Roof", b =>
        {
            float top = FloorTop + WallHeight, overhang = 0.45f, half = HouseSize / 2f + overhang, rise = 2.2f;
            // Each roof half is the hypotenuse of a triangle 3.45 deep and 2.2 high: about 32.5
            // degrees of tilt and 4.09 of slab length. Both follow from overhang and rise, so
            // changing those keeps the halves meeting at the ridge.
            float slope = MathF.Atan2(rise, half) * Angles.DegreesPerRadian;
            float slab = MathF.Sqrt(half * half + rise * rise);
            Kit.Paint(b, Palette.Roof, () =>
            {
                // Centred midway between the eave (y = 3.3, z = -3.45) and the ridge (y = 5.5, z =
                // 0); the other half mirrors it with the opposite tilt.
                Kit.At(b, new Vector3(0, top + rise / 2f, -half / 2f), () => Shapes.RoundedBox(b, new Vector3(HouseSize + 2 * overhang, 0.18f, slab), 0.06f, default, 1), new Vector3(-slope, 0, 0));
                Kit.At(b, new Vector3(0, top + rise / 2f, half / 2f), () => Shapes.RoundedBox(b, new Vector3(HouseSize + 2 * overhang, 0.18f, slab), 0.06f, default, 1), new Vector3(slope, 0, 0));
            });
            Kit.Paint(b, Palette.Cream, () =>
            {
                float hh = HouseSize / 2f - 0.05f;
                foreach (float x in new[] { -hh, hh })
                {
                    // Fills the gable end. Scaling the rise by hh / half keeps its edges parallel
                    // to the roof slabs and puts its peak at about 5.18, below the ridge.
                    b.Polygon([new(x, top, -hh), new(x, top, hh), new(x, top + rise * (hh / half), 0)], new Vector3(MathF.Sign(x), 0, 0));
                }
            });
            // Spans y from 4.12 to 5.72. The roof is at about 4.73 here, so the foot is buried in
            // the slope and the top clears the ridge.
            Kit.Paint(b, Palette.Brick, () => Shapes.RoundedBox(b, new Vector3(0.6f, 1.6f, 0.6f), 0.06f, new Vector3(1.6f, top + rise * 0.6f + 0.3f, 1.2f), 1));
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.RoundedBox(b, new Vector3(0.7f, 0.12f, 0.7f), 0.04f, new Vector3(1.6f, top + rise * 0.6f + 1.1f, 1.2f), 1));
        });
        return piece;
    }

    /// <summary>The whole house: every stage piece, each a child named as its stage.</summary>
    public static Entity House(Entity parent)
    {
        var house = parent.CreateChild("House");
        HouseFoundation(house);
        HouseWalls(house);
        HouseWindows(house);
        HouseRoof(house);
        return house;
    }
}
