using System.Globalization;

namespace MachinePark.RoadPuzzle;

/// <summary>A square of the board: columns from west to east, rows from north to south, both from 0.</summary>
public readonly record struct Cell(int Column, int Row)
{
    public Cell Next(Side side)
    {
        var (dc, dr) = side.Step();
        return new Cell(Column + dc, Row + dr);
    }

    /// <summary>"column 2 row 1", as level checks name a tile.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"column {Column} row {Row}");
}
