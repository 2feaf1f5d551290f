using System.Globalization;
using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// A progress bar from the start to the end line. It measures squared distances, on purpose:
/// the fill is 0 where the player started and 1 at the end line, and it rises faster near the
/// end. Once the player is past the end line the bar is left as it was.
/// </summary>
public sealed class LevelProgressUI : Component
{
    public Image? uiFillImage;
    public Label? uiStartText;
    public Label? uiEndText;
    public Placement? playerTransform;
    public Placement? endLineTransform;
    public Vector3 endLinePosition;
    public float fullDistance;

    protected override void OnStarted()
    {
        if (playerTransform == null || endLineTransform == null) return;
        endLinePosition = endLineTransform.Position;
        fullDistance = Vector3.DistanceSquared(playerTransform.Position, endLinePosition);
    }

    protected override void OnFrame()
    {
        if (playerTransform == null || endLineTransform == null || uiFillImage == null) return;
        if (playerTransform.Position.Z > endLineTransform.Position.Z) return;
        float d = Vector3.DistanceSquared(playerTransform.Position, endLinePosition);
        uiFillImage.FillAmount = Fill(d, fullDistance);
    }

    /// <summary>The bar's fill for a squared distance d to the end line, out of the squared distance at the start.</summary>
    public static float Fill(float d, float fullDistance) =>
        fullDistance == 0f ? 0f : Math.Clamp((d - fullDistance) / (0f - fullDistance), 0f, 1f);

    /// <summary>Shows the level at the bar's start and the next one at its end (no wrap).</summary>
    public void SetLevelTexts(int level)
    {
        if (uiStartText != null) uiStartText.Text = level.ToString(CultureInfo.InvariantCulture);
        if (uiEndText != null) uiEndText.Text = ((long)level + 1).ToString(CultureInfo.InvariantCulture);
    }
}
