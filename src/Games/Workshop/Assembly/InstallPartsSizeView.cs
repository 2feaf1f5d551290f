using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.Workshop;

/// <summary>
/// The assembly's progress display: it hears every icon's count, fills its bar and, when the
/// last part is in, completes the assembly once: the cheer, one more machine on the workshop
/// counter, the celebration, the control, menu and colour panels, the camera to its viewing
/// place, and the win through the shell's outcome latch (no panel of its own).
/// </summary>
public sealed class InstallPartsSizeView : Component
{
    /// <summary>Where the camera rig stands to show the finished machine: the middle of its reach, leaning down at it.</summary>
    public Vector3 ViewPosition = new(0f, 0f, -2f);
    public Vector3 ViewTurn = new(20f, 0f, 0f);

    /// <summary>The camera's framing, and the points of the built machine's whole reach it frames from then on.</summary>
    public MachineFraming? Framing;
    public IReadOnlyList<Vector3>? Reach;

    public List<DraggableUIObject> _draggableUIObject = [];
    public float _coeficPart;
    public Image? uiFillImage;
    public Label? uiStartText;
    public Label? uiEndText;
    public Template? _destroyEffect;
    public Placement? _fxPoint;
    public Entity? _panelControl;
    public Entity? _panelMenu;
    public Entity? _panelColor;
    public Placement? moveCame;

    /// <summary>True once the assembly is complete; it completes once.</summary>
    public bool Complete { get; private set; }

    protected override void OnEnabled()
    {
        foreach (var icon in _draggableUIObject) icon.SizeUpdated.Subscribe(OnSizeUpdated);
    }

    protected override void OnDisabled()
    {
        foreach (var icon in _draggableUIObject) icon.SizeUpdated.Unsubscribe(OnSizeUpdated);
    }

    protected override void OnStarted()
    {
        if (uiStartText != null) uiStartText.Text = DragNDropConfig.cauntPart.ToString(CultureInfo.InvariantCulture);
        _panelControl?.SetActive(false);
        _panelMenu?.SetActive(false);
        _panelColor?.SetActive(false);
    }

    public void OnSizeUpdated(int size)
    {
        int icons = _draggableUIObject.Count;
        if (uiEndText != null) uiEndText.Text = size.ToString(CultureInfo.InvariantCulture);
        _coeficPart = icons > 0 ? 1f / icons : 0f;
        if (uiFillImage != null) uiFillImage.FillAmount = _coeficPart * size;
        if (size != icons || icons == 0 || Complete) return;
        Complete = true;
        AudioManager.Instance.PlaySound("Level_complete", 1f);
        WorkshopCounter.Advance(Runtime.Store);
        if (_destroyEffect != null && _fxPoint != null) Spawn(_destroyEffect, _fxPoint.Position, Quaternion.Identity);
        _panelControl?.SetActive(true);
        _panelMenu?.SetActive(true);
        _panelColor?.SetActive(true);
        moveCame?.PlaceAt(ViewPosition, Angles.ToRotation(ViewTurn));
        if (Framing != null && Reach != null) Framing.Points = Reach;
        LevelProgress.Win(this);
    }
}
