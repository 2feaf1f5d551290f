namespace MachinePark.Arena;

/// <summary>Keeps its entity's nose on <see cref="target"/> (a searchlight on the player's tank).</summary>
public sealed class LookAt : Component
{
#pragma warning disable IDE1006 // level data names it so
    public Placement? target;
#pragma warning restore IDE1006

    protected override void OnFrame()
    {
        if (target is not { Entity.IsAlive: true } t || Vector3.DistanceSquared(t.Position, Placement.Position) < 1e-8f) return;
        Placement.LookAt(t.Position);
    }
}
