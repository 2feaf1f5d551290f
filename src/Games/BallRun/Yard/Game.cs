namespace MachinePark.BallRun;

/// <summary>The hole mover's class-wide flags: the game is over (nothing sets it here), and a finger is moving the hole.</summary>
public static class Game
{
    public static bool isGameover;
    public static bool isMoving;

    static Game() => BallRunState.Touch();

    internal static void ResetClassState()
    {
        isGameover = false;
        isMoving = false;
    }
}
