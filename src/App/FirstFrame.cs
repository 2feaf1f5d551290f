namespace MachinePark.App;

/// <summary>The line a run prints once its first frame is done, when asked to, so start-up can be timed from outside.</summary>
internal static class FirstFrame
{
    public static void Mark()
    {
        Console.Out.WriteLine(AppOptions.FirstFrameMark);
        Console.Out.Flush();
    }
}
