using MachinePark.Shell;

namespace MachinePark.RoadPuzzle;

/// <summary>
/// A square road tile that turns a quarter turn clockwise when the pointer clicks it. Where it
/// points is kept as a count of quarter turns away from its correct orientation (0 to 3), so
/// whether it is right never depends on comparing float angles; the model under
/// <see cref="turnPivot"/> swings to follow the count, and a click during the swing is never
/// lost: it only adds another quarter to swing through. When it starts, the tile turns by one of
/// the first two entries of <see cref="rotetitRoad"/>, drawn at random. Clicks do nothing before
/// the tile has started and from the moment the truck sets off.
/// </summary>
public abstract class RoadTile : Component, IClickTarget
{
    /// <summary>How fast the model swings round, in degrees per second.</summary>
    public const float SwingSpeed = 520f;

    /// <summary>How high the model lifts halfway through a quarter swing.</summary>
    public const float SwingLift = 0.9f;

    /// <summary>The start turns in degrees; entry 0 or 1 is drawn when the tile starts.</summary>
    public List<int> rotetitRoad = [90, 180, 270];

    /// <summary>The child whose rotation shows the tile's turn (level data); the tile itself stays put under the pointer.</summary>
    public Placement? turnPivot;

    private ControllerGame8? _controller;
    private bool _ready;
    private float _shownYaw;
    private float _targetYaw;
    private Vector3 _pivotRest;

    /// <summary>Quarter turns clockwise away from the correct orientation, 0 to 3.</summary>
    public int QuarterTurns { get; private set; }

    /// <summary>The tile's heading in degrees, 0 when it lies right: 0, 90, 180 or 270.</summary>
    public int Yaw => QuarterTurns * 90;

    /// <summary>Whether the tile lies in its correct orientation.</summary>
    public bool IsCorrect => QuarterTurns == 0;

    /// <summary>The heading the model shows now, in degrees (it may be on its way to <see cref="Yaw"/>).</summary>
    public float ShownYaw => _shownYaw;

    /// <summary>Whether the model is still swinging towards the tile's heading.</summary>
    public bool IsSwinging => _shownYaw != _targetYaw;

    /// <summary>Whether a click would turn the tile now.</summary>
    public bool AcceptsTurns => _ready && IsAlive && !(_controller?.TilesLocked ?? ControllerGame8.moveTruckPlayer);

    /// <summary>How many quarter turns one of these degrees is; level data keeps them to multiples of 90.</summary>
    public static int QuartersOf(int degrees) => (((int)MathF.Round(degrees / 90f)) % 4 + 4) % 4;

    /// <summary>The quarter turns a tile of this kind settles at after turning to <paramref name="quarters"/>.</summary>
    protected virtual int Settle(int quarters) => quarters % 4;

    /// <summary>Called once the start turn has settled, and after every click that turned the tile.</summary>
    protected virtual void Turned() { }

    protected ControllerGame8? Controller => _controller;

    protected override void OnStarted()
    {
        _controller = ControllerGame8.InScene(Runtime);
        if (turnPivot != null) _pivotRest = turnPivot.LocalPosition;
        BeforeStartTurn();
        RandomStartTurn();
        _ready = true;
        Turned();
    }

    /// <summary>What a tile does before its start turn (the straight tile clears its flag first).</summary>
    protected virtual void BeforeStartTurn() { }

    private void RandomStartTurn()
    {
        int choices = Math.Min(2, rotetitRoad.Count);
        int degrees = choices > 0 ? rotetitRoad[Runtime.Random.Range(0, choices)] : 0;
        QuarterTurns = Settle(QuarterTurns + QuartersOf(degrees));
        // The board appears already scrambled: no swing at the start.
        _shownYaw = _targetYaw = Yaw;
        ShowPivot(0f);
    }

    public void OnClicked(PointerEvent e) => Click();

    /// <summary>A click on the tile: "clik" and a quarter turn clockwise, unless turns are locked.</summary>
    public void Click()
    {
        if (!AcceptsTurns) return;
        AudioManager.Instance.PlaySound("clik", 1f);
        QuarterTurns = Settle(QuarterTurns + 1);
        _targetYaw += 90f;
        Turned();
    }

    protected override void OnFrame()
    {
        if (_shownYaw == _targetYaw) return;
        _shownYaw = MathF.Min(_targetYaw, _shownYaw + SwingSpeed * Time.DeltaTime);
        if (_shownYaw == _targetYaw)
        {
            // Landed: a whole turn (or, for a straight, a half turn) looks the same as the count's own heading.
            _shownYaw = _targetYaw = Yaw;
        }
        float intoQuarter = 1f - (_targetYaw - _shownYaw) % 90f / 90f;
        ShowPivot(_shownYaw == _targetYaw ? 0f : MathF.Sin(MathF.PI * intoQuarter) * SwingLift);
    }

    private void ShowPivot(float lift)
    {
        if (turnPivot == null) return;
        turnPivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _shownYaw * Angles.RadiansPerDegree);
        turnPivot.LocalPosition = _pivotRest + new Vector3(0f, lift, 0f);
    }
}
