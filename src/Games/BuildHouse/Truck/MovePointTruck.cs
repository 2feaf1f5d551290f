namespace MachinePark.BuildHouse;

/// <summary>A cargo point of the truck: at the finish its body lets go and it is thrown forwards and up, towards the house.</summary>
public sealed class MovePointTruck : Component
{
#pragma warning disable IDE1006 // level data names them so
    public float thrustZ = 10f;
    public float thrustY = 2f;
    public RigidBody? rbPoint;
#pragma warning restore IDE1006

    protected override void OnEnabled() => PlayerControllerG7.OnGameOver.Subscribe(MovePoint);

    protected override void OnDisabled() => PlayerControllerG7.OnGameOver.Unsubscribe(MovePoint);

    public void MovePoint()
    {
        rbPoint = GetComponent<RigidBody>();
        if (rbPoint is not { IsAlive: true } body) return;
        body.IsKinematic = false;
        body.AddForce(new Vector3(0f, thrustY, thrustZ), ForceMode.Impulse);
    }
}
