/*
 * Renders small scenes in a real window and compares single pixels, or counts of pixels, with the
 * colours worked out from the scene's settings. Each test passes a builder to window.Shoot and
 * reads the picture it returns. Fog is switched off except where it is the thing tested, so that
 * distance does not change the colours.
 */
namespace MachinePark.Window.Tests;

/// <summary>Sky, surfaces, fog and blending come out in the colours the scene asks for.</summary>
[Collection(WindowCollection.Name)]
public sealed class ColourTests(WindowFixture window)
{
    /// <summary>
    /// Allowed difference on a scale of 0 to 1, about 9 steps of 255, which leaves room for
    /// rounding in the picture.
    /// </summary>
    private const float Tolerance = 0.035f;

    [Fact]
    public void TheSkyIsTheHorizonColourAheadAndTheTopColourOverhead()
    {
        var ahead = window.Shoot(scene =>
        {
            SceneKit.NoFog(scene);
            SceneKit.LookingFrom(scene, Vector3.Zero);
        });
        // Read after the shot, so the expected horizon colour is the one the shown scene really
        // has.
        var look = RenderSettings.Of(window.Runtime);
        Pixels.AssertNear(look.SkyHorizon, ahead[WindowFixture.Width / 2, WindowFixture.Height / 2], Tolerance, "sky at the horizon");
        // Row 1 is almost the top edge, part of the way from horizon to overhead, so only the lean
        // towards blue is checked and not an exact colour.
        var top = ahead[WindowFixture.Width / 2, 1];
        Assert.True(top.B > top.R, "Above the horizon the sky turns bluer.");

        // A pitch of -90 degrees turns the camera straight up, which puts the overhead colour in
        // the middle pixel.
        var up = window.Shoot(scene =>
        {
            SceneKit.NoFog(scene);
            SceneKit.LookingFrom(scene, Vector3.Zero, new Vector3(-90f, 0, 0));
        });
        Pixels.AssertNear(RenderSettings.DefaultSkyTop, up[WindowFixture.Width / 2, WindowFixture.Height / 2], Tolerance, "sky overhead");
    }

    /// <summary>
    /// One distance before the fog starts, one halfway and one past its end: (12.5 - 5) / (20 - 5)
    /// is 0.5, while 4 and 40 fall outside 5 to 20 and stop at 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(12.5f, 0.5f)]
    [InlineData(40f, 1f)]
    public void SurfacesFadeIntoTheFogWithDistance(float distance, float fogAmount)
    {
        // Fog and paint differ widely in red and blue, so a wrong share of fog shows well beyond
        // the tolerance.
        var fog = new Color(0.9f, 0.6f, 0.3f);
        var paint = new Color(0.1f, 0.3f, 0.9f);
        var pixels = window.Shoot(scene =>
        {
            var look = RenderSettings.Of(scene.Runtime);
            look.FogEnabled = true;
            look.FogColor = fog;
            look.FogStart = 5f;
            look.FogEnd = 20f;
            SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
            // Wide and thin, facing the camera, so the middle pixel is at that distance.
            SceneKit.FlatBox(scene, new Vector3(0, 0, distance), paint, new Vector3(distance * 2f, distance * 2f, 0.01f));
        });
        // At 12.5 this gives (0.5, 0.45, 0.6), midway between paint and fog.
        var expected = Color.Lerp(paint, fog, fogAmount);
        Pixels.AssertNear(expected, pixels[WindowFixture.Width / 2, WindowFixture.Height / 2], Tolerance, $"surface at {distance}");
    }

