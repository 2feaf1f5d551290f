/*
 * Turns the level file's background records into templates that `RoadBuilder` spawns: grass tiles
 * picked at random along the road, and the first finish background set beside the finish segment.
 * Each template holds a callback that adds the shapes to the entity it is given. The balloons also
 * get a `LerpColor`, which changes their colour during play.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.ObstacleDrive;

/// <summary>The grass tiles beside the road (`_fon`) and the finish background of balloons (`_finishFon`), from the level file.</summary>
public static class BackgroundTemplates
{
    public const string BalloonName = "Balloon";

    public static List<Template> Fon(IReadOnlyList<FonRecord> tiles) => [.. tiles.Select((t, i) => Tile(t, i))];

    public static List<Template> FinishFon(IReadOnlyList<FinishFonRecord> backgrounds, float lerpTime) =>
        [.. backgrounds.Select(b => Finish(b, lerpTime))];

    private static Template Tile(FonRecord tile, int index) => new("Fon " + index.ToString(CultureInfo.InvariantCulture), root =>
    {
        var grass = Colour(tile.Grass);
        // The box is as long as the builder's spacing between tiles, so neighbours meet without a
        // gap; its top lies at y = 0, where the trees stand.
        Kit.Show(root, "ObstacleDrive/Fon/" + index.ToString(CultureInfo.InvariantCulture), b =>
            Kit.Paint(b, grass, () => Shapes.Box(b, new Vector3(90f, 0.2f, RoadBuilder.FonLength), new Vector3(0f, -0.1f, 0f))));
        // Laid out the same on every tile of the look, from its index: no two tiles of a road need differ.
        var seed = new SeededRandom(17 + index * 31);
        // Even trees go to +x and odd ones to −x, at least 6.5 from the middle to leave the road
        // free. The flowers draw from the same seed afterwards, so changing the number of trees
        // also moves that tile's flowers.
        for (int i = 0; i < tile.Trees; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            var at = new Vector3(side * seed.Range(6.5f, 24f), 0f, seed.Range(-RoadBuilder.FonLength / 2f, RoadBuilder.FonLength / 2f));
            Models.Tree(Kit.Empty(root, "Tree", at), pine: seed.Chance(0.4f));
        }
        Color[] petals = [Palette.Yellow, Palette.Pink, Palette.White, Palette.Red];
        Kit.Show(Kit.Empty(root, "Flowers", Vector3.Zero), "ObstacleDrive/Flowers/" + index.ToString(CultureInfo.InvariantCulture), b =>
        {
            for (int i = 0; i < tile.Flowers; i++)
            {
                float side = i % 2 == 0 ? 1f : -1f;
                var at = new Vector3(side * seed.Range(4.2f, 20f), 0.12f, seed.Range(-RoadBuilder.FonLength / 2f, RoadBuilder.FonLength / 2f));
                Kit.Paint(b, petals[i % petals.Length], () => Shapes.Sphere(b, 0.22f, 8, at));
            }
        });
    });

    private static Template Finish(FinishFonRecord finish, float lerpTime) => new("Finish fon", root =>
    {
        // The background's own x runs along the road once it is turned to face it.
        Kit.Show(root, "ObstacleDrive/FinishStand", b =>
        {
            Kit.Paint(b, Palette.Blue, () => Shapes.RoundedBox(b, new Vector3(14f, 1.2f, 1.4f), 0.2f, new Vector3(0f, 1.9f, 0f), 2));
            Kit.Paint(b, Palette.White, () => Shapes.Box(b, new Vector3(13f, 0.3f, 1.45f), new Vector3(0f, 1.9f, 0f)));
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                Shapes.Cylinder(b, 0.15f, 2.6f, 10, center: new Vector3(-6.5f, 1.3f, 0f));
                Shapes.Cylinder(b, 0.15f, 2.6f, 10, center: new Vector3(6.5f, 1.3f, 0f));
            });
        });
        int count = finish.Colors.Count;
        for (int i = 0; i < count; i++)
        {
            // Spreads the balloons evenly from −6 to 6: four stand at −6, −2, 2 and 6. A single
            // one goes in the middle, which also avoids dividing by zero.
            float x = count == 1 ? 0f : -6f + 12f * i / (count - 1);
            var balloon = Kit.Empty(root, BalloonName, new Vector3(x, 4.2f + (i % 2) * 0.7f, 0f));
            Kit.Show(balloon, "ObstacleDrive/Balloon", b =>
            {
                Kit.Paint(b, Palette.White, () => Shapes.Sphere(b, 0.7f, 16, default, 1.2f));
                Kit.Paint(b, Palette.White, () => Shapes.Box(b, new Vector3(0.04f, 1.6f, 0.04f), new Vector3(0f, -1.6f, 0f)));
            });
            var colors = finish.Colors[i].Select(Colour).ToList();
            balloon.AddComponent<LerpColor>(l =>
            {
                l.lerpTime = lerpTime;
                // Must be filled here: `LerpColor` reads the list's length once, when it starts,
                // and an empty list leaves the balloon's colour alone and fails `RoadCheck`.
                l.myColors = colors;
            });
        }
    });

    /// <summary>
    /// Needs at least three numbers, or the indexing throws; a fourth is the alpha, so [1, 0.5, 0]
    /// gives an opaque orange.
    /// </summary>
    public static Color Colour(float[] c) => new(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f);
}
