namespace MachinePark.TowerDefense;

/// <summary>One wave: <see cref="count"/> walkers of one template, <see cref="rate"/> a second.</summary>
public sealed class CubeWave
{
#pragma warning disable IDE1006 // level data names them so
    public Template? enemy;
    public int count;
    public float rate;
#pragma warning restore IDE1006
}
