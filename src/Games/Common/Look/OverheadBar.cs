namespace MachinePark.Games.Common;

/// <summary>
/// The small health bar that floats over a walker or an enemy on the screen: a dark rounded back
/// with a green fill inside it, both in proportion to the bar's height, kept above its owner by
/// a <see cref="ScreenAnchor"/>. It never catches the pointer, so it cannot stand in the way of
/// a tap on the world behind it.
/// </summary>
public static class OverheadBar
{
    public static readonly Color Back = new(0.12f, 0.14f, 0.22f, 0.85f);
    public static readonly Color Fill = new(0.36f, 0.9f, 0.32f);

    /// <summary>Adds the bar under <paramref name="owner"/>, <paramref name="height"/> above it in the world, and returns its fill (full).</summary>
    public static Image Add(Entity owner, string name, Vector2 size, float height)
    {
        float inset = size.Y / 6f;
        var back = owner.AddWidget<Image>(name, i =>
        {
            i.Size = size;
            i.Color = Back;
            i.CornerRadius = size.Y / 2f;
            i.BlocksPointer = false;
        });
        var fill = back.Entity.AddWidget<Image>("Fill", i =>
        {
            i.Stretch(inset, inset, inset, inset);
            i.Color = Fill;
            i.CornerRadius = size.Y / 3f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 1f;
            i.BlocksPointer = false;
        });
        back.Entity.AddComponent<ScreenAnchor>(a =>
        {
            a.widget = back;
            a.height = height;
        });
        return fill;
    }
}
