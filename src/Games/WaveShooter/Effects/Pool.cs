using System.Collections;

#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>One template's copies: every copy made, and those free to hand out.</summary>
public sealed class PoolContainer
{
    public Template? objTemplate;
    public int instancesToCreate;
    public List<Entity> allInstances = [];
    public List<Entity> usableInstances = [];
}

/// <summary>
/// Hands out copies of short-lived things (robots, sparks, confetti, darts, sound sources)
/// and takes them back, instead of making and removing them. A copy carries its template's
/// name, which finds its container. Handing back is idempotent, and a timed hand-back counts
/// only for the use it was made in: a copy handed out again meanwhile stays out.
/// </summary>
public sealed class Pool : Component
{
    public static Pool? inst;

    public List<PoolContainer> objects = [];

    /// <summary>How many times each copy has been handed out, so a late timed return can tell it is stale.</summary>
    private readonly Dictionary<Entity, int> _uses = [];

    static Pool() => WaveShooterState.Touch();

    internal static void ResetClassState() => inst = null;

    protected override void OnCreated() => inst = this;

    protected override void OnStarted()
    {
        foreach (var container in objects)
        {
            for (int i = 0; i < container.instancesToCreate; i++) SpawnNewObjectToPool(container);
        }
    }

    public Entity SpawnNewObjectToPool(PoolContainer container)
    {
        var copy = Runtime.Spawn(container.objTemplate!, Entity);
        copy.Name = container.objTemplate!.Name;
        copy.SetActive(false);
        container.allInstances.Add(copy);
        container.usableInstances.Add(copy);
        return copy;
    }

    /// <summary>Hands out a copy placed at the point; <paramref name="sized"/> readies it before it is switched on.</summary>
    public static Entity? Spawn(Template objectToSpawn, Vector3 position, Quaternion rotation, Entity? parent = null, Action<Entity>? sized = null) =>
        inst?.SpawnObject(objectToSpawn, position, rotation, parent, sized);

    public Entity SpawnObject(Template objectToSpawn, Vector3 position, Quaternion rotation, Entity? parent = null, Action<Entity>? sized = null)
    {
        var container = ContainerOf(objectToSpawn.Name) ?? CreateNewPoolContainer(objectToSpawn);
        // A copy removed by the scene (a prop's child popped with it) is no longer to be had.
        container.usableInstances.RemoveAll(e => !e.IsAlive);
        var copy = container.usableInstances.Count > 0 ? container.usableInstances[0] : SpawnNewObjectToPool(container);
        container.usableInstances.Remove(copy);
        copy.SetParent(parent, keepWorld: false);
        copy.Placement.PlaceAt(position, rotation);
        _uses[copy] = _uses.GetValueOrDefault(copy) + 1;
        sized?.Invoke(copy);
        copy.SetActive(true);
        return copy;
    }

    public PoolContainer CreateNewPoolContainer(Template template)
    {
        var container = new PoolContainer { objTemplate = template };
        objects.Add(container);
        return container;
    }

    public void SpawnSetOfPoolObjects(Template objectToSpawn, int amount)
    {
        var container = ContainerOf(objectToSpawn.Name) ?? CreateNewPoolContainer(objectToSpawn);
        for (int i = 0; i < amount; i++) SpawnNewObjectToPool(container);
    }

    public static void Destroy(Entity? objectToDestroy) => inst?.Return(objectToDestroy);

    public static void Destroy(Entity? objectToDestroy, float time)
    {
        if (inst == null || objectToDestroy == null) return;
        inst.StartRoutine(inst.ReturnLater(objectToDestroy, inst._uses.GetValueOrDefault(objectToDestroy), time));
    }

    /// <summary>Whether the copy is out of the pool now.</summary>
    public bool InUse(Entity entity) => ContainerOf(entity.Name) is { } c && c.allInstances.Contains(entity) && !c.usableInstances.Contains(entity);

    private IEnumerator ReturnLater(Entity entity, int use, float time)
    {
        yield return new PauseFor(time);
        if (_uses.GetValueOrDefault(entity) == use) Return(entity);
    }

    private void Return(Entity? entity)
    {
        if (entity is not { IsAlive: true }) return;
        var container = ContainerOf(entity.Name);
        if (container == null || !container.allInstances.Contains(entity))
        {
            entity.Destroy();
            return;
        }
        if (container.usableInstances.Contains(entity)) return;
        entity.SetActive(false);
        entity.SetParent(Entity, keepWorld: false);
        container.usableInstances.Add(entity);
    }

    private PoolContainer? ContainerOf(string name) => objects.FirstOrDefault(c => c.objTemplate?.Name == name);
}
