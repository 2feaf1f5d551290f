using MachinePark.ModelKit;

namespace MachinePark.ClearBox;

/// <summary>Each mover class has its colour, shared by its blocks and its stop button, so a child sees which button stops which block.</summary>
public static class MoverLooks
{
    public const string Down = "down";
    public const string Top = "top";
    public const string Left = "left";
    public const string Right = "right";

    public static readonly string[] RiserKinds = [Down, Top];
    public static readonly string[] SliderKinds = [Left, Right];
    public static readonly string[] All = [Down, Top, Left, Right];

    public static Color ColorOf(string kind) => kind switch
    {
        Down => Palette.Blue,
        Top => Palette.Purple,
        Left => Palette.Green,
        _ => Palette.Orange,
    };

    /// <summary>The class-wide speed of a kind's movers.</summary>
    public static float SpeedOf(string kind) => kind switch
    {
        Down => MoveDown.speed,
        Top => MoveTop.speed,
        Left => MoveGorizontLeft.speed,
        _ => MoveGorizontRight.speed,
    };

    public static string StopName(string kind) => "Stop " + kind;
}
