using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.Workshop;

/// <summary>
/// A part icon of the tray. Dragging it out makes a copy of the part that follows the finger on
/// the dragging plane; near its place the placeholder pulses. Let go close enough and the part is
/// installed: the placeholder takes the installed material, the copy and the icon go, and the
/// count rises. Let go anywhere else and the copy flies back to where it appeared and vanishes.
/// A drag that begins while the copy is still flying back stops the flight and takes the copy
/// where it is; a part is installed once.
/// </summary>
public sealed class DraggableUIObject : Component, IDragStartTarget, IDragTarget, IDragEndTarget
{
    public const float ReturnSeconds = 0.5f;
    public const string TrackTag = "Track";

    /// <summary>How an icon shows while its part is out on the screen.</summary>
    private const float InUseOpacity = 0.45f;

    public DragNDrop? _dragNDrop;
    public RaycastHit? _hit;
    public Ray _ray;
    public Entity? _movingObj;
    public Vector3 _startPos;
    public Camera? _viewCamera;
    public int _layerMask;

    /// <summary>Raised with the new installed count.</summary>
    public Notification<int> SizeUpdated { get; } = new();

    private Tween? _flight;

    /// <summary>From the finger's point on the plane to the copy: zero for a new copy, kept for one caught in flight so it does not jump.</summary>
    private Vector3 _grabOffset;

    /// <summary>True once this icon's part is installed.</summary>
    public bool Installed { get; private set; }

    /// <summary>The copy is on its way back.</summary>
    public bool Returning => _flight is { IsActive: true };

    private static DragNDropConfig? Config => DragNDropConfig.Instance;

    protected override void OnStarted()
    {
        _dragNDrop = Config?.GetDragNDrop(Placement);
        _layerMask = Config?.DraggingLayerMask ?? 0;
        if (SizeUpdated.Count > 0) SizeUpdated.Raise(DragNDropConfig.cauntPart);
    }

    public void OnDragStarted(PointerEvent e)
    {
        var config = Config;
        if (Installed || _dragNDrop?.Destination is not { } destination || config == null) return;
        _viewCamera = config.ViewCamera;
        config.UpdateDraggingPlanePos(destination.Position);
        if (_movingObj is { IsAlive: true })
        {
            // Caught in flight: the copy stays where it is and this drag carries on with it,
            // keeping its distance from the finger.
            StopFlight();
            _grabOffset = CastPointer(e.Position, out var grabbed) ? _movingObj.Placement.Position - grabbed : Vector3.Zero;
            return;
        }
        _movingObj = null;
        if (!CastPointer(e.Position, out var point) || _dragNDrop.MovingTemplate == null) return;
        _grabOffset = Vector3.Zero;
        _movingObj = Spawn(_dragNDrop.MovingTemplate, point, destination.Rotation);
        _movingObj.Placement.LocalScale = destination.LossyScale;
        _startPos = point;
        if (GetComponent<Widget>() is { } icon) icon.Opacity = InUseOpacity;
    }

    public void OnDragged(PointerEvent e)
    {
        if (Installed || _movingObj is not { IsAlive: true } copy || Returning) return;
        if (!CastPointer(e.Position, out var hit)) return;
        var point = hit + _grabOffset;
        copy.Placement.Position = point;
        var destination = _dragNDrop!.Destination!;
        if (IsInGoodPosition(point) && !destination.IsTweening())
        {
            destination.PunchScale(new Vector3(0.2f), 0.5f, 4, 1f).SetRelative().SetOwner(destination.Entity);
        }
    }

    public void OnDragEnded(PointerEvent e)
    {
        if (Installed || _movingObj is not { IsAlive: true } copy || Returning) return;
        if (!CastPointer(e.Position, out var hit)) return;
        var point = hit + _grabOffset;
        copy.Placement.Position = point;
        if (IsInGoodPosition(point)) Install(copy);
        else SendBack(copy);
    }

    /// <summary>Whether a point is within the configuration's good distance of this part's target point.</summary>
    public bool IsInGoodPosition(Vector3 pos) =>
        TargetPoint() is { } target && Vector3.Distance(pos, target) <= (Config?.GoodDistance ?? 0f);

    /// <summary>Where the pointer ray through the placeholder's screen point meets the dragging plane (or whatever is nearer).</summary>
    public Vector3? TargetPoint()
    {
        var camera = _viewCamera ?? Config?.ViewCamera;
        if (camera == null || _dragNDrop?.Destination is not { } destination) return null;
        var screen = camera.WorldToScreenPoint(destination.Position);
        return Cast(camera, new Vector2(screen.X, screen.Y), _layerMask, out var hit) ? hit.Point : null;
    }

    private void Install(Entity copy)
    {
        Installed = true;
        bool track = copy.CompareTag(TrackTag);
        AudioManager.Instance.PlaySound("installPart", 1f);
        var materials = Config?.RoadRollerMaterial ?? [];
        var record = _dragNDrop!;
        if (record.Destination!.Entity.GetComponent<MeshRenderer>() is { } renderer && materials.Count > (track ? 1 : 0))
        {
            renderer.SharedMaterial = materials[track ? 1 : 0];
        }
        if (materials.Count > 0)
        {
            foreach (var fitting in record.Fittings) fitting.SharedMaterial = materials[0];
        }
        copy.Destroy();
        Entity.Destroy();
        _movingObj = null;
        CountPart();
    }

    private void SendBack(Entity copy)
    {
        StopFlight();
        _flight = copy.Placement.MoveTo(_startPos, ReturnSeconds).SetOwner(copy).OnComplete(() =>
        {
            if (GetComponent<Widget>() is { IsAlive: true } icon) icon.Opacity = 1f;
            copy.Destroy();
            if (_movingObj == copy) _movingObj = null;
            _flight = null;
        });
    }

    private void StopFlight()
    {
        _flight?.Kill();
        _flight = null;
    }

    private void CountPart()
    {
        DragNDropConfig.cauntPart += 1;
        int count = DragNDropConfig.cauntPart;
        if (SizeUpdated.Count > 0) SizeUpdated.Raise(count);
        Log.Info("Part: " + count.ToString(CultureInfo.InvariantCulture));
    }

    private bool CastPointer(Vector2 screen, out Vector3 point)
    {
        point = default;
        var camera = _viewCamera ?? Config?.ViewCamera;
        if (camera == null) return false;
        _ray = camera.ScreenPointToRay(screen);
        if (!Cast(camera, screen, _layerMask, out var hit))
        {
            _hit = null;
            return false;
        }
        _hit = hit;
        point = hit.Point;
        return true;
    }

    private bool Cast(Camera camera, Vector2 screen, int mask, out RaycastHit hit) =>
        PhysicsWorld.Of(Runtime).Raycast(camera.ScreenPointToRay(screen), float.PositiveInfinity, mask, hitTriggers: true, out hit);
}
