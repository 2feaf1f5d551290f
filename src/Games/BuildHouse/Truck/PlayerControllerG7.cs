using MachinePark.Shell;

namespace MachinePark.BuildHouse;

/// <summary>
/// The truck: it drives along the road at a constant speed once the run starts, the joystick
/// setting its heading (absolute, up to <see cref="_speedRotation"/> degrees either way). Its body
/// is kinematic from the start and it is moved by its placement, its centre kept within the
/// road's half width. Driving into a material loads a copy of it onto the next cargo point;
/// a fuel can refuels; the finish freezes it, adds a stage and sends the cargo to the house.
/// </summary>
public sealed class PlayerControllerG7 : Component, IVolumeHandler
{
    public const string PlayerTag = "Player";
    public const string FinishTag = "FinishCube";

    /// <summary>Units per second while a run goes.</summary>
    public const int RunSpeed = 10;

    /// <summary>Where the house's burst goes, from the finish.</summary>
    public static readonly Vector3 HomeOffset = new(0f, 5f, 19f);

    /// <summary>Seconds from the finish until the cargo points are gone.</summary>
    public const float CargoPointsLife = 0.7f;

    static PlayerControllerG7() => BuildHouseState.Touch();

#pragma warning disable IDE1006, CA2211 // level data names them so; the game's flag and notifications are class-wide on purpose
    public Joystick? joystickPlayer;
    public int _speedRotation = 15;
    public int _speedPlayer;
    public List<Template> _obstacleTruck = [];
    public List<Entity> _buildPointTruck = [];
    public Template? explosionHome;

    /// <summary>Set when the truck has reached the finish; cleared when a truck starts.</summary>
    public static bool finishStop;

    public Entity? explosionHomeClone;
    public RigidBody? rbPlayer;
    public Entity? _obstacleTruckObject;
    public int _numPoint;
    public int _numObstacle;

    /// <summary>Level data: how far the truck's centre may go to either side of the road's middle.</summary>
    public float roadHalfWidth = 3.2f;

    public static readonly Notification OnHomeActive = new();
    public static readonly Notification OnGameObstacle = new();
    public static readonly Notification OnGameOil = new();
    public static readonly Notification OnGameOver = new();
#pragma warning restore IDE1006, CA2211

    protected override void OnStarted()
    {
        _numPoint = 0;
        _speedPlayer = 0;
        rbPlayer = GetComponent<RigidBody>();
        // Moved by its placement from the first step: physics never pushes it off the road.
        if (rbPlayer != null) rbPlayer.IsKinematic = true;
        finishStop = false;
    }

    protected override void OnPhysicsStep()
    {
        if (finishStop) return;
        float dt = Time.DeltaTime;
        var p = Placement.Position + Placement.Forward * (_speedPlayer * dt);
        p.X = Math.Clamp(p.X, -roadHalfWidth, roadHalfWidth);
        float h = joystickPlayer is { IsAlive: true } stick ? Math.Clamp(stick.Horizontal, -1f, 1f) : 0f;
        if (!float.IsFinite(h)) h = 0f;
        Placement.PlaceAt(p, Quaternion.CreateFromAxisAngle(Vector3.UnitY, h * _speedRotation * Angles.RadiansPerDegree));
    }

    public void OnVolumeEnter(Collider other)
    {
        if (IsFinish(other)) ReachFinish(other);
        if (other.Entity.GetComponent<ObstacleContactG7>() is { IsAlive: true, Taken: false } material) TakeMaterial(material);
        if (other.Entity.GetComponent<OilContactG7>() is { IsAlive: true, Taken: false } oil)
        {
            oil.ExplosionOil();
            OnGameOil.Raise();
        }
    }

    private static bool IsFinish(Collider other) =>
        other.Entity.CompareTag(FinishTag) || (other.AttachedBody?.Entity.CompareTag(FinishTag) ?? false);

    /// <summary>The finish counts once, and only while the run is undecided: a truck that ran dry on the line adds no stage.</summary>
    private void ReachFinish(Collider finish)
    {
        if (finishStop || LevelProgress.IsDecided(Runtime)) return;
        var at = finish.Entity.Placement.Position;
        finish.Destroy();
        finishStop = true;
        _speedPlayer = 0;
        if (rbPlayer != null) rbPlayer.IsKinematic = true;
        Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 25f * Angles.RadiansPerDegree);
        HouseProgress.AddStage(Runtime.Store);
        if (explosionHome != null) explosionHomeClone = Spawn(explosionHome, at + HomeOffset, Quaternion.Identity);
        CallLater(nameof(DropCargoPoints), CargoPointsLife);
        OnHomeActive.Raise();
        OnGameOver.Raise();
    }

    private void TakeMaterial(ObstacleContactG7 material)
    {
        _numObstacle = material.numberObstacle;
        RenderingObstacleTruck(material.numberObstacle);
        material.ExplosionShot();
        OnGameObstacle.Raise();
    }

    /// <summary>Loads one material model onto the next cargo point; after the last point the first one takes the next.</summary>
    public void RenderingObstacleTruck(int numberObst)
    {
        if (_buildPointTruck.Count == 0) return;
        var point = _buildPointTruck[_numPoint % _buildPointTruck.Count];
        _numPoint = (_numPoint + 1) % _buildPointTruck.Count;
        if (numberObst < 0 || numberObst >= _obstacleTruck.Count || !point.IsAlive) return;
        _obstacleTruckObject = Spawn(_obstacleTruck[numberObst], point.Placement.Position, Quaternion.Identity, point);
    }

    public void DropCargoPoints()
    {
        foreach (var point in _buildPointTruck)
        {
            if (point.IsAlive) point.Destroy();
        }
    }
}
