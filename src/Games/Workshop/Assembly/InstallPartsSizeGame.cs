using System.Globalization;

namespace MachinePark.Workshop;

/// <summary>A progress display that only shows the installed count when it starts and hides its two panels; nothing connects it to the icons.</summary>
public sealed class InstallPartsSizeGame : Component
{
    public Image? uiFillImage;
    public Label? uiStartText;
    public Label? uiEndText;
    public Template? _destroyEffect;
    public Placement? _fxPoint;
    public Entity? _panelControl;
    public Entity? _panelMenu;

    protected override void OnStarted()
    {
        if (uiStartText != null) uiStartText.Text = DragNDropConfig.cauntPart.ToString(CultureInfo.InvariantCulture);
        _panelControl?.SetActive(false);
        _panelMenu?.SetActive(false);
    }
}
