namespace MachinePark.ModelKit;

/// <summary>Small helpers for arranging models in scene code.</summary>
public static class EntityExtensions
{
    /// <summary>Runs an action on the entity and returns it, for adjusting a model where it is made.</summary>
    public static Entity Let(this Entity entity, Action<Entity> adjust)
    {
        adjust(entity);
        return entity;
    }
}
