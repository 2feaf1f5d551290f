using System.Runtime.CompilerServices;

namespace MachinePark.Platform;

/// <summary>
/// Hands each emitter without a seed of its own one made from the runtime's seed, the emitter's
/// place in its scene (the names from its entity up to the root) and how many emitters at that
/// same place in that scene took one before it. A run with the same seed therefore shows the same
/// particles, two emitters in a scene differ, and an emitter added elsewhere changes no other's.
/// Nothing is drawn from the runtime's generator, so the game's own random numbers stay as they were.
/// </summary>
internal static class ParticleSeeds
{
    // Keyed by scene, so counts start afresh with every load and go when the scene does.
    private static readonly ConditionalWeakTable<Scene, Dictionary<ulong, int>> TakenByScene = new();

    public static int For(ParticleEmitter emitter)
    {
        var entity = emitter.Entity;
        var scene = entity.Scene;
        ulong place = PlaceHash(entity);
        var taken = TakenByScene.GetValue(scene, static _ => []);
        int occurrence;
        lock (taken)
        {
            taken.TryGetValue(place, out occurrence);
            taken[place] = occurrence + 1;
        }
        ulong h = Mix(0x9E3779B97F4A7C15UL ^ (uint)scene.Runtime.Random.Seed);
        h = Mix(h ^ place);
        h = Mix(h ^ (uint)occurrence);
        return (int)(h ^ (h >> 32));
    }

    /// <summary>A hash of the scene's name and the entity names from the emitter up to the root, the same in every process.</summary>
    private static ulong PlaceHash(Entity entity)
    {
        ulong h = 0xCBF29CE484222325UL;
        h = Add(h, entity.Scene.Name);
        for (Entity? e = entity; e != null; e = e.Parent) h = Add(h, e.Name);
        return h;
    }

    private static ulong Add(ulong h, string? text)
    {
        // A separator after each name keeps "ab"/"c" apart from "a"/"bc".
        foreach (char c in text ?? "")
        {
            h = (h ^ c) * 0x100000001B3UL;
        }
        return (h ^ 0xFFFFUL) * 0x100000001B3UL;
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
