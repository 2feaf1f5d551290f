namespace MachinePark.Platform.Raylib;

/// <summary>Where the standard draw passes sit; others fit between them.</summary>
public static class DrawOrder
{
    public const int World = 100;
    public const int Widgets = 200;
    public const int Overlay = 300;
}
