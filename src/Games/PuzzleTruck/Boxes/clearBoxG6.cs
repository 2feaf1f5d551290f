namespace MachinePark.PuzzleTruck;

/// <summary>
/// A box the player taps away: it bursts in a puff of its colour and is gone. It bursts once,
/// however many fingers tap it and however quickly.
/// </summary>
#pragma warning disable IDE1006 // level data names the class so
public sealed class clearBoxG6 : Component, IClickTarget
#pragma warning restore IDE1006
{
    /// <summary>Seconds the burst effect stays before it is removed.</summary>
    public const float EffectSeconds = 1f;

#pragma warning disable IDE1006 // level data names the fields so
    public Template? explosionShot;

    /// <summary>The last burst effect spawned.</summary>
    public Entity? cloneexplosionShot;
#pragma warning restore IDE1006

    /// <summary>True once tapped: the box is on its way out.</summary>
    public bool Burst { get; private set; }

    // Leaving the level's tree keeps the box where it is in the world.
    protected override void OnCreated() => Entity.SetParent(null, keepWorld: true);

    public void OnClicked(PointerEvent e)
    {
        if (Burst || !Entity.IsAlive) return;
        Burst = true;
        if (explosionShot != null)
        {
            cloneexplosionShot = Spawn(explosionShot, Placement.Position, Placement.Rotation);
            cloneexplosionShot.Destroy(EffectSeconds);
        }
        Entity.Destroy();
    }
}
