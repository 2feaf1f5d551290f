using System.Numerics;

namespace MachinePark.Fireball;

/// <summary>
/// The solid parts of the loader, as boxes in its own space (facing +z, wheels on y = 0): the
/// two axles with their wheels, the body, the cab and the bucket resting on the ground ahead.
/// The template builds its colliders from them and the level check tests starting overlaps.
/// </summary>
public static class LoaderShape
{
    /// <summary>The toy loader's size in this game: small enough that the stack and the deck fit the framing.</summary>
    public const float Scale = 0.55f;

    // The model kit's loader at full size.
    private static readonly (Vector3 Center, Vector3 Size)[] ModelBoxes =
    [
        (new Vector3(0f, 0.66f, 0.75f), new Vector3(2.56f, 1.32f, 1.32f)),
        (new Vector3(0f, 0.66f, -1.1f), new Vector3(2.56f, 1.32f, 1.32f)),
        (new Vector3(0f, 1.25f, -0.25f), new Vector3(1.7f, 1.0f, 3.2f)),
        (new Vector3(0f, 2.1f, -0.05f), new Vector3(1.35f, 1.3f, 1.2f)),
        (new Vector3(0f, 0.42f, 2.75f), new Vector3(2.1f, 0.8f, 0.85f)),
    ];

    public static IReadOnlyList<(Vector3 Center, Vector3 Size)> Boxes { get; } =
        [.. ModelBoxes.Select(b => (b.Center * Scale, b.Size * Scale))];

    /// <summary>Where the loader's mass is balanced, in its own space: low and between the axles.</summary>
    public static readonly Vector3 CenterOfMass = new(0f, 0.9f * Scale, 0f);

    public const float Mass = 1.5f;

    /// <summary>The boxes in level space for a loader standing at a point, turned about the vertical.</summary>
    public static IEnumerable<(Vector3 Min, Vector3 Max)> WorldBoxes(Vector3 at, float turnDegrees)
    {
        bool reversed = MathF.Abs(MathF.IEEERemainder(turnDegrees, 360f)) > 90f;
        foreach (var (center, size) in Boxes)
        {
            // Only quarter turns are checked exactly; the loader's shape is symmetric across x.
            var c = reversed ? new Vector3(-center.X, center.Y, -center.Z) : center;
            var half = size / 2f;
            yield return (at + c - half, at + c + half);
        }
    }
}
