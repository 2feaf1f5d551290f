using MachinePark.Platform;
using MachinePark.Shell;

namespace MachinePark.Fireball;

#pragma warning disable IDE1006 // the level data names this component so

/// <summary>
/// A box under the loader that the player blasts with a tap: a click, a blast effect for a
/// second, one box off the counter, and the box is gone. A box is blasted once, however many
/// fingers tap it in the same frame.
/// </summary>
public sealed class clearBox : Component, IClickTarget
{
    public const float BlastSeconds = 1f;


    public Template? explosionShot;
    public Entity? cloneexplosionShot;

    /// <summary>Raised when the box is blasted.</summary>
    public Notification ClearBox { get; } = new();

    /// <summary>True once the box has been blasted (it disappears at the end of that frame).</summary>
    public bool Blasted { get; private set; }

    protected override void OnCreated() => Entity.SetParent(null, keepWorld: true);

    public void OnClicked(PointerEvent e) => Blast();

    public void Blast()
    {
        if (Blasted || !IsAlive) return;
        Blasted = true;
        AudioManager.Instance.PlaySound("clik", 1f);
        if (explosionShot != null)
        {
            cloneexplosionShot = Spawn(explosionShot, Placement.Position, Placement.Rotation);
            cloneexplosionShot.Destroy(BlastSeconds);
        }
        ClearBox.Raise();
        LevelController._cauntBox = Math.Max(0, LevelController._cauntBox - 1);
        Entity.Destroy();
    }
}
