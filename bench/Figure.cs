namespace MachinePark.Bench;

/// <summary>One measured figure against its budget; a ratio above 1 is over budget.</summary>
public sealed record Figure(string Name, double Value, string Unit, double Budget, string? Note = null)
{
    public double Ratio => Budget > 0 ? Value / Budget : double.NaN;
}

/// <summary>A measurement the benchmark program can run; each returns one or more figures.</summary>
public interface IBenchmark
{
    string Name { get; }

    IEnumerable<Figure> Run();
}
