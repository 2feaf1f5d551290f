namespace MachinePark.BuildHouse;

/// <summary>A road tile that shows one of its colour variants, picked at random.</summary>
public sealed class RandomRoadG7 : Component
{
#pragma warning disable IDE1006 // level data names them so
    public List<Entity> tileRoadColor = [];
    public int _colorRoad;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        if (tileRoadColor.Count == 0) return;
        foreach (var tile in tileRoadColor) tile.SetActive(false);
        _colorRoad = Runtime.Random.Range(0, tileRoadColor.Count);
        tileRoadColor[_colorRoad].SetActive(true);
    }
}
