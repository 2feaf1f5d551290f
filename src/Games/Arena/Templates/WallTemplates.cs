/*
 * Builds the arena's blocking scenery. Wall and Crate each create a tagged entity and hand it to
 * Blocks for a solid box and a larger trigger around it. They differ in where the origin lies, and
 * only the crate gets a contact component.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.Arena;

/// <summary>
/// Walls and crates. A wall ("Barrier") is a solid block in a trigger skin that shells meet and
/// burst on; a crate ("BoxRemov") is the same, and bursts when a tank rams it.
/// </summary>
public static class WallTemplates
{
    public const float Skin = 0.3f;
    public const float CrateSize = 1.4f;

    public static Entity Wall(Entity parent, string name, Vector3 center, Vector3 size, ArenaTheme theme)
    {
        var wall = parent.CreateChild(name);
        wall.Tag = ArenaTags.Barrier;
        wall.Placement.LocalPosition = center;
        Blocks(wall, size, Vector3.Zero);
        string key = string.Create(CultureInfo.InvariantCulture, $"Arena/Wall/{size.X:0.##}/{size.Y:0.##}/{size.Z:0.##}/{theme.Wall}");
        Kit.Show(wall, key, b =>
        {
            Kit.Paint(b, theme.Wall, () => Shapes.RoundedBox(b, size, 0.12f, Vector3.Zero, 1));
            // The cap is centred on the top face: 0.18 thick, it rises 0.09 above the block and
            // overhangs each side by 0.05.
            Kit.Paint(b, theme.WallTop, () => Shapes.RoundedBox(b, new Vector3(size.X + 0.1f, 0.18f, size.Z + 0.1f), 0.06f, new Vector3(0f, size.Y / 2f, 0f), 1));
        }, ModelMaterials.Matt);
        return wall;
    }

    public static Entity Crate(Entity parent, int index, Vector2 at)
    {
        var crate = parent.CreateChild("Crate " + (index + 1).ToString(CultureInfo.InvariantCulture));
        crate.Tag = ArenaTags.BoxRemov;
        crate.Placement.LocalPosition = new Vector3(at.X, 0f, at.Y);
        // A wall's origin is its middle, but a crate's is at its base, so the box is lifted by 0.7
        // and spans 0 to 1.4.
        Blocks(crate, new Vector3(CrateSize), new Vector3(0f, CrateSize / 2f, 0f));
        Models.Crate(crate, CrateSize);
        crate.AddComponent<ContactBoxPlayer>(c => c.explosion = EffectTemplates.CrateBurst);
        return crate;
    }

    private static void Blocks(Entity e, Vector3 size, Vector3 center)
    {
        e.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = center;
        });
        e.AddComponent<BoxCollider>(c =>
        {
            // Skin counts once for each side, so a 1.4 crate gets a 2.0 trigger that reaches 0.3
            // past every face.
            c.Size = size + new Vector3(Skin * 2f);
            c.Center = center;
            c.IsTrigger = true;
        });
    }
}
