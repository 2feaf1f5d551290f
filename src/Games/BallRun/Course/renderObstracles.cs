using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.BallRun;

/// <summary>
/// The course builder. When it is created it reads "levelGame3" (a fresh install writes 1),
/// spawns that course at the build point as its child, puts the ball, the camera and the end
/// line where the course says, and fills the level texts. Each frame the progress bar shows
/// how far the ball has come to the end line, by squared distance, and is left alone once the
/// ball is past the line.
/// </summary>
#pragma warning disable IDE1006 // level data names it so
public sealed class renderObstracles : Component
#pragma warning restore IDE1006
{
    public const string EntityName = "renderObstracles";

    public Image? uiFillImage;
    public Label? uiStartText;
    public Label? uiEndText;
    public Placement? playerTransform;
    public Placement? endLineTransform;
#pragma warning disable IDE1006 // level data names them so
    public Placement? _buildPoint;
    public Entity? newObstracles;
    public Template[] _obstracles = [];
#pragma warning restore IDE1006
    public Label? levelCauntText;
    public Vector3 endLinePosition;
    public float fullDistance;

    /// <summary>Level data: why course N cannot be built, when its data failed its checks (null when it is fine).</summary>
    public Func<int, LevelDataException?>? levelProblem;

    /// <summary>Level data: the plan of course N, which places the ball, the camera and the end line.</summary>
    public Func<int, CoursePlan?>? coursePlan;

    /// <summary>The camera that travels with the ball; it keeps its offset from the ball's start.</summary>
    public Placement? cameraTransform;

    /// <summary>The course being played, from the level key.</summary>
    public int Level { get; private set; }

    /// <summary>The course's plan, when it could be built.</summary>
    public CoursePlan? Plan { get; private set; }

    protected override void OnCreated()
    {
        Level = LevelProgress.Begin(this, GameLevels.BallRun);
        if (levelCauntText != null) levelCauntText.Text = "LEVEL " + Level.ToString(CultureInfo.InvariantCulture);
        SetLevelTexts();
        if (levelProblem?.Invoke(Level) is { } problem)
        {
            LevelData.Report(Runtime, problem);
            return;
        }
        if (Level >= _obstracles.Length)
        {
            LevelData.Report(Runtime, new LevelDataException(Scene.Name, Level, "_obstracles", $"has {_obstracles.Length} courses, so there is none for level {Level}"));
            return;
        }
        newObstracles = Spawn(_obstracles[Level], _buildPoint?.Position ?? Vector3.Zero, Quaternion.Identity, _buildPoint?.Entity);
        Plan = coursePlan?.Invoke(Level);
        if (Plan == null) return;
        var origin = _buildPoint?.Position ?? Vector3.Zero;
        var start = origin + new Vector3(0f, Plan.Ball.Radius, Plan.Record.Start);
        if (playerTransform != null)
        {
            var shift = start - playerTransform.Position;
            playerTransform.Position = start;
            if (cameraTransform != null) cameraTransform.Position += shift with { X = 0f, Y = 0f };
        }
        if (endLineTransform != null) endLineTransform.Position = origin + new Vector3(0f, 0f, Plan.Record.EndLine);
    }

    protected override void OnStarted()
    {
        if (playerTransform == null || endLineTransform == null) return;
        endLinePosition = endLineTransform.Position;
        fullDistance = GetDistance();
        UpdateProgress();
    }

    protected override void OnFrame() => UpdateProgress();

    private void UpdateProgress()
    {
        if (playerTransform == null || endLineTransform == null || uiFillImage == null) return;
        if (playerTransform.Position.Z > endLineTransform.Position.Z) return;
        UpdateProgressFill(LevelProgressUI.Fill(GetDistance(), fullDistance));
    }

    /// <summary>The squared distance from the ball to the end line.</summary>
    public float GetDistance() => playerTransform == null ? 0f : Vector3.DistanceSquared(playerTransform.Position, endLinePosition);

    public void UpdateProgressFill(float value)
    {
        if (uiFillImage != null) uiFillImage.FillAmount = value;
    }

    /// <summary>The course at the bar's start and the one that follows at its end: after the last course comes course 1.</summary>
    public void SetLevelTexts()
    {
        if (uiStartText != null) uiStartText.Text = Level.ToString(CultureInfo.InvariantCulture);
        if (uiEndText != null) uiEndText.Text = (Level % GameLevels.BallRun.LastLevel + 1).ToString(CultureInfo.InvariantCulture);
    }
}
