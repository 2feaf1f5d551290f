namespace MachinePark.Platform;

/// <summary>
/// A picture for buttons and images: a name and the drawing steps (<see cref="IconDrawing"/>)
/// the window backend draws it from, once, into its icon atlas. Platform has the generic ones
/// below; the shell or a game adds its own with <see cref="Add"/>, once per run (a static
/// readonly field is the natural home), and uses it like these. Names are unique: a second
/// icon under a taken name is refused at once.
/// </summary>
public sealed class Icon
{
    private static readonly object Gate = new();
    private static readonly List<Icon> Registered = [];

    // An explicit static constructor runs before any static member is used, so the generic
    // icons are always the first ones registered, in the order below, whatever is asked first.
    static Icon() { }

    private Icon(string name, IReadOnlyList<IconStep> steps, int index)
    {
        Name = name;
        Steps = steps;
        Index = index;
    }

    /// <summary>No picture: widgets draw their own shape instead.</summary>
    public static Icon None { get; } = new("None", [], -1);

    public static Icon Play { get; } = Add("Play", GenericIcons.Play());
    public static Icon Back { get; } = Add("Back", GenericIcons.Back());
    public static Icon Home { get; } = Add("Home", GenericIcons.Home());
    public static Icon Restart { get; } = Add("Restart", GenericIcons.Restart());
    public static Icon Next { get; } = Add("Next", GenericIcons.Next());
    public static Icon Lock { get; } = Add("Lock", GenericIcons.Lock());
    public static Icon Star { get; } = Add("Star", GenericIcons.Star());
    public static Icon SoundOn { get; } = Add("SoundOn", GenericIcons.SoundOn());
    public static Icon SoundOff { get; } = Add("SoundOff", GenericIcons.SoundOff());
    public static Icon GasPedal { get; } = Add("GasPedal", GenericIcons.GasPedal());
    public static Icon BrakePedal { get; } = Add("BrakePedal", GenericIcons.BrakePedal());
    public static Icon Coin { get; } = Add("Coin", GenericIcons.Coin());
    public static Icon Fuel { get; } = Add("Fuel", GenericIcons.Fuel());
    public static Icon ArrowLeft { get; } = Add("ArrowLeft", GenericIcons.Arrow(left: true));
    public static Icon ArrowRight { get; } = Add("ArrowRight", GenericIcons.Arrow(left: false));
    public static Icon Close { get; } = Add("Close", GenericIcons.Close());
    public static Icon Check { get; } = Add("Check", GenericIcons.Check());
    public static Icon Pause { get; } = Add("Pause", GenericIcons.Pause());

    /// <summary>The name it was registered under ("Play", "GasPedal").</summary>
    public string Name { get; }

    /// <summary>How it is drawn, in the icons' 256-unit square, y down.</summary>
    public IReadOnlyList<IconStep> Steps { get; }

    /// <summary>Its place among the registered icons (the backend's atlas cell); -1 for <see cref="None"/>.</summary>
    internal int Index { get; }

    public bool IsNone => Index < 0;

    /// <summary>Every registered icon, in the order they were added: Platform's first.</summary>
    public static IReadOnlyList<Icon> All
    {
        get
        {
            lock (Gate) return Registered.ToArray();
        }
    }

    /// <summary>How many icons are registered; the backend redraws its atlas when this grows.</summary>
    public static int Count
    {
        get
        {
            lock (Gate) return Registered.Count;
        }
    }

    /// <summary>Registers a new icon drawn by the steps (copied: later changes to the drawing do not reach it).</summary>
    public static Icon Add(string name, IconDrawing drawing)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(drawing);
        lock (Gate)
        {
            if (name == None.Name || Registered.Exists(i => string.Equals(i.Name, name, StringComparison.Ordinal)))
            {
                throw new ArgumentException($"An icon named '{name}' is already registered; give this one a name of its own.", nameof(name));
            }
            var icon = new Icon(name, drawing.Steps.ToArray(), Registered.Count);
            Registered.Add(icon);
            return icon;
        }
    }

    /// <summary>The icon registered under the name (exact, case-sensitive), or null.</summary>
    public static Icon? Find(string name)
    {
        lock (Gate) return Registered.Find(i => string.Equals(i.Name, name, StringComparison.Ordinal));
    }

    public override string ToString() => Name;
}
