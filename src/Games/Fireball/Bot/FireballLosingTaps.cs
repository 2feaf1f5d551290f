namespace MachinePark.Fireball;

/// <summary>
/// How a player brings the loader down on the road instead of the deck: first the boxes that
/// stand on the road side, lowest first, so what they hold up drops towards the road; then the
/// boxes on the deck, lowest first, so the loader loses its footing over the deck; then what
/// stands on the ground beyond the deck, highest first. That is a sure way to lose only where a
/// box on the road side holds something up: elsewhere the loader drops onto the deck whatever is
/// tapped, so no losing taps are offered there.
/// </summary>
public static class FireballLosingTaps
{
    /// <summary>How near a base must sit to a box's top to count as resting on it.</summary>
    private const float Resting = 0.05f;

    public static IReadOnlyList<string>? For(FireballLevel level, FireballStage stage)
    {
        float nearEdge = stage.PlatformTop.Z - stage.PlatformSize.Z / 2f;
        float farEdge = stage.PlatformTop.Z + stage.PlatformSize.Z / 2f;
        var roadSide = level.Boxes.Where(b => b.At.Z <= nearEdge).OrderBy(b => b.At.Y).ToList();
        if (!roadSide.Any(b => HoldsUp(level, b))) return null;
        var deck = level.Boxes.Where(b => b.At.Z > nearEdge && b.At.Z < farEdge).OrderBy(b => b.At.Y);
        var beyond = level.Boxes.Where(b => b.At.Z >= farEdge).OrderByDescending(b => b.At.Y);
        return [.. roadSide.Concat(deck).Concat(beyond).Select(b => b.Name)];
    }

    /// <summary>Whether another box, or the loader, rests on this box's top.</summary>
    private static bool HoldsUp(FireballLevel level, BoxData box)
    {
        float top = box.At.Y + box.Size.Y;
        bool loader = MathF.Abs(level.Loader.At.Y - top) < Resting
                      && LoaderShape.WorldBoxes(level.Loader.At.ToVector(), level.Loader.Turn).Any(b => Overlaps(b.Min.Z, b.Max.Z, box));
        return loader || level.Boxes.Any(other => other != box && MathF.Abs(other.At.Y - top) < Resting
                                                    && Overlaps(other.At.Z - other.Size.Z / 2f, other.At.Z + other.Size.Z / 2f, box));
    }

    private static bool Overlaps(float minZ, float maxZ, BoxData box) =>
        minZ < box.At.Z + box.Size.Z / 2f && maxZ > box.At.Z - box.Size.Z / 2f;
}
