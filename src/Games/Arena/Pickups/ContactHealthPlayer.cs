namespace MachinePark.Arena;

/// <summary>A repair pickup: the player's tank that drives into it gets <see cref="healthPls"/> health back, once.</summary>
public sealed class ContactHealthPlayer : ShellBurst, IVolumeHandler
{
#pragma warning disable IDE1006 // the game's design names it so
    public int healthPls = 10;
#pragma warning restore IDE1006

    public void OnVolumeEnter(Collider other)
    {
        if (Spent) return;
        var e = other.Entity;
        bool player = e.CompareTag(Tank1PlayerController.PlayerTag);
        var tank = e.GetComponent<Tank1PlayerController>();
        if (player) Explosion();
        if (tank != null)
        {
            tank.PlusHealthPlayer(healthPls);
            Remove();
        }
    }
}
