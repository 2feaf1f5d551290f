namespace MachinePark.Workshop;

/// <summary>
/// The colour panel's textures: each a soft tint laid over the machine's own colours, the first
/// plain white (the machine as it came). Made once per paint and shared by every machine.
/// </summary>
public static class PaintTextures
{
    private static readonly Dictionary<string, Texture> Made = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>One texture per paint of the file, in button order.</summary>
    public static List<Texture> For(IReadOnlyList<PaintRecord?> paints) => [.. paints.Select(Of)];

    public static Color ColorOf(PaintRecord? paint) =>
        paint?.Rgb is { Length: 3 } rgb ? new Color(rgb[0], rgb[1], rgb[2]) : Color.White;

    private static Texture Of(PaintRecord? paint)
    {
        var color = ColorOf(paint);
        string key = $"{paint?.Name}/{color}";
        lock (Gate)
        {
            if (!Made.TryGetValue(key, out var texture))
            {
                texture = Texture.Paint(4, 4, "Paint " + paint?.Name, (_, _) => color);
                Made[key] = texture;
            }
            return texture;
        }
    }
}
