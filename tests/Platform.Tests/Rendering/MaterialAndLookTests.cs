/*
 * Checks how materials, the scene-wide look and the sun behave as scenes change. Each test builds
 * its own runtime or host, so nothing carries over between tests. RenderSettings.Of reaches the
 * look through the runtime, which is how a scene builder and the test see the same settings.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Rendering;

public class MaterialAndLookTests
{
    [Fact]
    public void ARenderersOwnMaterialIsACopySoTheSharedOneStaysAsItWas()
    {
        var shared = new Material("Paint", Color.Red) { RenderOrder = 2100 };
        var runtime = new GameRuntime();
        var a = MeshRenderer.On(runtime.CurrentScene.CreateEntity("A"), new Mesh(), shared);
        var b = MeshRenderer.On(runtime.CurrentScene.CreateEntity("B"), new Mesh(), shared);
        // The first read of Material gives this renderer its own copy, and later reads must return
        // that same copy, or the colour and the offset would land on different objects.
        a.Material.Color = Color.Blue;
        a.Material.TextureOffset = new Vector2(0.5f, 0);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Same(a.Material, a.Material);
        Assert.Equal(2100, a.Material.RenderOrder);
        Assert.True(a.HasOwnMaterial);
    }

    /// <summary>
    /// With no order set, opaque gives 2000 and transparent 3000; a set order such as 3002 wins
    /// even on an opaque material.
    /// </summary>
    [Theory]
    [InlineData(false, null, 2000)]
    [InlineData(true, null, 3000)]
    [InlineData(false, 3002, 3002)]
    public void RenderOrderFollowsTransparencyUnlessSet(bool transparent, int? order, int expected)
    {
        var m = new Material { Transparent = transparent };
        if (order is { } o) m.RenderOrder = o;
        Assert.Equal(expected, m.RenderOrder);
    }

    [Fact]
    public void EachSceneLoadPutsTheDefaultLookBack()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Arena", s => RenderSettings.Of(s.Runtime).FogColor = new Color(1f, 0.9f, 0.6f));
        // Plain sets nothing, so the default colour seen after it can come only from the load.
        scenes.Register("Plain", _ => { });
        using var host = new HeadlessHost(scenes, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load("Arena");
        Assert.Equal(new Color(1f, 0.9f, 0.6f), RenderSettings.Of(host.Runtime).FogColor);
        host.Load("Plain");
        Assert.Equal(RenderSettings.DefaultSkyHorizon, RenderSettings.Of(host.Runtime).FogColor);
    }

    /// <summary>
    /// At 40 the amount is (40 - 20) / (60 - 20) = 0.5; distances outside 20 to 60 are held at 0 or
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(40f, 0.5f)]
    [InlineData(90f, 1f)]
    public void FogGrowsLinearlyBetweenItsStartAndEnd(float distance, float expected)
    {
        var look = new RenderSettings { FogStart = 20f, FogEnd = 60f, FogEnabled = true };
        Assert.Equal(expected, look.FogAmount(distance), 4);
        look.FogEnabled = false;
        Assert.Equal(0f, look.FogAmount(distance));
    }

    [Fact]
    public void ASceneLightTakesThePlaceOfTheDefaultSun()
    {
        var runtime = new GameRuntime();
        var look = RenderSettings.Of(runtime);
        Assert.Equal(Vector3.Normalize(look.SunDirection), look.Sun(runtime).Direction);
        var sun = runtime.CurrentScene.CreateEntity("Sun");
        // A pitch of 90 degrees turns forward from +z to -y, so the light shines straight down.
        sun.Placement.EulerAngles = new Vector3(90, 0, 0);
        sun.AddComponent<DirectionalLight>(l => { l.Color = Color.White; l.Intensity = 0.5f; });
        var (direction, color) = look.Sun(runtime);
        Assert.True(Vector3.Distance(-Vector3.UnitY, direction) < 1e-4f);
        Assert.Equal(0.5f, color.R, 4);
    }
}
