namespace MachinePark.TowerDefense;

/// <summary>
/// Leads its enemy along one of the map's paths, waypoint by waypoint. A step is never longer
/// than the way left to the waypoint, so a fast walker cannot overshoot and circle it.
/// </summary>
public sealed class CubeEnemyMovement : Component
{
    public const float Reach = 0.4f;

#pragma warning disable IDE1006 // level data names them so
    public Entity? target;
    public int wavepointIndex;
    public CubeEnemy? cubeEnemy;
    public int randomPiont;
#pragma warning restore IDE1006

    private CubePath? _path;

    protected override void OnStarted()
    {
        cubeEnemy = GetComponent<CubeEnemy>();
        var paths = CubeWaypoints.myPathLists;
        // Among the paths that exist; a map the checks let through has two at least.
        randomPiont = Runtime.Random.Range(0, paths.Count);
        _path = randomPiont < paths.Count ? paths[randomPiont] : null;
        target = _path?.wayPoint.FirstOrDefault();
    }

    protected override void OnFrame()
    {
        if (cubeEnemy == null || cubeEnemy.HasLeft || CubeManager.GameIsOver) return;
        if (target is not { IsAlive: true })
        {
            // Nowhere to walk: it counts as through rather than standing for ever.
            cubeEnemy.PassThrough();
            return;
        }
        var goal = target.Placement.Position;
        var d = goal - Placement.Position;
        float left = d.Length();
        float step = Math.Min(cubeEnemy.speed * Time.DeltaTime, left);
        var direction = left > 0.00001f ? d / left : Vector3.Zero;
        var now = Placement.Position + direction * step;
        if (direction != Vector3.Zero) Placement.PlaceAt(now, Angles.LookRotation(direction, target.Placement.Up));
        else Placement.Position = now;

        if (Vector3.Distance(now, goal) > Reach) return;
        if (_path == null || wavepointIndex >= _path.wayPoint.Count - 1)
        {
            cubeEnemy.PassThrough();
            return;
        }
        wavepointIndex++;
        target = _path.wayPoint[wavepointIndex];
    }
}
