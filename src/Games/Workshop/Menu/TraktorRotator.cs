namespace MachinePark.Workshop;

/// <summary>A completed machine on the carousel's stand turns a full circle and back, for as long as it is shown.</summary>
public sealed class TraktorRotator : Component
{
    /// <summary>Seconds for one full turn.</summary>
    public float _animationDbration = 6f;

    protected override void OnStarted()
    {
        int a = MachineTag.Index(Entity);
        if (a >= WorkshopCounter.Read(Runtime.Store)) return;
        Placement.RotateTo(new Vector3(0f, -360f, 0f), _animationDbration, RotateMode.FullAngle)
            .SetLoops(-1, LoopType.Yoyo)
            .SetOwner(Entity);
    }

    /// <summary>Whether the machine is turning now.</summary>
    public bool Spinning => Placement.IsTweening();
}
