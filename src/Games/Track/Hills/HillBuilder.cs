using System.Globalization;

namespace MachinePark.Track;

/// <summary>
/// Lays the random hill road once, when it is created: <see cref="_roadSize"/> − 1 pieces drawn
/// from <see cref="_road"/>, each placed one depth (its template's scale along z) further along
/// z than the one before, under the build point. A piece's pivot is its far end and its depth
/// its z scale, so pieces meet end to end whatever the draw.
/// </summary>
public sealed class HillBuilder : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Placement? _buildPoint;
    public Entity? newRoad;
    public List<HillPiece> _road = [];
    public int _roadSize = 5;
    public bool _roadPusto = true;
#pragma warning restore IDE1006

    protected override void OnCreated() => BuildHill();

    public void BuildHill()
    {
        if (_roadSize <= 0 || _buildPoint == null || _road.Count == 0) return;
        var p = _buildPoint;
        for (int i = 0; i < _roadSize; i++)
        {
            if (i == 0 || !_roadPusto) continue;
            var piece = _road[Runtime.Random.Range(0, _road.Count)];
            var at = new Vector3(_buildPoint.Position.X, _buildPoint.Position.Y, p.Position.Z + piece.Depth);
            newRoad = Spawn(piece.Template, at, Quaternion.Identity, _buildPoint.Entity);
            p = newRoad.Placement;
            Log.Info(newRoad.Placement.LocalScale.Z.ToString(CultureInfo.InvariantCulture) + "razmer");
        }
    }
}
