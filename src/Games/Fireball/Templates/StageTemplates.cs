/*
 * Builds the deck and the road from the stage's sizes, pairing plain box colliders, which the
 * physics uses, with separately drawn meshes. BuildPlatform and BuildRoad each return the
 * component that reports the loader's contacts, and the scene builder passes both to the level
 * controller. DeckMesh and BridgeMesh only draw, in a space whose origin is the centre of the top
 * face, so everything below the surface has a negative y. A change to a size or an offset has to
 * keep collider and mesh in step.
 */
using MachinePark.ModelKit;

namespace MachinePark.Fireball;

/// <summary>
/// The part of the scene every level shares: the landing platform (a concrete loading deck with
/// a marked pad) and the road: a raised road on a bridge beside the deck, and the ground all
/// around, so a loader that misses the deck always ends on the road.
/// </summary>
public static class StageTemplates
{
    public const string PlatformName = "Platforma";
    public const string RoadName = "Doroga";

    public static Platforma BuildPlatform(Scene scene, FireballStage stage)
    {
        var size = stage.PlatformSize.ToVector();
        var top = stage.PlatformTop.ToVector();
        var platform = scene.CreateEntity(PlatformName);
        // The entity sits at the top face, so the collider's centre goes down by half the height
        // to bring its upper side to y = 0.
        platform.Placement.Position = top;
        platform.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, -size.Y / 2f, 0f);
        });
        // The mesh depends on the size alone, so the key holds just that, rounded to hundredths.
        string key = FormattableString.Invariant($"Fireball/Platform/{size.X:0.##}/{size.Y:0.##}/{size.Z:0.##}");
        Kit.Show(platform, key, b => DeckMesh(b, size));
        return platform.AddComponent<Platforma>();
    }

    private static void DeckMesh(MeshBuilder b, Vector3 size)
    {
        float hx = size.X / 2f, hz = size.Z / 2f;
        // The concrete stops 0.4 short of the top and the green slab fills the rest: at height 5
        // it spans -5 to -0.4, and the slab -0.4 to 0, level with the collider.
        Kit.Paint(b, Palette.Concrete, () => Shapes.RoundedBox(b, new Vector3(size.X, size.Y - 0.4f, size.Z), 0.12f, new Vector3(0f, -size.Y / 2f - 0.2f, 0f), 2));
        Kit.Paint(b, Color.Lerp(Palette.Grass, Palette.White, 0.35f), () => Shapes.RoundedBox(b, new Vector3(size.X + 0.1f, 0.4f, size.Z + 0.1f), 0.08f, new Vector3(0f, -0.2f, 0f), 2));
        // A green band with white chevrons on the face towards the camera: land here.
        Kit.Paint(b, Palette.Green, () => Shapes.Box(b, new Vector3(0.04f, 0.8f, size.Z), new Vector3(-hx - 0.03f, -0.9f, 0f)));
        Kit.Paint(b, Palette.White, () =>
        {
            // One chevron per 1.4 units, rounded down, but at least two: a deck 8 long gets five,
            // centred at z = -3.2, -1.6, 0, 1.6 and 3.2.
            int chevrons = Math.Max(2, (int)(size.Z / 1.4f));
            for (int i = 0; i < chevrons; i++)
            {
                float z = -hz + size.Z * (i + 0.5f) / chevrons;
                // Two bars tilted opposite ways form the chevron; they stand slightly further out
                // than the green band, so the two faces do not flicker together.
                Kit.At(b, new Vector3(-hx - 0.06f, -0.9f, z - 0.16f), () => Shapes.Box(b, new Vector3(0.03f, 0.5f, 0.12f)), new Vector3(-40f, 0f, 0f));
                Kit.At(b, new Vector3(-hx - 0.06f, -0.9f, z + 0.16f), () => Shapes.Box(b, new Vector3(0.03f, 0.5f, 0.12f)), new Vector3(40f, 0f, 0f));
            }
        });
        // Hazard stripes along the edges the loader can fall over.
        int stripes = Math.Max(4, (int)(size.Z / 0.6f));
        // Dividing the length by the whole count makes the stripes fill the edge without a gap: 8
        // units give 13 stripes of about 0.615 each.
        for (int i = 0; i < stripes; i++)
        {
            float z = -hz + size.Z * (i + 0.5f) / stripes;
            var c = i % 2 == 0 ? Palette.Yellow : Palette.DarkGrey;
            Kit.Paint(b, c, () =>
            {
                Shapes.Box(b, new Vector3(0.06f, 0.36f, size.Z / stripes), new Vector3(-hx - 0.06f, -0.2f, z));
            });
        }
        // The landing pad: a yellow frame on the deck.
        Kit.Paint(b, Palette.Yellow, () =>
        {
            // The frame scales with the deck, but its half-length stops at 3.2, which takes effect
            // once the deck is longer than about 8.9. It is paint only: contact anywhere on the
            // platform counts.
            float px = size.X * 0.36f, pz = MathF.Min(size.Z * 0.36f, 3.2f), t = 0.22f;
            Shapes.Box(b, new Vector3(2f * px, 0.02f, t), new Vector3(0f, 0.01f, pz));
            Shapes.Box(b, new Vector3(2f * px, 0.02f, t), new Vector3(0f, 0.01f, -pz));
            Shapes.Box(b, new Vector3(t, 0.02f, 2f * pz), new Vector3(px, 0.01f, 0f));
            Shapes.Box(b, new Vector3(t, 0.02f, 2f * pz), new Vector3(-px, 0.01f, 0f));
        });
        // Windows of the building below the deck, facing the camera.
        Kit.Paint(b, Palette.Glass, () =>
        {
            int cols = Math.Max(2, (int)(size.Z / 2.2f));
            // The 1.4 leaves room for the band above the panes: height 5 gives two rows, at y =
            // -3.7 and -2.1.
            int rows = Math.Max(1, (int)((size.Y - 1.4f) / 1.6f));
            for (int r = 0; r < rows; r++)
            {
                for (int c = 0; c < cols; c++)
                {
                    float z = -hz + size.Z * (c + 0.5f) / cols;
                    float y = -size.Y + 1.3f + r * 1.6f;
                    Shapes.RoundedBox(b, new Vector3(0.08f, 0.9f, 1.1f), 0.04f, new Vector3(-hx - 0.02f, y, z), 1);
                }
            }
        });
    }

    /// <summary>
    /// Both colliders go on the one road entity, so touching either the ground or the bridge
    /// reaches the same Doroga component. Their centres are given as scene positions, which holds
    /// only while this entity stays at the origin.
    /// </summary>
    public static Doroga BuildRoad(Scene scene, FireballStage stage)
    {
        float extent = stage.GroundHalfExtent;
        var road = scene.CreateEntity(RoadName);
        road.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2f * extent, 2f, 2f * extent);
            // The ground box is 2 thick, so its centre lies 1 below GroundTop to put the upper
            // face exactly there.
            c.Center = new Vector3(0f, stage.GroundTop - 1f, 0f);
        });
        var bridgeSize = stage.BridgeSize.ToVector();
        var bridgeTop = stage.BridgeTop.ToVector();
        road.AddComponent<BoxCollider>(c =>
        {
            c.Size = bridgeSize;
            c.Center = bridgeTop - new Vector3(0f, bridgeSize.Y / 2f, 0f);
        });

        // The drawn ground reaches 50 units past the collider on each side, so its visible edge is
        // not where the support ends.
        var ground = Models.Ground(road, new Vector2(2f * extent + 100f, 2f * extent + 100f));
        ground.Placement.LocalPosition = new Vector3(0f, stage.GroundTop - 0.01f, 0f);

        var bridge = Kit.Empty(road, "Bridge", bridgeTop);
        // The height above the ground is part of the key because the pillars' length depends on
        // it.
        string key = FormattableString.Invariant($"Fireball/Bridge/{bridgeSize.X:0.##}/{bridgeSize.Y:0.##}/{bridgeSize.Z:0.##}/{bridgeTop.Y - stage.GroundTop:0.##}");
        Kit.Show(bridge, key, b => BridgeMesh(b, bridgeSize, bridgeTop.Y - stage.GroundTop));
        // The road surface runs away from the camera, along x.
        var surface = Models.RoadStraight(bridge, bridgeSize.X, bridgeSize.Z - 0.8f);
        surface.Placement.LocalPosition = new Vector3(0f, -0.045f, 0f);
        surface.Placement.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        for (int i = 0; i < 3; i++)
        {
            var cone = Models.TrafficCone(bridge);
            cone.Placement.LocalPosition = new Vector3(-3f + i * 2.2f, 0f, -bridgeSize.Z / 2f + 1.1f);
        }
        return road.AddComponent<Doroga>();
    }

    private static void BridgeMesh(MeshBuilder b, Vector3 size, float height)
    {
        float hx = size.X / 2f;
        Kit.Paint(b, Palette.Concrete, () => Shapes.RoundedBox(b, size, 0.1f, new Vector3(0f, -size.Y / 2f, 0f), 2));
        Kit.Paint(b, Palette.LightGrey, () =>
        {
            // Pillars run from the slab's underside to the ground: 4.4 less a slab of 1 leaves
            // 3.4. The bridge top must therefore be higher above the ground than the slab is
            // thick.
            float pillarHeight = height - size.Y;
            // With a length of 31.3 this places four pillars, at x = -12.65, -4.65, 3.35 and
            // 11.35.
            for (float x = -hx + 3f; x <= hx - 2f; x += 8f)
            {
                Shapes.RoundedBox(b, new Vector3(1.4f, pillarHeight, 1.4f), 0.2f, new Vector3(x, -size.Y - pillarHeight / 2f, 0f), 2);
            }
        });
        // A railing along the far side; the side by the deck stays open, so the gap shows.
        Kit.Paint(b, Palette.Red, () =>
        {
            // The deck lies on the +z side of the bridge, so the railing takes the -z edge, set
            // 0.1 in from it.
            float z = -(size.Z / 2f - 0.1f);
            Shapes.RoundedBox(b, new Vector3(size.X, 0.12f, 0.12f), 0.04f, new Vector3(0f, 0.7f, z), 1);
            for (float x = -hx + 0.5f; x < hx; x += 2f) Shapes.Box(b, new Vector3(0.1f, 0.7f, 0.1f), new Vector3(x, 0.35f, z));
        });
    }
}
