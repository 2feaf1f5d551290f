using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.BuildHouse;

/// <summary>
/// The bar of the house being built: the stages done out of nine, the house at its start and the
/// next house at its end (after house 8 comes house 1 again). It is set when the run starts.
/// </summary>
public sealed class LevelProgressUIGame7 : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Image? uiFillImage;
    public Label? uiStartText, uiEndText;
    public int _cauntStartLevel = Runs.StagesPerHouse;
    public float _coefficientCaunt;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        SetLevelTexts();
        UpdateProgressFill();
    }

    public void SetLevelTexts()
    {
        var key = GameLevels.BuildHouse;
        int house = key.Clamp(key.Read(Runtime.Store));
        if (uiStartText != null) uiStartText.Text = house.ToString(CultureInfo.InvariantCulture);
        if (uiEndText != null) uiEndText.Text = (house % key.LastLevel + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateProgressFill()
    {
        _coefficientCaunt = _cauntStartLevel > 0 ? 1f / _cauntStartLevel : 0f;
        if (uiFillImage != null) uiFillImage.FillAmount = Math.Clamp(_coefficientCaunt * HouseProgress.Stage(Runtime.Store), 0f, 1f);
    }
}
