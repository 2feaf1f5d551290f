namespace MachinePark.TowerDefense;

/// <summary>
/// The camera rig over the map: one finger (or the held mouse button) pans it, two fingers
/// pinch and the wheel zoom by narrowing the field of view; the arrow keys (or WASD) pan and E and Q zoom in and out
/// too. The rig stays inside its boundary and the field of view inside its range. A finger
/// that a button holds pans nothing.
/// </summary>
public sealed class CubeCam : Component
{
    /// <summary>Field of view a second the keys move the wanted zoom; rig units a second they pan.</summary>
    public const float KeyZoomSpeed = 30f;
    public const float KeyPanSpeed = 12f;

#pragma warning disable IDE1006 // level data names them so
    public MoveBoundary boundary = new();
    public float zoomDamping = 5f;
    public float desiredZoomValue;
    public float PanSpeed = 20f;
    public float ZoomSpeedTouch = 0.1f;
    public float ZoomSpeedMouse = 0.5f;
    public Camera? cam;
    public Entity? camTr;
    public Vector3 lastPanPosition;
    public int panFingerId = -1;
    public bool wasZoomingLastFrame;
    public Vector2[] lastZoomPositions = new Vector2[2];
#pragma warning restore IDE1006

    protected override void OnCreated()
    {
        cam = (camTr ?? Entity).Children.FirstOrDefault()?.GetComponent<Camera>();
        if (cam != null) desiredZoomValue = cam.FieldOfView;
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        HandleFingers(input);
        ZoomCamera(input.Axis(InputAxes.MouseScrollWheel), ZoomSpeedMouse);
        HandleKeys(input);
        if (cam != null && desiredZoomValue != cam.FieldOfView)
        {
            float t = Math.Clamp(Time.DeltaTime * zoomDamping, 0f, 1f);
            cam.FieldOfView += (desiredZoomValue - cam.FieldOfView) * t;
        }
    }

    // The mouse arrives as finger 0, so one path serves a finger and the held button alike.
    private void HandleFingers(InputSnapshot input)
    {
        var touches = input.Touches;
        if (touches.Count == 2)
        {
            var a = touches[0].Position;
            var b = touches[1].Position;
            if (wasZoomingLastFrame) ZoomCamera(Vector2.Distance(a, b) - Vector2.Distance(lastZoomPositions[0], lastZoomPositions[1]), ZoomSpeedTouch);
            lastZoomPositions[0] = a;
            lastZoomPositions[1] = b;
            wasZoomingLastFrame = true;
            // After a pinch a finger must begin again to pan.
            panFingerId = -1;
            return;
        }
        wasZoomingLastFrame = false;
        if (touches.Count != 1) return;
        var touch = touches[0];
        if (touch.Phase == TouchPhase.Began)
        {
            bool onWidget = input.IsPointerOverWidget(touch.FingerId) || input.IsHeldByWidget(touch.FingerId);
            panFingerId = onWidget ? -1 : touch.FingerId;
            lastPanPosition = new Vector3(touch.Position, 0f);
        }
        else if (touch.FingerId == panFingerId && touch.Phase == TouchPhase.Moved && !input.IsHeldByWidget(touch.FingerId))
        {
            PanCamera(new Vector3(touch.Position, 0f));
        }
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) panFingerId = -1;
    }

    private void HandleKeys(InputSnapshot input)
    {
        float x = (input.IsHeld(Key.Right) || input.IsHeld(Key.D) ? 1f : 0f) - (input.IsHeld(Key.Left) || input.IsHeld(Key.A) ? 1f : 0f);
        float z = (input.IsHeld(Key.Up) || input.IsHeld(Key.W) ? 1f : 0f) - (input.IsHeld(Key.Down) || input.IsHeld(Key.S) ? 1f : 0f);
        if (x != 0f || z != 0f) MoveRig(new Vector3(x, 0f, z) * KeyPanSpeed * Time.UnscaledDeltaTime);
        float zoom = (input.IsHeld(Key.Q) ? 1f : 0f) - (input.IsHeld(Key.E) ? 1f : 0f);
        if (zoom != 0f && cam != null) desiredZoomValue = Math.Clamp(desiredZoomValue + zoom * KeyZoomSpeed * Time.UnscaledDeltaTime, boundary.zoomMin, boundary.zoomMax);
    }

    private void PanCamera(Vector3 newPanPosition)
    {
        var screen = Runtime.ScreenSize;
        var viewport = cam?.Viewport ?? ScreenRect.Full;
        float width = Math.Max(1f, screen.X * viewport.Width), height = Math.Max(1f, screen.Y * viewport.Height);
        var offset = lastPanPosition - newPanPosition;
        MoveRig(new Vector3(offset.X / width * PanSpeed, 0f, offset.Y / height * PanSpeed));
        lastPanPosition = newPanPosition;
    }

    private void MoveRig(Vector3 by)
    {
        var p = Placement.Position + by;
        Placement.Position = new Vector3(Math.Clamp(p.X, boundary.xMin, boundary.xMax), Placement.Position.Y, Math.Clamp(p.Z, boundary.zMin, boundary.zMax));
    }

    private void ZoomCamera(float offset, float speed)
    {
        if (offset == 0f || cam == null) return;
        desiredZoomValue = Math.Clamp(cam.FieldOfView - offset * speed, boundary.zoomMin, boundary.zoomMax);
    }
}
