namespace MachinePark.BuildHouse;

/// <summary>A fuel marker: when the run begins it puts a fuel can on the road.</summary>
public sealed class OilRenderingG7 : Component
{
#pragma warning disable IDE1006 // level data names them so
    public List<Template> _oilStage = [];
    public Entity? _oilObject;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        if (_oilStage.Count == 0) return;
        _oilObject = Spawn(Runtime.Random.Pick(_oilStage), Placement.Position, Quaternion.Identity);
    }
}
