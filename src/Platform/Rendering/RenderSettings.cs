using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// The look of the current scene: sky, sun, ambient light and fog. One per runtime; every scene
/// load puts the defaults back before the new scene is built, so a scene changes only what it
/// needs (an arena's fog colour) and nothing leaks into the next.
/// </summary>
public sealed class RenderSettings
{
    public static readonly Color DefaultSkyTop = new(0.33f, 0.62f, 0.96f);
    public static readonly Color DefaultSkyHorizon = new(0.80f, 0.91f, 0.99f);

    /// <summary>The runtime's settings, made (and hooked to scene loads) on first use.</summary>
    public static RenderSettings Of(GameRuntime runtime)
    {
        var found = runtime.Services.Find<RenderSettings>();
        if (found != null) return found;
        var made = new RenderSettings();
        runtime.Services.Add(made);
        runtime.SceneUnloading.Subscribe(_ => made.Reset());
        return made;
    }

    public RenderSettings() => Reset();

    /// <summary>The sky straight up.</summary>
    public Color SkyTop { get; set; }

    /// <summary>The sky at the horizon when there is no fog; with fog the horizon is the fog colour.</summary>
    public Color SkyHorizon { get; set; }

    /// <summary>The direction the sunlight travels in (it need not be unit length).</summary>
    public Vector3 SunDirection { get; set; }
    public Color SunColor { get; set; }

    /// <summary>Light from above on surfaces facing up, blended to <see cref="AmbientGround"/> for those facing down.</summary>
    public Color AmbientSky { get; set; }
    public Color AmbientGround { get; set; }

    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; }

    /// <summary>Distance from the camera where fog begins, and where it hides everything.</summary>
    public float FogStart { get; set; }
    public float FogEnd { get; set; }

    /// <summary>What the horizon shows: the fog colour when there is fog.</summary>
    public Color HorizonColor => FogEnabled ? FogColor : SkyHorizon;

    /// <summary>The fraction of fog at a distance: 0 before the start, 1 from the end on.</summary>
    public float FogAmount(float distance)
    {
        if (!FogEnabled) return 0f;
        float span = MathF.Max(FogEnd - FogStart, 1e-3f);
        return Math.Clamp((distance - FogStart) / span, 0f, 1f);
    }

    /// <summary>The sun of the scene: its <see cref="DirectionalLight"/> when it has one, else these settings.</summary>
    public (Vector3 Direction, Color Color) Sun(GameRuntime runtime)
    {
        foreach (var light in runtime.FindComponents<DirectionalLight>())
        {
            if (!light.IsRunning) continue;
            var c = light.Color;
            return (light.Placement.Forward, new Color(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity));
        }
        var d = SunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(SunDirection) : -Vector3.UnitY;
        return (d, SunColor);
    }

    public void Reset()
    {
        SkyTop = DefaultSkyTop;
        SkyHorizon = DefaultSkyHorizon;
        SunDirection = new Vector3(0.45f, -0.75f, 0.5f);
        SunColor = new Color(0.62f, 0.60f, 0.55f);
        AmbientSky = new Color(0.62f, 0.66f, 0.72f);
        AmbientGround = new Color(0.42f, 0.40f, 0.38f);
        FogEnabled = true;
        FogColor = DefaultSkyHorizon;
        FogStart = 45f;
        FogEnd = 170f;
    }
}
