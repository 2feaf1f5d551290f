/*
 * Builds the arena's static pieces under a root entity and supplies the templates spawned during
 * play. Floor and Wall take their sizes from the level plan and stand on y = 0, with x running
 * away from the root and z across. Ball sets up a projectile that finds its own hits by sweeping,
 * while Confetti pairs one particle burst with ConfettiPop, which plays the sound and removes the
 * entity.
 */
using MachinePark.ModelKit;

namespace MachinePark.Shooter3P;

/// <summary>What an arena is made of: the floor, the walls the balls stop at, the confetti of a popped robot, the balls themselves.</summary>
public static class ArenaTemplates
{
    public const float WallHeight = 2.5f;
    public static readonly Color[] WallPaints = [Palette.Yellow, Palette.SkyBlue, Palette.Pink, Palette.Green];

    public static void Floor(Entity root, float[] size)
    {
        var floor = root.CreateChild("Floor");
        // Shifting by half the length makes the floor start at the root: a length of 40 covers x
        // from 0 to 40, while z stays centred.
        floor.Placement.LocalPosition = new Vector3(size[0] / 2f, 0f, 0f);
        Models.Ground(floor, new Vector2(size[0], size[1]), 4f);
        floor.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(size[0], 1f, size[1]);
            // The box is 1 thick and sunk by half, so its top face lies exactly at y = 0.
            c.Center = new Vector3(0f, -0.5f, 0f);
        });
    }

    public static void Wall(Entity root, WallRecord record, int index)
    {
        var wall = root.CreateChild("Wall " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // TP_Projectile.Meet compares this tag; without it balls would fly through the wall.
        wall.Tag = ShooterLayers.WallTag;
        wall.Placement.LocalPosition = new Vector3(record.At![0], 0f, record.At[1]);
        var size = new Vector3(record.Size![0], WallHeight, record.Size[1]);
        wall.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, WallHeight / 2f, 0f);
        });
        // Paints repeat by index: wall 5 takes 5 % 4 = 1, SkyBlue.
        var paint = WallPaints[index % WallPaints.Length];
        Kit.Show(wall, FormattableString.Invariant($"Shooter3P/Wall/{size.X:0.##}/{size.Z:0.##}/{paint}"), b =>
            Kit.Paint(b, paint, () => Shapes.RoundedBox(b, size, 0.25f, new Vector3(0f, WallHeight / 2f, 0f))));
    }

    /// <summary>A popped robot's burst of confetti, with a happy pop; it clears itself away.</summary>
    public static Template Confetti { get; } = new("Confetti", root =>
    {
        root.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 60));
            p.StartLifetime = new FloatRange(0.7f, 1.2f);
            p.StartSpeed = new FloatRange(3f, 8f);
            p.StartSize = new FloatRange(0.25f, 0.5f);
            p.StartColorChoices = [Palette.Yellow, Palette.Pink, Palette.SkyBlue, Palette.Green, Palette.Orange, Palette.Purple];
            p.SpreadAngle = 70f;
            p.EmitterRadius = 0.5f;
            p.GravityScale = 0.6f;
            p.Drag = 1.2f;
            p.Look = ParticleLook.Confetti;
            p.MaxParticles = 70;
        });
        root.AddComponent<ConfettiPop>();
    });

    /// <summary>A ball of paint (the tank's) or foam (a robot's).</summary>
    public static Template Ball(string name, Color color, float speed, CollisionTarget target, bool lives) => new(name, root =>
    {
        TP_Projectile ball = lives ? root.AddComponent<FTP_Projectile>() : root.AddComponent<TP_Projectile>();
        ball.collisionTarget = target;
        ball.speed = speed;
        Kit.Show(root, $"Shooter3P/Ball/{color}", b =>
        {
            Kit.Paint(b, color, () => Shapes.Sphere(b, TP_Projectile.Radius, 12));
            // The small sphere reaches about 0.19 + 0.135 = 0.32 from the centre, just past the
            // 0.3 radius, so a glint shows through the surface.
            Kit.Paint(b, Palette.White, () => Shapes.Sphere(b, TP_Projectile.Radius * 0.45f, 8, new Vector3(0.08f, 0.12f, 0.12f)));
        }, ModelMaterials.Glow);
    });
}

/// <summary>The confetti's pop: it plays once and the burst clears itself away after a while.</summary>
public sealed class ConfettiPop : Component
{
    public const string Sound = "shooterPop";

    protected override void OnStarted()
    {
        // ShooterScene.Build registers this sound name before any robot can pop.
        AudioService.Of(Runtime).PlayOneShot(Sound, 0.8f);
        // Pieces all start at time 0 and live at most 1.2 seconds, so 1.5 lets the last one fade
        // first.
        Entity.Destroy(1.5f);
    }
}
