namespace MachinePark.HighwayRace;

/// <summary>A car that rolls straight along the road: <see cref="_speed"/> further along +z every physics step.</summary>
public sealed class CarMoveGame6 : Component
{
#pragma warning disable IDE1006 // the game's design names it so
    /// <summary>Units per physics step, not scaled by time.</summary>
    public float _speed;
#pragma warning restore IDE1006

    protected override void OnPhysicsStep() => Placement.Position += new Vector3(0f, 0f, _speed);
}
