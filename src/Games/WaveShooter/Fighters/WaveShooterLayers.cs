namespace MachinePark.WaveShooter;

/// <summary>The physics layers of an arena: its floor and walls on 10, the robots and props that shots can hit.</summary>
public static class WaveShooterLayers
{
    public const int Arena = 10;
    public const int Robots = 8;
    public const int Props = 9;
    public const int Darts = 11;

    public const int ShotMask = (1 << Arena) | (1 << Robots) | (1 << Props);
}
