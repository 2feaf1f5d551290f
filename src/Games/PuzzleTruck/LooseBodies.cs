namespace MachinePark.PuzzleTruck;

/// <summary>Wakes the level's cargo when what holds it changes: a box bursting under it, or the truck it rests in driving off.</summary>
internal static class LooseBodies
{
    public static void Wake(GameRuntime runtime)
    {
        foreach (var rouser in runtime.FindComponents<Rouser>()) rouser.Rouse();
    }
}
