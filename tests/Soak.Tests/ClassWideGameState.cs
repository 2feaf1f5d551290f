namespace MachinePark.Soak.Tests;

/// <summary>The games keep class-wide state and the soak reads the whole process's heap: these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWideGameState
{
    public const string Name = "Class-wide game state";
}
