using MachinePark.Shell;

namespace MachinePark.Workshop;

/// <summary>
/// The operator buttons of an assembly scene: the motor (its sound and the exhaust smoke), the
/// signal (an effect at every firing point found, and the shot sound at the first), day and
/// night (the scene's sun or the headlamps), and the ways out. The scene's ad is asked for when
/// it starts and shown unless the workshop's flag is set.
/// </summary>
public sealed class ButtonManager : Component
{
    public const string DefaultLevelToLoad = "MenuGame1";

    /// <summary>The names the firing points are looked up by, in firing order.</summary>
    public static readonly string[] PointShotNames = ["pointShot", "pointShot1", "pointShot2", "pointShot3", "pointShot4", "pointShot5"];

    /// <summary>How much of the day's sun and sky light is left at night.</summary>
    public const float NightLight = 0.22f;

#pragma warning disable IDE1006 // level data names them so
    public Entity? _faraOnButton, _faraOffButton;
    public Entity? _fara;
    public Entity? _globalSvet;
    public Entity? _smoke;
    public string _levelToLoad = DefaultLevelToLoad;
    public Template? _shotFX, _shotFX1, _shotFX2, _shotFX3, _shotFX4, _shotFX5;
    public Placement? _pointShot, _pointShot1, _pointShot2, _pointShot3, _pointShot4, _pointShot5;
    public const string gameOverAD = AdUnit.Identifier;
    public InterstitialAd? ad;
#pragma warning restore IDE1006

    private (Color Sun, Color Sky, Color Ground, Color SkyTop, Color Horizon, Color Fog)? _day;

    /// <summary>Whether the headlamps are on (night).</summary>
    public bool Night { get; private set; }

    protected override void OnStarted()
    {
        var found = PointShotNames.Select(n => Runtime.Find(n)?.Placement).ToArray();
        (_pointShot, _pointShot1, _pointShot2, _pointShot3, _pointShot4, _pointShot5) = (found[0], found[1], found[2], found[3], found[4], found[5]);
        var light = RenderSettings.Of(Runtime);
        _day = (light.SunColor, light.AmbientSky, light.AmbientGround, light.SkyTop, light.SkyHorizon, light.FogColor);
        FaraOn();
        _smoke?.SetActive(false);
        ad = AdGate.Request(this, OnAdLoaded);
    }

    public void SoundMotor()
    {
        AudioManager.Instance.PlaySound("motor", 1f);
        _smoke?.SetActive(true);
    }

    public void SoundSignal()
    {
        var points = new[] { _pointShot, _pointShot1, _pointShot2, _pointShot3, _pointShot4, _pointShot5 };
        var effects = new[] { _shotFX, _shotFX1, _shotFX2, _shotFX3, _shotFX4, _shotFX5 };
        var turn = Angles.ToRotation(0f, 90f, 0f);
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i] is not { } point || !point.Entity.IsAlive) continue;
            if (effects[i] is { } effect) Spawn(effect, point.Position, turn);
            if (i == 0) AudioManager.Instance.PlaySound("shot", 1f);
        }
    }

    /// <summary>Day: the sun and the sky's light as the scene began, the headlamps off.</summary>
    public void FaraOn()
    {
        Night = false;
        _faraOnButton?.SetActive(true);
        _faraOffButton?.SetActive(false);
        _globalSvet?.SetActive(true);
        _fara?.SetActive(false);
        if (_day is { } day)
        {
            var light = RenderSettings.Of(Runtime);
            (light.SunColor, light.AmbientSky, light.AmbientGround, light.SkyTop, light.SkyHorizon, light.FogColor) = day;
        }
    }

    /// <summary>
    /// Night: the sun off and, since the renderer falls back to the settings' own sun without
    /// it, that sun and the sky's light lowered too, the sky and the haze at its foot darkened;
    /// the headlamps glow, and the camera comes round to the machine's front to see them.
    /// </summary>
    public void FaraOff()
    {
        Night = true;
        _faraOnButton?.SetActive(false);
        _faraOffButton?.SetActive(true);
        _globalSvet?.SetActive(false);
        _fara?.SetActive(true);
        if (_day is { } day)
        {
            var light = RenderSettings.Of(Runtime);
            light.SunColor = Dim(day.Sun, NightLight);
            light.AmbientSky = Dim(day.Sky, 0.45f);
            light.AmbientGround = Dim(day.Ground, 0.35f);
            light.SkyTop = new Color(0.08f, 0.1f, 0.28f);
            light.SkyHorizon = NightHorizon;
            light.FogColor = NightHorizon;
        }
        if (Runtime.FindComponent<DragPitchYaw>() is { } pivot && Runtime.FindComponent<MachineAtWork>() is { } machine) pivot.ComeRoundTo(machine.Placement.Forward, FrontView);
    }

    /// <summary>The night sky's foot, and the haze that meets it.</summary>
    public static readonly Color NightHorizon = new(0.22f, 0.2f, 0.42f);

    /// <summary>How far round from straight ahead of the machine the night view stands, so both lamps and the machine's side show.</summary>
    public const float FrontView = 35f;

    public void MoveMenuLevel() => Leave(MenuGame1Scene.Name);

    public void MoveMenu() => Leave("Menu");

    public void MoveGame() => Leave(_levelToLoad);

    public void OnAdLoaded(object? sender, EventArgs arguments) =>
        AdGate.ShowUnlessSuppressed(sender as InterstitialAd ?? ad, Runtime.Store, SuppressionFlags.Workshop);

    // The navigation acts once per scene: a second press before the load does nothing.
    private void Leave(string scene) => SceneNavigation.Go(this, PressSound.Click, scene);

    private static Color Dim(Color c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);
}
