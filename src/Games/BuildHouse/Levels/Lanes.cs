namespace MachinePark.BuildHouse;

/// <summary>The letters of a road's rows and of its line: a marker per lane, and the lane the line takes.</summary>
public static class Lanes
{
    public const char Material = 'M';
    public const char Fuel = 'F';
    public const char Nothing = '.';
    public const string LineLetters = "LCR";

    public static int IndexOf(char lane) => LineLetters.IndexOf(lane, StringComparison.Ordinal);
}
