using MachinePark.Games.Common;

namespace MachinePark.WaveShooter;

/// <summary>The game's class-wide state, cleared by the one reset it registers (tests call every registered reset).</summary>
internal static class WaveShooterState
{
    static WaveShooterState() => ClassStateResets.Register("WaveShooter", ResetAll);

    /// <summary>Makes sure the reset is registered (the static constructor runs once).</summary>
    internal static void Touch() { }

    internal static void ResetAll()
    {
        GameManager.ResetClassState();
        EnemySpawner.ResetClassState();
        GameUI.ResetClassState();
        WeaponManager.ResetClassState();
        Player.ResetClassState();
        MobileControls.ResetClassState();
        Explosion.ResetClassState();
        ParticleManager.ResetClassState();
        AudioManager2.ResetClassState();
        CameraEffects.ResetClassState();
        ScreenFade.ResetClassState();
        ShopData.ResetClassState();
        ShopUI.ResetClassState();
        Pool.ResetClassState();
        CameraFollow.RegisterDefaultTarget(null);
    }
}
