using System.Text.Json.Serialization;

namespace MachinePark.ObstacleDrive;

/// <summary>
/// content/obstacledrive/levels.json: the rows of the level table (entry N − 1 is row N, the
/// levels from its <see cref="RowRecord.From"/> up to the next row's), the obstacle segments from
/// easy to hard, the background tiles, the finish background, the car, the camera, the colour
/// lists and the bot's clearance and timing per obstacle kind.
/// </summary>
public sealed class ObstacleDriveFile
{
    public List<RowRecord?> Levels { get; set; } = [];

    /// <summary>The obstacle segments, `_roadBarrier`, ordered from easy to hard.</summary>
    public List<SegmentRecord?> Obstacles { get; set; } = [];

    /// <summary>The background tiles, `_fon`: one is drawn at random for each tile.</summary>
    public List<FonRecord> Fon { get; set; } = [];

    /// <summary>The finish backgrounds, `_finishFon`; entry 0 is the one spawned.</summary>
    public List<FinishFonRecord> FinishFon { get; set; } = [];

    /// <summary>The speed of the waiting car, in units per physics step; 0 lets a child wait for a gap.</summary>
    public float InitialSpeed { get; set; }

    /// <summary>Where the camera stands from the car when the level opens, and its downward tilt.</summary>
    public float[] CameraOffset { get; set; } = [0f, 6f, -8f];
    public float CameraPitch { get; set; } = 28f;

    /// <summary>How fast the finish balloons change colour (`lerpTime`).</summary>
    public float LerpTime { get; set; } = 2f;

    public BotRecord Bot { get; set; } = new();
}

/// <summary>A row of the level table: from which level on it holds, the road's steps and the half-open range of obstacle segments drawn from (the whole list when <see cref="BarrierFinish"/> is left out).</summary>
public sealed record RowRecord(int From, int RoadSize, int BarrierStart, int? BarrierFinish = null);

/// <summary>An obstacle segment: its name and the obstacles on its 5 units of road, in the segment's own space (z from 0 to 5 along the road, x across it).</summary>
public sealed record SegmentRecord(string Name, List<PartRecord> Parts);

/// <summary>
/// One obstacle of a segment. "left" and "right" slide across the road (`MovableObsLeft`,
/// `MovableObsRight`); "spin" turns about its middle (`ObstacleRotation`) and "spinReverse"
/// turns against the spinner at <see cref="Partner"/> in the same segment
/// (`ObstacleRotationReverse`). A spinner's <see cref="Width"/> is its arm's length.
/// </summary>
public sealed record PartRecord(
    string Kind,
    float X,
    float Z,
    float Width,
    float Depth,
    float Height = 1f,
    float Distance = 5f,
    float Speed = 3f,
    float Offset = 0f,
    int Partner = -1)
{
    public const string Left = "left";
    public const string Right = "right";
    public const string Spin = "spin";
    public const string SpinReverse = "spinReverse";

    [JsonIgnore]
    public bool IsSlider => Kind is Left or Right;
}

/// <summary>A background tile's look: its grass colour and how many trees and flowers stand on it.</summary>
public sealed record FonRecord(string Name, float[] Grass, int Trees, int Flowers);

/// <summary>The finish background: a row of balloons whose colours cycle through <see cref="Colors"/>, one list per balloon.</summary>
public sealed record FinishFonRecord(string Name, List<List<float[]>> Colors);

/// <summary>How the bot passes each obstacle kind: the room it keeps round the car and the obstacle, and how long ahead it looks.</summary>
public sealed class BotRecord
{
    public KindTiming Slider { get; set; } = new(0.35f, 0.1f);
    public KindTiming Spinner { get; set; } = new(0.45f, 0.15f);
}

/// <summary>Room kept round the car (units) and the extra time the car is counted as still there (seconds).</summary>
public sealed record KindTiming(float Clearance, float Lead);
