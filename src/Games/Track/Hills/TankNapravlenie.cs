namespace MachinePark.Track;

/// <summary>Keeps its entity in the side-view plane x = −1, facing +z and turned only by its pitch.</summary>
public sealed class TankNapravlenie : Component
{
    protected override void OnFrame() => SidePlane.Lock(Placement, 0f);
}
