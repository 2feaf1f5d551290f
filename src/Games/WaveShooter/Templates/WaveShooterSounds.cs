using MachinePark.Shell;

namespace MachinePark.WaveShooter;

/// <summary>The game's own sounds: the blaster's pop, the robots' bonks and knock-out jingles, the player's "oof", the pop of confetti and the shop's coin.</summary>
public static class WaveShooterSounds
{
    public const string Shot = "waveShot";
    public const string Bonk = "robotBonk";
    public const string KnockOut = "robotKnockOut";
    public const string Oof = "playerOof";
    public const string DryFire = "blasterClick";
    public const string Hover = "buttonHover";
    public const string Pop = "propPop";
    public const string Boom = "confettiBoom";
    public const string Pickup = "pickupChime";
    public const string Coin = "shopCoin";

    public static void Register(SoundRegistry sounds)
    {
        foreach (var (name, recipe) in new[]
        {
            (Shot, SoundRecipes.Shot), (Bonk, SoundRecipes.Hit), (KnockOut, SoundRecipes.Pop), (Oof, SoundRecipes.Beep),
            (DryFire, SoundRecipes.ButtonClick), (Hover, SoundRecipes.ButtonClick), (Pop, SoundRecipes.Burst), (Boom, SoundRecipes.Explosion),
            (Pickup, SoundRecipes.Coin), (Coin, SoundRecipes.Coin),
        })
        {
            sounds.Register(name, recipe);
        }
    }
}
