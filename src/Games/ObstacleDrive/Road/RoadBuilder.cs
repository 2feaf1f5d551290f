using MachinePark.Shell;

namespace MachinePark.ObstacleDrive;

/// <summary>
/// Lays the level's road when it is created: the start segment, an empty one, then an obstacle
/// segment and an empty one for each further step, and the finish segment with its background;
/// then the background tiles beside it. The level's row of the table says how many steps and
/// from which obstacle segments they are drawn, so a higher level builds a longer, harder road.
/// A level whose data failed its checks builds nothing (the controller tells the player).
/// </summary>
public sealed class RoadBuilder : Component
{
    /// <summary>Each segment is this long at scale 1, each background tile this long.</summary>
    public const float SegmentLength = 5f;
    public const float FonLength = 54f;

    public static readonly Vector3 FinishFonAt = new(6.37f, -1.33f, 0f);
    public const float FinishFonAlong = 2.2f;
    public const float FinishFonYaw = -86f;

#pragma warning disable IDE1006 // the game's design names the fields so
    public int _roadSize;
    public int _barrierCauntStart;
    public int _barrierCauntFinish;
    public Placement? _buildPoint;
    public Placement? _buildFonPoint;
    public Entity? newRoad;
    public List<Template> _road = [];
    public List<Template> _roadBarrier = [];
    public bool _roadPusto = true;
    public Entity? newFon;
    public Entity? newfinishFon;
    public List<Template> _fon = [];
    public List<Template> _finishFon = [];

    /// <summary>Level data: the row of the level table for a level (null when the file gives none).</summary>
    public Func<int, RowRecord?>? levelRow;

    /// <summary>Level data: why level N cannot be built (null when it can).</summary>
    public Func<int, LevelDataException?>? levelProblem;
#pragma warning restore IDE1006

    /// <summary>The obstacle segments this road drew, by their index in <see cref="_roadBarrier"/>, in road order.</summary>
    public List<int> Drawn { get; } = [];

    protected override void OnCreated()
    {
        int level = Runtime.Store.GetInt(GameLevels.ObstacleDrive.Key);
        if (levelProblem?.Invoke(Math.Max(level, 1)) != null) return;
        if (levelRow?.Invoke(level) is not { } row) return;
        _roadSize = row.RoadSize;
        _barrierCauntStart = row.BarrierStart;
        _barrierCauntFinish = row.BarrierFinish ?? _roadBarrier.Count;
        Build();
        BuildFonRoad();
    }

    public void Build()
    {
        if (_buildPoint == null || _road.Count < 3) return;
        Placement previous = _buildPoint;
        for (int i = 0; i < _roadSize; i++)
        {
            if (i == 0)
            {
                previous = Place(_road[0], previous);
            }
            else
            {
                if (!_roadPusto && _roadBarrier.Count > 0)
                {
                    int drawn = Runtime.Random.Range(_barrierCauntStart, _barrierCauntFinish);
                    // A range reaching past the list falls back on its hardest segment.
                    drawn = Math.Clamp(drawn, 0, _roadBarrier.Count - 1);
                    Drawn.Add(drawn);
                    previous = Place(_roadBarrier[drawn], previous);
                    _roadPusto = true;
                }
                previous = Place(_road[2], previous);
                _roadPusto = false;
            }
            if (i == _roadSize - 1)
            {
                var finish = Place(_road[1], previous);
                if (_finishFon.Count > 0)
                {
                    var at = new Vector3(FinishFonAt.X, FinishFonAt.Y, finish.Position.Z + finish.LocalScale.Z * FinishFonAlong);
                    newfinishFon = Spawn(_finishFon[0], at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, FinishFonYaw * Angles.RadiansPerDegree));
                }
            }
        }
    }

    public void BuildFonRoad()
    {
        if (_buildFonPoint == null || _fon.Count == 0) return;
        Placement previous = _buildFonPoint;
        for (int j = 0; j <= _roadSize - 2; j++)
        {
            var tile = Runtime.Random.Pick(_fon);
            var at = new Vector3(_buildFonPoint.Position.X, _buildFonPoint.Position.Y - 0.5f, previous.Position.Z + previous.LocalScale.Z * FonLength);
            newFon = Spawn(tile, at, Quaternion.Identity, _buildFonPoint.Entity);
            previous = newFon.Placement;
        }
    }

    private Placement Place(Template template, Placement previous)
    {
        var at = new Vector3(_buildPoint!.Position.X, _buildPoint.Position.Y, previous.Position.Z + previous.LocalScale.Z * SegmentLength);
        newRoad = Spawn(template, at, Quaternion.Identity, _buildPoint.Entity);
        return newRoad.Placement;
    }
}
