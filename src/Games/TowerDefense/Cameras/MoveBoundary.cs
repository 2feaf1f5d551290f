namespace MachinePark.TowerDefense;

/// <summary>Where the camera rig may go over the map, and how far it may zoom.</summary>
public sealed class MoveBoundary
{
#pragma warning disable IDE1006 // level data names them so
    public float xMin;
    public float xMax = 10f;
    public float zMin;
    public float zMax = 10f;
    public float zoomMin = 10f;
    public float zoomMax = 85f;
#pragma warning restore IDE1006
}