    [Fact]
    public void ATransparentSurfaceBlendsOverAnOpaqueOne()
    {
        var pixels = window.Shoot(scene =>
        {
            SceneKit.NoFog(scene);
            SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
            SceneKit.FlatBox(scene, new Vector3(0, 0, 10f), Color.White, new Vector3(6f, 6f, 0.2f));
            // Added after the opaque one and nearer: drawn later, over it, at half strength.
            SceneKit.FlatBox(scene, new Vector3(0, 0, 6f), new Color(1f, 0f, 0f, 0.5f), new Vector3(1.5f, 1.5f, 0.01f), transparent: true);
            // Transparent but behind the wall: hidden by it.
            SceneKit.FlatBox(scene, new Vector3(2f, 0, 14f), new Color(0f, 0f, 1f, 0.5f), new Vector3(8f, 8f, 0.01f), transparent: true);
        });
        // Half of red (1, 0, 0) and half of white (1, 1, 1) make (1, 0.5, 0.5).
        Pixels.AssertNear(new Color(1f, 0.5f, 0.5f), pixels[WindowFixture.Width / 2, WindowFixture.Height / 2], Tolerance, "half-transparent red over white");
        // Forty pixels to the side is clear of the small red pane but still on the wall; if the
        // blue one behind were drawn over it, the white would turn bluish.
        Pixels.AssertNear(Color.White, pixels[WindowFixture.Width / 2 + 40, WindowFixture.Height / 2], Tolerance, "the wall beside it, with a transparent surface behind");
    }

    [Fact]
    public void RepeatedMeshesDrawnInstancedShowLikeSingleOnesAndPlainDrawsOfTheSameMeshStillWork()
    {
        // One material object for all the red boxes, which lets them be drawn as a batch. It is
        // unlit, so their pixels keep the plain red that Find looks for.
        var shared = new Material("Shared", Color.Red) { Unlit = true };
        var pixels = window.Shoot(scene =>
        {
            SceneKit.NoFog(scene);
            SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
            // Places the boxes at x = -4, -2, 0, 2 and 4, two units apart, so that none covers
            // another.
            for (int i = 0; i < 5; i++) SceneKit.FlatBox(scene, new Vector3(-4f + i * 2f, 1.5f, 12f), Color.Red, shared: shared);
            SceneKit.FlatBox(scene, new Vector3(0, -2f, 12f), Color.Green);
        }, frames: 4);
        // The second value Find returns is used as the number of matching pixels.
        var (_, red) = pixels.Find(Color.Red);
        var (_, green) = pixels.Find(Color.Green);
        // The measure for the batch: one box with the same material, height and distance, drawn
        // alone.
        var one = window.Shoot(scene =>
        {
            SceneKit.NoFog(scene);
            SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
            SceneKit.FlatBox(scene, new Vector3(0, 1.5f, 12f), Color.Red, shared: shared);
        });
        var (_, single) = one.Find(Color.Red);
        // Needed before the range check, since with nothing drawn at all 0 would lie between 0 and
        // 0 and pass.
        Assert.True(single > 20, "A single box was drawn.");
        // Compares areas loosely, because boxes off to the side show a little differently: if one
        // box covers 100 pixels, five must cover 400 to 625.
        Assert.InRange(red, single * 5 * 0.8f, single * 5 * 1.25f);
        Assert.True(green > single * 0.8f, $"The plain draw beside the instanced batch is missing ({green} pixels).");
    }

    [Fact]
    public void ALitSurfaceFacingTheSunIsBrighterThanOneFacingAway()
    {
        var paint = new Color(0.8f, 0.8f, 0.8f);
        var pixels = window.Shoot(scene =>
        {
            // NoFog returns the render settings, so the sun is set on the same object.
            var look = SceneKit.NoFog(scene);
            look.SunDirection = new Vector3(1f, 0f, 0f);
            SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
            var e = scene.CreateEntity("Lit");
            e.Placement.Position = new Vector3(0, 0, 8f);
            // With this turn both visible faces meet the view at the same angle, so the light
            // makes the difference: the left one catches the sun at 45 degrees, about 0.71 of full
            // strength, and the right one is turned away from it.
            e.Placement.EulerAngles = new Vector3(0, 45f, 0);
            e.Placement.LocalScale = new Vector3(3f);
            MeshRenderer.On(e, SceneKit.Cube, new Material("Lit", paint) { Smoothness = 0f });
        });
        // Turned 45 degrees, the box shows its -x face on the left (lit by sunlight travelling +x) and its -z face on the right.
        var litSide = pixels[WindowFixture.Width / 2 - 25, WindowFixture.Height / 2];
        var otherSide = pixels[WindowFixture.Width / 2 + 25, WindowFixture.Height / 2];
        // Asks for a gap of 0.1 in red, far above the pixel tolerance; the paint is grey, so one
        // channel is enough to compare.
        Assert.True(litSide.R > otherSide.R + 0.1f, $"Sunlit face {litSide} should be clearly brighter than {otherSide}.");
    }
}
