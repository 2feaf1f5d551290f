/*
 * Checks on real screenshots that the savings in frame time leave the picture right. Each test
 * hands a scene builder to the shared window, which draws a few frames and gives back the
 * screenshot's pixels; the test then looks for colours at known places, and some also read figures
 * from the WorldPass that drew them. ShootWith swaps that pass for the length of one shot and must
 * put it back, because the tests of this collection draw with the same host.
 */
using MachinePark.Platform.Raylib;

namespace MachinePark.Window.Tests;

/// <summary>
/// What the frame-time savings must not change: smooth edges, far meshes drawn coarser but
/// still there, and crowds of small meshes drawn where they stand, still or moving.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFrameTests(WindowFixture window)
{
    private static readonly Color Paint = new(0.95f, 0.75f, 0.1f);

    /// <summary>Draws with a world pass of its own smoothing in place of the window's.</summary>
    private Pixels ShootWith(EdgeSmoothing smoothing, Action<Scene> build, out WorldPass pass)
    {
        // The original pass is only taken out of the renderer, not disposed, so the same object
        // can go back in once the shot is done.
        var host = window.Host;
        var original = host.Runtime.Services.Get<WorldPass>();
        pass = new WorldPass(host.Runtime.Diagnostics, smoothing);
        host.Renderer.RemovePass(original);
        host.Renderer.AddPass(pass);
        try
        {
            return window.Shoot(build);
        }
        finally
        {
            // Runs even when the shot throws. The temporary pass leaves the renderer before it is
            // disposed, so the renderer never holds a dead pass. The caller gets the pass already
            // disposed and may only read plain state from it, such as Smoothing.
            host.Renderer.RemovePass(pass);
            pass.Dispose();
            host.Renderer.AddPass(original);
        }
    }

    /// <summary>A white square turned 30 degrees on black: its edges are all steps.</summary>
    private static void TiltedSquare(Scene scene)
    {
        SceneKit.NoFog(scene);
        SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
        var box = SceneKit.FlatBox(scene, new Vector3(0, 0, 6f), Color.White, new Vector3(3f, 3f, 0.1f));
        box.Placement.EulerAngles = new Vector3(0, 0, 30f);
    }

    /// <summary>
    /// Counts pixels that are neither the square nor the backdrop. Green alone is enough, as both
    /// are shades of grey: near 1 on the white square and near 0 on the black, so a value such as
    /// 0.5 can only come from a blended edge.
    /// </summary>
    private static int InBetweenPixels(Pixels p)
    {
        int n = 0;
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = 0; x < p.Width; x++)
            {
                float v = p[x, y].G;
                if (v is > 0.12f and < 0.88f) n++;
            }
        }
        return n;
    }

    [Theory]
    [InlineData(EdgeSmoothing.Multisample)]
    [InlineData(EdgeSmoothing.Filter)]
    public void EdgesAreSmoothedByEitherWay(EdgeSmoothing smoothing)
    {
        var smooth = ShootWith(smoothing, TiltedSquare, out var pass);
        var stepped = ShootWith(EdgeSmoothing.Off, TiltedSquare, out _);

        Assert.Equal(smoothing, pass.Smoothing);
        // The square's outline is about 400 pixels long; smoothed, most of its steps gain a pixel in between.
        Assert.True(InBetweenPixels(smooth) > 150, $"{smoothing}: only {InBetweenPixels(smooth)} edge pixels are in between");
        // The unsmoothed shot is the control: without it, a count above 150 could come from
        // something other than smoothing.
        Assert.True(InBetweenPixels(stepped) < 20, $"unsmoothed: {InBetweenPixels(stepped)} pixels in between");
        // Smoothing blends edges only: the middle of the square and the black around it stay as they were.
        Pixels.AssertNear(Color.White, smooth[WindowFixture.Width / 2, WindowFixture.Height / 2], 0.02f, "inside the square");
        Pixels.AssertNear(SceneKit.Backdrop, smooth[4, 4], 0.02f, "outside the square");
    }

    /// <summary>
    /// Reads the window's own pass, not a swapped one, and works out the expected choice from the
    /// same driver name, so the test holds on both software and hardware rendering.
    /// </summary>
    [Fact]
    public void TheWindowPicksItsSmoothingForItsDriver()
    {
        var pass = window.Runtime.Services.Get<WorldPass>();
        window.Shoot(TiltedSquare);
        var expected = GraphicsDriver.IsSoftware(GraphicsDriver.Renderer) ? EdgeSmoothing.Filter : EdgeSmoothing.Multisample;
        Assert.Equal(expected, pass.Smoothing);
    }

    /// <summary>A ball of 64 by 32 faces, which a small picture of it does not need.</summary>
    private static readonly Mesh Ball = MakeBall();

    /// <summary>
    /// Builds a unit sphere from 33 rings of 65 points. The last point of each ring repeats the
    /// first, so the faces close without wrapping the index. The 64 by 32 faces, cut in two, make
    /// 4096 triangles.
    /// </summary>
    private static Mesh MakeBall()
    {
        const int around = 64, up = 32;
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (int j = 0; j <= up; j++)
        {
            float phi = MathF.PI * j / up;
            for (int i = 0; i <= around; i++)
            {
                float theta = MathF.Tau * i / around;
                positions.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)));
            }
        }
        for (int j = 0; j < up; j++)
        {
            for (int i = 0; i < around; i++)
            {
                // Here a is a point on ring j and b the one below it on the next ring, 65 places
                // on. For j = 1 and i = 2, a is 67 and b is 132, giving triangles 67, 68, 132 and
                // 68, 133, 132.
                int a = j * (around + 1) + i, b = a + around + 1;
                indices.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
        }
        var mesh = new Mesh("WindowTests/Ball");
        // With radius 1 and its centre at the origin, each point is also its own outward normal.
        mesh.Set(positions.ToArray(), indices.ToArray(), normals: positions.ToArray());
        return mesh;
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(120f, true)]
    public void AMeshSeenSmallIsDrawnWithFewerTrianglesButStillDrawn(float distance, bool coarser)
    {
        var pixels = window.Shoot(scene =>
        {
            SceneKit.NoFog(scene);
            SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
            var e = scene.CreateEntity("Ball");
            e.Placement.Position = new Vector3(0, 0, distance);
            MeshRenderer.On(e, Ball, new Material("Flat", Paint) { Unlit = true });
        });
        int drawn = window.Runtime.Services.Get<WorldPass>().TrianglesDrawn;

        // Far away, at most 1024 of the 4096 triangles may be drawn, and at least one. Near, the
        // exact match needs the ball to be the only mesh counted, and counted for one frame, not
        // summed over the three that Shoot runs.
        if (coarser) Assert.InRange(drawn, 1, Ball.TriangleCount / 4);
        else Assert.Equal(Ball.TriangleCount, drawn);
        var (centre, count) = pixels.Find(Paint);
        Assert.True(count > 0, "the ball vanished");
        Assert.InRange(centre.X, WindowFixture.Width / 2 - 2, WindowFixture.Width / 2 + 2);
        Assert.InRange(centre.Y, WindowFixture.Height / 2 - 2, WindowFixture.Height / 2 + 2);
    }

    /// <summary>Slides along x by a step every frame.</summary>
    private sealed class Slider : Component
    {
        protected override void OnFrame() => Placement.Position += new Vector3(0.01f, 0, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrowdOfSmallMeshesIsDrawnWhereItStands(bool moving)
    {
        var boxes = new List<Entity>();
        Camera? camera = null;
        var shared = new Material("Flat", Paint) { Unlit = true };
        var pixels = window.Shoot(scene =>
        {
            SceneKit.NoFog(scene);
            camera = SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
            // The list lives outside the builder, so it is emptied first to hold just the boxes of
            // the scene being built.
            boxes.Clear();
            for (int i = 0; i < 24; i++)
            {
                // Six columns by four rows, centred on the view: box 0 stands at (-4, -2.4) and
                // box 23 at (4, 2.4). Boxes 0.5 wide at a spacing of 1.6 leave clear backdrop
                // between neighbours.
                var box = SceneKit.FlatBox(scene, new Vector3((i % 6 - 2.5f) * 1.6f, (i / 6 - 1.5f) * 1.6f, 12f), Paint, new Vector3(0.5f), shared: shared);
                if (moving) box.AddComponent<Slider>();
                boxes.Add(box);
            }
        }, frames: 6);

        foreach (var box in boxes)
        {
            var at = camera!.WorldToScreenPoint(box.Placement.Position);
            // Screen points count up from the bottom and pixel rows count down from the top, so y
            // is flipped: 0 becomes row 239. The position is read after the frames have run, so a
            // sliding box is sought where it has got to, not where it began.
            int x = (int)MathF.Round(at.X), y = WindowFixture.Height - 1 - (int)MathF.Round(at.Y);
            Pixels.AssertNear(Paint, pixels[x, y], 0.04f, $"box at {box.Placement.Position}");
        }
        // And nothing stands between them.
        var gap = camera!.WorldToScreenPoint((boxes[0].Placement.Position + boxes[1].Placement.Position) / 2f);
        Pixels.AssertNear(SceneKit.Backdrop, pixels[(int)gap.X, WindowFixture.Height - 1 - (int)gap.Y], 0.04f, "between two boxes");
    }
}
