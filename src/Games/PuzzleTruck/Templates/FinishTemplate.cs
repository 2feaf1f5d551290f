/*
 * Builds the finish at the plan's X, taking both the contact box and the width of the painted line
 * from PuzzleTruckLevels.FinishBox so the two agree. When the truck touches the tagged cube,
 * DumpTruckContact raises OnGameOver. The line and flags are added separately from that cube.
 */
using MachinePark.ModelKit;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// The finish: a chequered line across the road between two flags, and the box tagged
/// "FinishCube" that the truck touches there (it meets nothing but the truck).
/// </summary>
public static class FinishTemplate
{
    public const string Name = "Finish";

    public static Entity Build(Entity level, FinishPlan plan)
    {
        var finish = level.CreateChild(Name);
        finish.Placement.LocalPosition = new Vector3(plan.X, 0f, 0f);
        var box = PuzzleTruckLevels.FinishBox(plan);
        var cube = finish.CreateChild("FinishCube");
        cube.Tag = DumpTruckContact.FinishTag;
        cube.Layer = PuzzleLayers.Finish;
        // Only the box centre's height is used; X comes from the parent and Z stays at 0.
        cube.Placement.LocalPosition = new Vector3(0f, box.Center.Y, 0f);
        cube.AddComponent<BoxCollider>(c => c.Size = box.Size);

        float width = box.Size.Z;
        Kit.Show(finish, FormattableString.Invariant($"PuzzleTruck/FinishLine/{width:0.##}"), b =>
        {
            const int cols = 2, rows = 8;
            // Eight rows share the width, so a width of 4 gives squares 0.5 deep with centres from
            // -1.75 to 1.75, and the two columns sit at X -0.225 and 0.225.
            float cw = 0.45f, ch = width / rows;
            for (int i = 0; i < cols; i++)
            {
                for (int j = 0; j < rows; j++)
                {
                    var c = (i + j) % 2 == 0 ? Palette.White : Palette.DarkGrey;
                    Kit.Paint(b, c, () => Shapes.Box(b, new Vector3(cw, 0.03f, ch), new Vector3((i - 0.5f) * cw, 0.07f, -width / 2f + ch * (j + 0.5f))));
                }
            }
        });
        // Each flag stands 0.4 beyond its end of the line.
        Models.Flag(Kit.Empty(finish, "Near flag", new Vector3(0f, 0f, -width / 2f - 0.4f)), Palette.Red);
        Models.Flag(Kit.Empty(finish, "Far flag", new Vector3(0f, 0f, width / 2f + 0.4f)), Palette.Green);
        return finish;
    }
}
