namespace MachinePark.Shooter3P;

/// <summary>The lives variant's tank: it has <see cref="playerHealth"/> lives and a bar that shrinks by one life a hit.</summary>
public sealed class FTP_Player : TP_Player
{
#pragma warning disable IDE1006 // the game's design names them so
    public int playerHealth = 3;
    public int playerLife;
    public Entity? healthBar;
#pragma warning restore IDE1006

    protected override void OnPlayerStarted()
    {
        playerLife = playerHealth;
        SetBar(1f);
    }

    /// <summary>One hit: a life goes and the bar shrinks; the last life ends the run.</summary>
    public void HitDamage()
    {
        if (Dead) return;
        if (playerLife < 2)
        {
            playerLife = 0;
            SetBar(0f);
            DamagePlayer();
            return;
        }
        playerLife--;
        SetBar(healthBar == null ? 0f : healthBar.Placement.LocalScale.X - 1f / playerHealth);
        TP_Cam.ToggleShake(0.15f);
    }

    // Widgets are laid out by their rects, not their entity's scale, so a bar that is a picture
    // shows its share through its fill as well.
    private void SetBar(float x)
    {
        if (healthBar == null) return;
        var s = healthBar.Placement.LocalScale;
        healthBar.Placement.LocalScale = new Vector3(Math.Max(0f, x), s.Y, s.Z);
        if (healthBar.GetComponent<Image>() is { } picture) picture.FillAmount = x;
    }
}

/// <summary>Keeps its entity where its target is, each frame.</summary>
public sealed class FTP_Fallow : Component
{
#pragma warning disable IDE1006 // the game's design names it so
    public Entity? target;
#pragma warning restore IDE1006

    protected override void OnFrame()
    {
        if (target is { IsAlive: true }) Placement.Position = target.Placement.Position;
    }
}
