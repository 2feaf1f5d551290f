namespace MachinePark.ModelKit;

/// <summary>Sides of a box, for leaving out the ones buried in another piece where no eye can reach them.</summary>
[Flags]
internal enum BoxSides
{
    None = 0,
    Right = 1,
    Left = 2,
    Top = 4,
    Bottom = 8,
    Front = 16,
    Back = 32,
}
