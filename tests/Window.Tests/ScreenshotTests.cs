/*
 * Shoots small scenes and reads the saved picture back to check its place on disk, its size, which
 * way up it is, and whether particles and lines appear in it. Each test puts differently coloured
 * things on opposite sides of the view, so the mean position of each colour shows whether the
 * picture is turned over or something is misplaced.
 */
namespace MachinePark.Window.Tests;

/// <summary>Screenshots are the frame as shown: right way up, and saved where they were asked for.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests(WindowFixture window)
{
    [Fact]
    public void AScreenshotIsRightWayUpAndLandsInTheFolderAskedFor()
    {
        // The test makes neither of the two inner folders itself, so the shot succeeds only if the
        // saving does.
        var path = Path.Combine(window.Folder, "nested", "deeper", "shot.png");
        var pixels = window.Shoot(scene =>
        {
            SceneKit.NoFog(scene);
            SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
            SceneKit.FlatBox(scene, new Vector3(0, 2.5f, 10f), Color.Red, new Vector3(2f));
            SceneKit.FlatBox(scene, new Vector3(0, -2.5f, 10f), Color.Blue, new Vector3(2f));
        }, path: path);
        Assert.True(File.Exists(path), "The screenshot is at the path asked for, folders made as needed.");
        Assert.Equal(WindowFixture.Width, pixels.Width);
        Assert.Equal(WindowFixture.Height, pixels.Height);
        var (red, redCount) = pixels.Find(Color.Red);
        var (blue, blueCount) = pixels.Find(Color.Blue);
        Assert.True(redCount > 20 && blueCount > 20, "Both boxes were drawn.");
        // Rows count from the top, so the higher box has the smaller y; a picture saved upside
        // down would swap the two.
        Assert.True(red.Y < blue.Y, $"The box above the camera (at y {red.Y:0}) is shown above the one below it (at y {blue.Y:0}).");
    }

    [Fact]
    public void ParticlesAndLinesShowInTheFrame()
    {
        var pixels = window.Shoot(scene =>
        {
            SceneKit.NoFog(scene);
            SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
            var burst = scene.CreateEntity("Burst");
            burst.Placement.Position = new Vector3(-2f, 0, 10f);
            burst.AddComponent<ParticleEmitter>(p =>
            {
                p.Look = ParticleLook.Dot;
                // With no steady rate the burst of 40 at time 0 is the only source. The particles
                // live for 5 and drift slowly, so they are still near their emitter when the frame
                // is taken.
                p.RateOverTime = 0f;
                p.Bursts.Add(new ParticleBurst(0f, 40));
                p.StartSpeed = new FloatRange(0.5f, 1f);
                p.StartSize = 0.5f;
                p.StartLifetime = 5f;
                p.StartColor = Color.Yellow;
                p.ColorOverLife = ColorGradient.None;
            });
            var line = scene.CreateEntity("Line").AddComponent<LineRenderer>();
            // The line runs from x = 1 to x = 3, wholly right of centre, while the emitter is at x
            // = -2, so the two cannot trade places unnoticed.
            line.SetPositions([new Vector3(1f, -2f, 10f), new Vector3(3f, 2f, 10f)]);
            line.StartWidth = line.EndWidth = 0.3f;
            line.StartColor = line.EndColor = Color.Green;
        });
        // The count is checked before the mean position is used, because that position is NaN when
        // no pixel matches.
        var (dots, dotCount) = pixels.Find(Color.Yellow, 0.12f);
        var (stroke, lineCount) = pixels.Find(Color.Green, 0.1f);
        Assert.True(dotCount > 30, $"The particles were drawn ({dotCount} pixels).");
        Assert.True(dots.X < WindowFixture.Width / 2f, "The particles are where their emitter is, left of centre.");
        Assert.True(lineCount > 30, $"The line was drawn ({lineCount} pixels).");
        Assert.True(stroke.X > WindowFixture.Width / 2f, "The line is right of centre.");
    }
}
