namespace MachinePark.Workshop;

/// <summary>
/// An assembly scene's drag settings: the camera pointer rays come from, how near a part must
/// land, the installed materials, the records of every part, and the invisible plane the dragged
/// copies slide on. The first configuration registers; a later one in the same scene removes
/// itself as a component (its entity stays) but still makes its plane. The installed count
/// <see cref="cauntPart"/> starts from nothing whenever a configuration is created.
/// </summary>
public sealed class DragNDropConfig : Component
{
    public const string DragNDropLayerName = "DragNDrop";

    /// <summary>The layer the dragging plane lies on.</summary>
    public const int DragNDropLayer = 8;

    public const string PlaneName = "DraggingPlane";

    /// <summary>Where the plane sits in front of the view camera until a drag moves it.</summary>
    public static readonly Vector3 PlaneLocalPosition = new(0f, 0f, 9f);

    public static readonly Vector3 PlaneSize = new(200f, 200f, 1f);

    private static DragNDropConfig? _instance;

    static DragNDropConfig() => WorkshopState.Touch();

    /// <summary>The registered configuration; one destroyed with its scene counts as none.</summary>
    public static DragNDropConfig? Instance => _instance is { IsAlive: true } c ? c : null;

    public Camera? ViewCamera;
    public float GoodDistance = 0.5f;

    /// <summary>Installed materials: entry 1 for a copy tagged "Track", entry 0 for every other part.</summary>
    public List<Material> RoadRollerMaterial = [];

    public List<DragNDrop> DragNDrops = [];

    /// <summary>Parts installed in this scene.</summary>
    public static int cauntPart;

    public Entity? _draggingPlane;

    /// <summary>
    /// The pointer rays' mask: the complement of the plane's layer number itself, not of its bit.
    /// With the plane on layer 8 every bit is set but bit 3, so the mask admits layer 8 (the
    /// plane) and every other layer but 3: the ray stops at whatever collider is nearest on those
    /// layers. That is why a dragged copy carries no collider on an admitted layer: the ray would
    /// hit the copy itself, a little nearer the camera than the plane, and each drag event would
    /// set the copy down on its own front face, walking it towards the camera.
    /// </summary>
    public int DraggingLayerMask => ~(_draggingPlane?.Layer ?? DragNDropLayer);

    protected override void OnCreated()
    {
        cauntPart = 0;
        if (Instance == null) _instance = this;
        else if (Instance != this) Destroy();
        ViewCamera ??= Camera.Main(Runtime);
        _draggingPlane = Scene.CreateEntity(PlaneName);
        _draggingPlane.Layer = DragNDropLayer;
        _draggingPlane.AddComponent<BoxCollider>(b =>
        {
            b.Size = PlaneSize;
            b.IsTrigger = true;
        });
        if (ViewCamera != null)
        {
            _draggingPlane.Placement.SetParent(ViewCamera.Placement, keepWorld: false);
            _draggingPlane.Placement.LocalPosition = PlaneLocalPosition;
            _draggingPlane.Placement.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>The first record whose icon is <paramref name="source"/>, or none.</summary>
    public DragNDrop? GetDragNDrop(Placement source) => DragNDrops.FirstOrDefault(d => d.Source == source);

    /// <summary>Moves the dragging plane to a world position (it keeps facing the camera).</summary>
    public void UpdateDraggingPlanePos(Vector3 desPos)
    {
        if (_draggingPlane is { IsAlive: true } plane) plane.Placement.Position = desPos;
    }

    internal static void ResetClassState()
    {
        _instance = null;
        cauntPart = 0;
    }
}
