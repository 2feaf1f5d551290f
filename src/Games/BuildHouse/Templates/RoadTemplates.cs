/*
 * Turns a run's text rows into road templates. For gives one template per road, and Build lays
 * tiles, stripes, markers and the finish when the template is spawned. Markers hold no pickup yet:
 * they carry the lists from MarkerLists, which are made once per scene and shared by the roads,
 * and a fuel marker, for one, spawns a random can from its list when it starts. Likewise each tile
 * carries all its colour variants until RandomRoadG7 leaves one showing. Distances run along z,
 * with the road starting behind the origin.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.BuildHouse;

/// <summary>
/// A run's roads: tiles of asphalt in colour variants with painted lane stripes, a marker for
/// every material and fuel can of the rows, and the finish arch with its "FinishCube" across
/// the road. The markers fill the road when the run begins.
/// </summary>
public static class RoadTemplates
{
    public const string NamePrefix = "Road ";
    public const float TileLength = 10f;
    /// <summary>
    /// The first tile covers z -10 to 0, so there is road behind the origin as well.
    /// </summary>
    public const float StartZ = -10f;
    /// <summary>
    /// The least length of road beyond the finish line; rounding up to whole tiles can add to it.
    /// </summary>
    public const float Overhang = 9f;

    /// <summary>The road's drawn width: the lanes, the truck's own width and a kerb's room beside them.</summary>
    public static float Width(BuildHouseFile file) => 2f * file.RoadHalfWidth + BuildHouseLevels.TruckWidth + 0.6f;

    /// <summary>Every road of a run, named "Road N.k" (run N, road k).</summary>
    public static List<Template> For(BuildHouseFile file, int run, RunPlan plan, MarkerLists lists) =>
        [.. plan.Roads.Select((road, k) => Build(file, road, lists, NamePrefix + run.ToString(CultureInfo.InvariantCulture) + "." + k.ToString(CultureInfo.InvariantCulture)))];

    public static Template Build(BuildHouseFile file, RoadPlan road, MarkerLists lists, string name) => new(name, root =>
    {
        float width = Width(file);
        // Rounded up so the road never ends short of the overhang: a finish at 240 needs 259
        // units, which makes 26 tiles and ends the road at z 250.
        int tiles = (int)MathF.Ceiling((file.FinishZ + Overhang - StartZ) / TileLength);
        var tileColors = file.TileColors.Select(Paints.Of).ToList();
        for (int i = 0; i < tiles; i++) Tile(root, i, width, tileColors);
        Stripes(root, file, tiles);

        for (int r = 0; r < road.Rows.Count; r++)
        {
            float z = file.FirstRowZ + r * file.RowSpacing;
            string row = road.Rows[r];
            // A character's place in the row is its lane. Characters beyond the last lane are
            // ignored, a short row leaves its remaining lanes empty, and a character that is
            // neither material nor fuel places nothing.
            for (int lane = 0; lane < row.Length && lane < file.Lanes.Count; lane++)
            {
                var at = new Vector3(file.Lanes[lane], 0.05f, z);
                string id = r.ToString(CultureInfo.InvariantCulture) + "." + lane.ToString(CultureInfo.InvariantCulture);
                if (row[lane] == Lanes.Material)
                {
                    Kit.Empty(root, "Material marker " + id, at).AddComponent<ObstacleRenderingG7>(m =>
                    {
                        m._obstacleStage1 = lists.Stage1;
                        m._obstacleStage2 = lists.Stage2;
                        m._obstacleStage3 = lists.Stage3;
                    });
                }
                else if (row[lane] == Lanes.Fuel)
                {
                    // The marker keeps a reference to the shared list, so a change to that list
                    // would reach the other fuel markers too.
                    Kit.Empty(root, "Fuel marker " + id, at).AddComponent<OilRenderingG7>(m => m._oilStage = lists.Oil);
                }
            }
        }
        Finish(root, file);
    });

    private static void Tile(Entity root, int i, float width, List<Color> colors)
    {
        // Pieces are centred on their tile, hence the half: tile 0 has its middle at z -5.
        var tile = Kit.Empty(root, "Tile " + i.ToString(CultureInfo.InvariantCulture), new Vector3(0f, 0f, StartZ + (i + 0.5f) * TileLength));
        var variants = new List<Entity>();
        for (int c = 0; c < colors.Count; c++)
        {
            var color = colors[c];
            string key = FormattableString.Invariant($"BuildHouse/Tile/{width:0.##}/{color}");
            // The variants all lie in the same place, so only one may stay active. Width and
            // colour are in the key because both change the mesh.
            variants.Add(Kit.Part(tile, "Color " + c.ToString(CultureInfo.InvariantCulture), Vector3.Zero, key, b =>
                Kit.Paint(b, color, () => Shapes.Box(b, new Vector3(width, 0.1f, TileLength), Vector3.Zero))));
        }
        // Kerbs in alternating red and white along both edges.
        string kerbKey = FormattableString.Invariant($"BuildHouse/Kerb/{width:0.##}/{i % 2}");
        // The kerb colours depend on the tile number only through its parity, so two meshes per
        // width serve the whole road.
        Kit.Part(tile, "Kerbs", Vector3.Zero, kerbKey, b =>
        {
            for (int k = 0; k < 4; k++)
            {
                var c = (k + i) % 2 == 0 ? Palette.Red : Palette.White;
                // Middle of the k-th quarter of the tile: -3.75, -1.25, 1.25 and 3.75 for a length
                // of 10.
                float z = -TileLength / 2f + TileLength / 4f * (k + 0.5f);
                Kit.Paint(b, c, () =>
                {
                    Shapes.RoundedBox(b, new Vector3(0.4f, 0.22f, TileLength / 4f), 0.05f, new Vector3(width / 2f + 0.2f, 0.06f, z), 1);
                    Shapes.RoundedBox(b, new Vector3(0.4f, 0.22f, TileLength / 4f), 0.05f, new Vector3(-width / 2f - 0.2f, 0.06f, z), 1);
                });
            }
        });
        tile.AddComponent<RandomRoadG7>(r => r.tileRoadColor = variants);
    }

    /// <summary>Dashed white lines between the lanes, drawn over the asphalt.</summary>
    private static void Stripes(Entity root, BuildHouseFile file, int tiles)
    {
        string key = FormattableString.Invariant($"BuildHouse/Stripes/{file.FinishZ:0.#}/{string.Join('/', file.Lanes)}");
        var stripes = Kit.Part(root, "Stripes", Vector3.Zero, key, b => Kit.Paint(b, Palette.White, () =>
        {
            for (int lane = 1; lane < file.Lanes.Count; lane++)
            {
                // Midway between neighbouring lanes, so lanes at -2 and 0 get a line at -1. A road
                // with a single lane gets none.
                float x = (file.Lanes[lane - 1] + file.Lanes[lane]) / 2f;
                // Two dashes fall on each 10 unit tile, 2.4 long with 2.6 between them. Their
                // underside is level with the asphalt's top at 0.05.
                for (float z = StartZ + 2f; z < StartZ + tiles * TileLength; z += 5f)
                    Shapes.Box(b, new Vector3(0.18f, 0.02f, 2.4f), new Vector3(x, 0.06f, z));
            }
        }));
        stripes.AddComponent<MaskObject>();
    }

    private static void Finish(Entity root, BuildHouseFile file)
    {
        var finish = Kit.Empty(root, "Finish", new Vector3(0f, 0f, file.FinishZ));
        // The extra 1.2 carries the arch over the kerbs, which add 0.4 on each side, and leaves
        // 0.2 beyond them.
        Models.FinishArch(finish, Width(file) + 1.2f);
        var cube = Kit.Empty(finish, "FinishCube", Vector3.Zero);
        cube.Tag = PlayerControllerG7.FinishTag;
        // BuildHouseLayers lets this layer meet only the truck's, so thrown cargo can't set off
        // the finish.
        cube.Layer = BuildHouseLayers.Finish;
        cube.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(file.FinishWidth, 4f, file.FinishDepth);
            c.Center = new Vector3(0f, 2f, 0f);
            c.IsTrigger = true;
        });
    }
}

/// <summary>The template lists every marker of a road picks from.</summary>
public sealed record MarkerLists(List<Template> Stage1, List<Template> Stage2, List<Template> Stage3, List<Template> Oil)
{
    public static MarkerLists For(BuildHouseFile file)
    {
        var materials = new Dictionary<string, Template>(StringComparer.Ordinal);
        // When two materials share a name, the first one in the file is kept.
        foreach (var m in file.Materials) materials.TryAdd(m.Name, PickupTemplates.Material(m, file.PickupDepth));
        // Names without a material are dropped without a report, so a stage list can come out
        // shorter or empty. Order and repeats are kept, and a material named in several stages is
        // the same template in each.
        List<Template> Of(List<string> names) => [.. names.Where(materials.ContainsKey).Select(n => materials[n])];
        return new MarkerLists(Of(file.Stage1), Of(file.Stage2), Of(file.Stage3), [.. file.OilStage.Select(p => PickupTemplates.FuelCan(p, file.PickupDepth))]);
    }
}
