namespace MachinePark.ObstacleDrive;

/// <summary>The obstacles' shared settings. Nothing in the game changes them; the spinners read <see cref="obstacle"/>.</summary>
public static class Vars
{
#pragma warning disable IDE1006, CA2211 // the game's design names them so, class-wide and open
    public static int obstacle;
    public static int score;
    public static int combo = 1;
#pragma warning restore IDE1006, CA2211
}
