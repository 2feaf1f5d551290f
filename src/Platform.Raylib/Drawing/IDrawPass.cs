using System.Numerics;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// One layer of a window frame (the 3D world, the widgets, the overlay), drawn in rising order
/// into the frame's render texture.
/// </summary>
public interface IDrawPass
{
    int Order { get; }

    /// <summary>Runs before the frame's drawing begins, for work that draws into textures of its own.</summary>
    void Prepare(GameRuntime runtime) { }
    /// <summary>What the pass is called in the frame's stage times.</summary>
    string Name => GetType().Name;

    void Draw(GameRuntime runtime, Vector2 screenSize);
}
