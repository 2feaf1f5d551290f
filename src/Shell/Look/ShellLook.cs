using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>The shell's colours and sizes, so every screen of it looks like one toy box.</summary>
public static class ShellLook
{
    public static readonly Color Ink = new(0.12f, 0.16f, 0.30f);
    public static readonly Color Sun = new(1.00f, 0.80f, 0.12f);
    public static readonly Color Tangerine = new(1.00f, 0.56f, 0.14f);
    public static readonly Color Leaf = new(0.30f, 0.76f, 0.30f);
    public static readonly Color Sky = new(0.30f, 0.62f, 0.98f);
    public static readonly Color Berry = new(0.93f, 0.32f, 0.45f);
    public static readonly Color Grape = new(0.58f, 0.40f, 0.90f);
    public static readonly Color Card = new(1.00f, 0.99f, 0.96f);
    public static readonly Color Dim = new(0.08f, 0.10f, 0.22f, 0.55f);
    public static readonly Color Locked = new(0.55f, 0.58f, 0.64f);

    /// <summary>The cheerful colours that confetti, stars and cards cycle through.</summary>
    public static readonly Color[] Party = [Sun, Tangerine, Leaf, Sky, Berry, Grape];

    /// <summary>A big bold title with a dark outline and shadow, readable over any picture.</summary>
    public static void Title(Label label, float size)
    {
        label.FontSize = size;
        label.Bold = true;
        label.Color = Color.White;
        label.OutlineWidth = size * 0.07f;
        label.OutlineColor = Ink;
        label.Shadow = true;
    }
}
