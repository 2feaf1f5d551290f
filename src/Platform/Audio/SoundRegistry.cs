namespace MachinePark.Platform;

/// <summary>
/// The sounds a runtime plays by name: each name with its recipe and whether it loops. The shell
/// registers its own and a game its own, from its scene setup; each clip is made from its recipe
/// on first use and shared from then on. A name taken by another recipe is a mistake found at
/// once: registering it throws, naming it. Registering the very same sound again changes
/// nothing, so a scene setup may register on every load. A name that nobody registered (or
/// whose recipe fails) logs one error line and plays nothing; the game goes on.
/// </summary>
public sealed class SoundRegistry
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);

    /// <summary>The registered names, in the order they were registered.</summary>
    public IReadOnlyList<string> Names => _names;

    public void Register(string name, SoundRecipe recipe, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(recipe);
        if (_entries.TryGetValue(name, out var taken))
        {
            if (ReferenceEquals(taken.Recipe, recipe) && taken.Loop == loop) return;
            throw new ArgumentException($"The sound name '{name}' is already registered for another sound; give this one a name of its own.", nameof(name));
        }
        _entries.Add(name, new Entry(name, recipe, loop));
        _names.Add(name);
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    /// <summary>The clip registered under the name (exact, case-sensitive), or null after saying so in the log.</summary>
    public SoundClip? Find(string name)
    {
        if (!_entries.TryGetValue(name, out var entry))
        {
            Tell(name, $"There is no sound registered as '{name}'; it stays silent.");
            return null;
        }
        try
        {
            return entry.Clip;
        }
        catch (Exception e)
        {
            Tell(name, $"The sound '{name}' could not be made ({e.Message}); it stays silent.");
            return null;
        }
    }

    // Once per name: a sound asked for every frame must not flood the log.
    private void Tell(string name, string message)
    {
        if (_told.Add(name)) Log.Error(message);
    }

    private sealed class Entry(string name, SoundRecipe recipe, bool loop)
    {
        private SoundClip? _clip;

        public SoundRecipe Recipe => recipe;
        public bool Loop => loop;

        public SoundClip Clip => _clip ??= SoundClip.Wrap(name, recipe.Data, recipe.SampleRate, loop);
    }
}
