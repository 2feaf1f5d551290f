namespace MachinePark.BuildHouse;

/// <summary>A material marker: when the run begins it puts a material of the house's stage on the road.</summary>
public sealed class ObstacleRenderingG7 : Component
{
#pragma warning disable IDE1006 // level data names them so
    public List<Template> _obstacleStage1 = [], _obstacleStage2 = [], _obstacleStage3 = [];
    public Entity? _obstacleObject;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        var list = ListFor(HouseProgress.Stage(Runtime.Store));
        if (list is not { Count: > 0 }) return;
        _obstacleObject = Spawn(Runtime.Random.Pick(list), Placement.Position, Quaternion.Identity);
    }

    /// <summary>Early stages (up to 3), middle (4 to 6) and late (7 to 9); none above.</summary>
    public List<Template>? ListFor(int stage) => stage switch
    {
        <= 3 => _obstacleStage1,
        <= 6 => _obstacleStage2,
        <= 9 => _obstacleStage3,
        _ => null,
    };
}
