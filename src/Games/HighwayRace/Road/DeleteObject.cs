namespace MachinePark.HighwayRace;

/// <summary>
/// Something on the road that a car knocks away: touched by the player's car or another car it
/// puffs (the effect spawned where it stood, cleared a second later) and is gone.
/// </summary>
public sealed class DeleteObject : Component, IContactHandler
{
    public const float PuffLifetime = 1f;

#pragma warning disable IDE1006 // the game's design names the fields so
    public Entity? pufEffect;
    public Template? _victoriEffect;
#pragma warning restore IDE1006

    private bool _gone;

    public void OnContactEnter(Collision collision)
    {
        if (_gone) return;
        if (!RoadMarks.Tagged(collision.Collider, RoadMarks.PlayerTag) && !RoadMarks.Tagged(collision.Collider, RoadMarks.CarBotTag)) return;
        // Once knocked away it is gone: a second car touching it in the same step adds no second puff.
        _gone = true;
        if (_victoriEffect != null)
        {
            pufEffect = Spawn(_victoriEffect, Placement.Position, Quaternion.Identity);
            pufEffect.Destroy(PuffLifetime);
        }
        Entity.Destroy();
    }
}
