/*
 * Draws the same scene with and without particle emitters and compares the two pictures pixel by
 * pixel. Backdrop sets up the camera and Emitter adds a still burst of particles; after both shots
 * ScreenSquare asks the live camera where a particle should land, and Changes counts the differing
 * pixels in and around that square. Since only the difference is judged, the tests need no stored
 * picture of any look.
 */
namespace MachinePark.Window.Tests;

/// <summary>
/// Every particle look leaves its picture on the frame: the pixels around an emitter differ from
/// the same scene drawn without it, across most of each particle's square and nowhere far from it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ParticleLookTests(WindowFixture window)
{
    /// <summary>
    /// A dull background leaves room for both blends to show: covering yellow takes red from 0.2
    /// towards 1, and additive yellow raises it from 0.2.
    /// </summary>
    private static readonly Color Sky = new(0.2f, 0.3f, 0.5f);
    private static readonly Color Yellow = new(1f, 0.8f, 0.1f);
    private const float ParticleSize = 2f;
    private const float Depth = 10f;

    /// <summary>
    /// Reads the looks from the enum, so a newly added look is tested in both blends without a
    /// change here.
    /// </summary>
    public static TheoryData<ParticleLook, bool> EveryLookAndBlend()
    {
        var data = new TheoryData<ParticleLook, bool>();
        foreach (var look in Enum.GetValues<ParticleLook>())
        {
            data.Add(look, false);
            data.Add(look, true);
        }
        return data;
    }

    public static TheoryData<ParticleLook> EveryLook() => new(Enum.GetValues<ParticleLook>());

    [Theory]
    [MemberData(nameof(EveryLookAndBlend))]
    public void AnEmitterOfEachLookChangesThePixelsWhereItIs(ParticleLook look, bool additive)
    {
        var at = new Vector3(-2f, 0.5f, Depth);
        var without = window.Shoot(scene => Backdrop(scene));
        var with = window.Shoot(scene =>
        {
            Backdrop(scene);
            Emitter(scene, at, look, additive);
        });

        // Both shots use the same camera, so one square serves for both pictures. The 0.2 share is
        // low enough for looks that leave much of their square empty: a square of 1600 pixels
        // needs 320 changed.
        var (inside, outside, square) = Changes(without, with, ScreenSquare(at));
        Assert.True(inside >= square * 0.2f,
            $"{look} ({(additive ? "additive" : "covering")}) changed {inside} of the {square} pixels of its square; a drawn particle changes far more.");
        Assert.True(outside == 0, $"{look} changed {outside} pixels away from where its emitter is.");
    }

    /// <summary>
    /// The looks include Puff itself, so two emitters of the same look are covered too. The
    /// emitters stand 6 apart while a turned particle of size 2 reaches about 1.41 from its centre,
    /// so neither can fill in for the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLook))]
    public void EmittersOfTwoLooksSideBySideBothShowInOneFrame(ParticleLook other)
    {
        // Two emitters set up alike but for their look share one batch of quads; each keeps its picture.
        var left = new Vector3(-3f, 0f, Depth);
        var right = new Vector3(3f, 0f, Depth);
        var without = window.Shoot(scene => Backdrop(scene));
        var with = window.Shoot(scene =>
        {
            Backdrop(scene);
            Emitter(scene, left, ParticleLook.Puff, additive: false);
            Emitter(scene, right, other, additive: false);
        });

        // The outside count is dropped because the other emitter's pixels would be part of it.
        var (puff, _, leftSquare) = Changes(without, with, ScreenSquare(left));
        var (shown, _, rightSquare) = Changes(without, with, ScreenSquare(right));
        Assert.True(puff >= leftSquare * 0.2f, $"The puff beside {other} changed only {puff} of {leftSquare} pixels.");
        Assert.True(shown >= rightSquare * 0.2f, $"{other} beside a puff changed only {shown} of {rightSquare} pixels.");
    }

    private static void Backdrop(Scene scene)
    {
        SceneKit.NoFog(scene);
        SceneKit.LookingFrom(scene, Vector3.Zero, background: Sky);
    }

    /// <summary>
    /// A single burst of three particles with no rate and no speed keeps the picture at the
    /// emitter. The lifetime of 10 keeps them from dying during the shot, and the fixed seed makes
    /// their random spins repeat.
    /// </summary>
    private static void Emitter(Scene scene, Vector3 at, ParticleLook look, bool additive)
    {
        var e = scene.CreateEntity("Emitter");
        e.Placement.Position = at;
        e.AddComponent<ParticleEmitter>(p =>
        {
            p.Look = look;
            p.Additive = additive;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 3));
            p.StartSpeed = 0f;
            p.StartSize = ParticleSize;
            p.StartSpin = new FloatRange(-180f, 180f);
            p.StartLifetime = 10f;
            p.StartColor = Yellow;
            p.ColorOverLife = ColorGradient.None;
            p.Seed = 7;
        });
    }

    /// <summary>Where a particle's square lands in the picture: its centre (from the top-left) and half its side in pixels.</summary>
    private (Vector2 Centre, float Half) ScreenSquare(Vector3 at)
    {
        // Needs the scene that was just shot to be current still, since the camera is looked up in
        // the runtime.
        var camera = window.Runtime.FindComponent<Camera>() ?? throw new InvalidOperationException("The scene has no camera.");
        var screen = window.Runtime.ScreenSize;
        var centre = camera.WorldToScreenPoint(at);
        // A point half a particle to the right gives the half side in pixels. This holds because
        // the camera looks straight along z, so a step in x runs along the picture's width without
        // a change of depth.
        var edge = camera.WorldToScreenPoint(at + new Vector3(ParticleSize / 2f, 0f, 0f));
        // Scales from the runtime's screen size to the picture's size, in case the two differ.
        float sx = WindowFixture.Width / screen.X, sy = WindowFixture.Height / screen.Y;
        return (new Vector2(centre.X * sx, WindowFixture.Height - centre.Y * sy), (edge.X - centre.X) * sx);
    }

    /// <summary>
    /// Changed pixels inside the particle's square, changed pixels beyond the reach of any turn of
    /// it, and the square's area.
    /// </summary>
    private static (int Inside, int Outside, int Square) Changes(Pixels before, Pixels after, (Vector2 Centre, float Half) square)
    {
        var (c, half) = square;
        // A square turned by 45 degrees reaches half * 1.414 from its centre, and 2 pixels are
        // added for soft edges: a half side of 20 gives about 30.3. Changes between the square and
        // this reach count neither as inside nor as outside.
        float reach = half * MathF.Sqrt(2f) + 2f;
        int inside = 0, outside = 0, area = 0;
        for (int y = 0; y < before.Height; y++)
        {
            for (int x = 0; x < before.Width; x++)
            {
                // Measures from the middle of the pixel, half a pixel in from its corner.
                float dx = MathF.Abs(x + 0.5f - c.X), dy = MathF.Abs(y + 0.5f - c.Y);
                bool inSquare = dx <= half && dy <= half;
                bool changed = !Pixels.Near(before[x, y], after[x, y], 0.06f);
                if (inSquare) area++;
                if (changed && inSquare) inside++;
                else if (changed && MathF.Max(dx, dy) > reach) outside++;
            }
        }
        return (inside, outside, area);
    }
}
