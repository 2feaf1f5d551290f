namespace MachinePark.Shooter3P;

/// <summary>A robot's sense: it finds its robot when it starts, then looks once a frame.</summary>
public class NPCSensor_Base : Component
{
#pragma warning disable IDE1006 // the game's design names them so
    public NPC_Enemy? npcBase;
    public List<Entity> sensedObjects = [];
#pragma warning restore IDE1006

    public List<Entity> GetSensedObjects() => sensedObjects;

    protected override void OnStarted()
    {
        npcBase ??= GetComponent<NPC_Enemy>();
        StartSensor();
    }

    protected override void OnFrame() => UpdateSensor();

    public virtual void StartSensor() { }

    public virtual void UpdateSensor() { }
}
