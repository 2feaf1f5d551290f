#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>A crate or a confetti barrel that shots pop. It pops once, however many shapes or shots meet it at once.</summary>
public sealed class Damageable : Component
{
    public const string Tag = "Damageable";

    public int health = 30;
    public bool explosive;
    public ExplosiveOptions explosiveData = new();
    public string? destroySFX = WaveShooterSounds.Pop;

    public bool Popped { get; private set; }

    public void TakeDamage(int damage)
    {
        if (Popped) return;
        if (health - damage <= 0) Die();
        else health -= damage;
    }

    public void Die()
    {
        if (Popped) return;
        Popped = true;
        health = 0;
        if (explosive) Explosion.Explode(explosiveData, Placement.Position);
        // The prop is gone at once, so its pop plays from a pooled source where it stood.
        if (destroySFX != null) AudioManager2.inst?.PlayWithExternalSoundSource(destroySFX, Placement.Position, changePitch: true);
        ParticleManager.inst?.Confetti(Placement.Position + Vector3.UnitY * 0.6f);
        Entity.Destroy();
    }
}
