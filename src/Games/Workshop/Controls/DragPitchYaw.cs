namespace MachinePark.Workshop;

/// <summary>
/// The orbit camera's pivot, turned by dragging anywhere outside the buttons: across turns it
/// about the vertical, up and down tilts it within its pitch limits, and the shown angles ease
/// towards the wanted ones. Each frame turns by that frame's movement only, so a finger or the
/// mouse held still does not keep turning it. The mouse arrives as finger 0, so it takes the
/// touch path like any finger and the pivot turns once a frame.
/// </summary>
public sealed class DragPitchYaw : Component
{
#pragma warning disable IDE1006 // level data names them so
    public float PitchSensitivity = 0.1f;
    public float PitchMin = -90f;
    public float PitchMax = 90f;
    public float YawSensitivity = 0.1f;
    public float Dampening = 10f;
    public float _currentPitch, _currentYaw;
    public bool _allowRotation, _isDragging;
    public float _pitch, _yaw;
    public List<Vector2> _deltaPositions = [];
    public Vector2 _lastPos;
#pragma warning restore IDE1006

    // Set while the pivot eases round by itself to a view it was sent to; a drag takes over.
    private bool _comingRound;

    /// <summary>Pixels to turning units: 400 / the screen's dots per inch.</summary>
    public static float ScaleFactorFor(float dpi) => dpi > 0f && float.IsFinite(dpi) ? 400f / dpi : 400f / InputSnapshot.DefaultDpi;

    public float ScaleFactor => ScaleFactorFor(Runtime.Input.Dpi);

    // The rig's turn the pivot was last posed under: when the rig turns, the pivot is posed again.
    private Quaternion _rig;

    protected override void OnStarted()
    {
        var e = Placement.LocalEulerAngles;
        _pitch = _currentPitch = e.X;
        _yaw = _currentYaw = e.Y;
        Pose();
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0) PointerDrag(input);
        else TouchDrag(input);
        if (_isDragging || _allowRotation) _comingRound = false;
        else if (_comingRound)
        {
            AdjustPivot();
            _comingRound = MathF.Abs(_yaw - _currentYaw) > 0.05f;
        }
        if ((Placement.Parent?.Rotation ?? Quaternion.Identity) != _rig) Pose();
    }

    /// <summary>
    /// Sends the pivot round, eased and the short way, until the camera looks at a thing facing
    /// <paramref name="facing"/> from in front of it, <paramref name="offDegrees"/> to one side.
    /// </summary>
    public void ComeRoundTo(Vector3 facing, float offDegrees)
    {
        if (!float.IsFinite(facing.X) || !float.IsFinite(facing.Z) || facing.X * facing.X + facing.Z * facing.Z < 1e-8f) return;
        float wanted = YawToSee(facing, offDegrees);
        if (!float.IsFinite(wanted)) return;
        _yaw = _currentYaw + Angles.Delta(_currentYaw, wanted);
        _comingRound = true;
    }

    /// <summary>The pivot's yaw at which the camera sees a thing facing <paramref name="facing"/> from its front, <paramref name="offDegrees"/> to one side.</summary>
    public static float YawToSee(Vector3 facing, float offDegrees) =>
        // The camera sits behind the pivot: it looks along the pivot's forward, so that forward must run against the facing.
        Angles.Normalize(MathF.Atan2(-facing.X, -facing.Z) * Angles.DegreesPerRadian + offDegrees);

    private void PointerDrag(InputSnapshot input)
    {
        if (input.PointerPressed && !_isDragging && !input.IsPointerOverWidget())
        {
            _lastPos = input.PointerPosition;
            _isDragging = true;
        }
        if (_isDragging)
        {
            _deltaPositions.Add(input.PointerPosition - _lastPos);
            AdjustPivot();
            _lastPos = input.PointerPosition;
        }
        if (input.PointerReleased)
        {
            _isDragging = false;
            _deltaPositions.Clear();
        }
    }

    private void TouchDrag(InputSnapshot input)
    {
        var first = input.Touches[0];
        if (first.Phase == TouchPhase.Began) _allowRotation = !input.IsPointerOverWidget(first.FingerId) && !input.IsHeldByWidget(first.FingerId);
        if (_allowRotation)
        {
            foreach (var touch in input.Touches)
            {
                if (touch.Phase == TouchPhase.Moved) _deltaPositions.Add(touch.Delta);
            }
            AdjustPivot();
        }
        if (first.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            _deltaPositions.Clear();
            _allowRotation = false;
        }
    }

    /// <summary>Turns by this frame's movements, then lets the list go, so a still finger adds nothing.</summary>
    private void AdjustPivot()
    {
        if (_deltaPositions.Count > 0)
        {
            var sum = Vector2.Zero;
            foreach (var d in _deltaPositions) sum += d;
            var average = sum / _deltaPositions.Count;
            _deltaPositions.Clear();
            if (float.IsFinite(average.X) && float.IsFinite(average.Y))
            {
                _yaw += average.X * ScaleFactor * YawSensitivity;
                _pitch = Math.Clamp(_pitch - average.Y * ScaleFactor * PitchSensitivity, Math.Min(PitchMin, PitchMax), Math.Max(PitchMin, PitchMax));
            }
        }
        float f = Math.Clamp(1f - MathF.Exp(-Dampening * Time.FrameDeltaTime), 0f, 1f);
        if (!float.IsFinite(f)) return;
        _currentPitch += (_pitch - _currentPitch) * f;
        _currentYaw += (_yaw - _currentYaw) * f;
        Pose();
    }

    private void Pose()
    {
        // The yaw turns about the world's upright, not the rig's: the rig above leans the view
        // down at the machine, and a turn about its leaning upright would roll the view and dip
        // it under the ground round the far side. The pitch tilts within the rig, as its own.
        var rig = _rig = Placement.Parent?.Rotation ?? Quaternion.Identity;
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _currentYaw * Angles.RadiansPerDegree);
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _currentPitch * Angles.RadiansPerDegree);
        Placement.Rotation = Quaternion.Normalize(yaw * rig * pitch);
    }
}
