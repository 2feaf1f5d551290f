/*
 * Carries an image's fill settings to the shader as one vector, in the component order its fill
 * uniform reads.
 */
using System.Numerics;

namespace MachinePark.Platform.Raylib;

/// <summary>An image's fill as the widget shader reads it.</summary>
internal readonly record struct FillSpec(FillMethod Method, float Amount, FillOrigin Origin, bool Clockwise)
{
    public static FillSpec Of(Image image) => new(image.FillMethod, image.FillAmount, image.FillOrigin, image.FillClockwise);

    /// <summary>
    /// Method None sends a full amount of 1, whatever Amount holds, so nothing is cut away.
    /// </summary>
    public Vector4 ToUniform() => new((float)Method, Method == FillMethod.None ? 1f : Amount, (float)Origin, Clockwise ? 1f : 0f);
}
