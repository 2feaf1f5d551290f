namespace MachinePark.TowerDefense;

/// <summary>
/// A walker of a wave: its health, the money a kill pays, its health bar. It leaves the wave's
/// count once: whichever comes first of dying and walking through decides (money or a life);
/// the other then does nothing, even in the same frame.
/// </summary>
public sealed class CubeEnemy : Component
{
    public const string Tag = "CubeEnemy";

#pragma warning disable IDE1006 // level data names them so
    public float startSpeed = 10f;
    public float speed;
    public float startHealth = 100f;
    public float health;
    public int value = 50;
    public Template? deathEffect;
    public Image? helthBar;
    public Entity? cam;
    public Entity? uiPos;
    public bool isDead;
#pragma warning restore IDE1006

    /// <summary>True once it has died or walked through: it no longer counts for anything.</summary>
    public bool HasLeft { get; private set; }

    protected override void OnStarted()
    {
        speed = startSpeed;
        health = startHealth;
        cam = Runtime.FindAllWithTag(Camera.MainCameraTag).LastOrDefault(e => e.ActiveWithParents);
    }

    protected override void OnFrame()
    {
        if (cam is not { IsAlive: true } || uiPos == null) return;
        uiPos.Placement.LookAt(Placement.Position + cam.Placement.Forward, cam.Placement.Up);
    }

    public void TakeDamage(int amount)
    {
        if (HasLeft) return;
        health -= amount;
        if (helthBar != null) helthBar.FillAmount = startHealth > 0f ? Math.Clamp(health / startHealth, 0f, 1f) : 0f;
        if (health <= 0f && !isDead) Die();
    }

    public void Slow(float pct) => speed = (1f - pct) * startSpeed;

    /// <summary>The enemy walked off the end of its path: a life is lost, once.</summary>
    internal void PassThrough()
    {
        if (!Leave()) return;
        CubeManager.Lives--;
        Entity.Destroy();
    }

    private void Die()
    {
        if (!Leave()) return;
        isDead = true;
        CubeManager.Money += value;
        if (deathEffect != null) Spawn(deathEffect, Placement.Position, Placement.Rotation).Destroy(5f);
        AudioManager.Instance.PlaySound("shot", 0.5f);
        Entity.Destroy();
    }

    private bool Leave()
    {
        if (HasLeft || CubeManager.GameIsOver) return false;
        HasLeft = true;
        CubeWaveSpawner.EnemiesAlive--;
        return true;
    }

    /// <summary>Whether the entity is a live enemy a turret or a bullet may still aim at.</summary>
    public static bool IsTarget(Entity? entity) =>
        entity is { IsAlive: true } && entity.ActiveWithParents && entity.GetComponent<CubeEnemy>() is { HasLeft: false };
}
