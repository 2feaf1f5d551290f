namespace MachinePark.Shell;

/// <summary>The sound a button makes when pressed: none, a named sound, or an effect.</summary>
public readonly record struct PressSound
{
    private PressSound(string? name, FxTypes? effect)
    {
        Name = name;
        Effect = effect;
    }

    /// <summary>The named sound asked of <see cref="AudioManager"/>, if any.</summary>
    public string? Name { get; }

    /// <summary>The effect asked of <see cref="SoundManager"/>, if any.</summary>
    public FxTypes? Effect { get; }

    public static PressSound None => default;

    /// <summary>"clik" at volume 1 through <see cref="AudioManager"/>.</summary>
    public static PressSound Click { get; } = new("clik", null);

    /// <summary><see cref="FxTypes.BUTTONPRESS"/> through <see cref="SoundManager"/>.</summary>
    public static PressSound ButtonPress { get; } = new(null, FxTypes.BUTTONPRESS);

    public static PressSound Named(string name) => new(name, null);

    public static PressSound Fx(FxTypes effect) => new(null, effect);

    public void Play()
    {
        if (Name != null) AudioManager.Instance.PlaySound(Name, 1f);
        if (Effect is { } fx) SoundManager.instance.PlayFx(fx);
    }

    public override string ToString() => Name != null ? $"\"{Name}\"" : Effect?.ToString() ?? "no sound";
}
