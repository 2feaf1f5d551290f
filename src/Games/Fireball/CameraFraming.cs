using System.Numerics;

namespace MachinePark.Fireball;

/// <summary>
/// How the camera frames each level: its fixed distance to the side (x) and its height (y)
/// relative to the loader, and on levels 13 to 16 its depth (z) too. Other levels, and the
/// depth on levels 1 to 12, keep the camera's own level-data offset.
/// </summary>
public static class CameraFraming
{
    private static readonly Vector2[] SideAndHeight =
    [
        new(-6.5f, 0.3f),
        new(-6.8f, -0.9f),
        new(-6.8f, 0.2f),
        new(-8f, -1.77f),
        new(-7f, 0f),
        new(-7f, -1.16f),
        new(-8.5f, -2.3f),
        new(-8.34f, -1.39f),
        new(-7f, 0f),
        new(-7f, -1f),
        new(-7f, -1.4f),
        new(-8f, -2f),
        new(-9f, -2f),
        new(-12.11f, -4.24f),
        new(-9.3f, -2.3f),
        new(-8f, -2.5f),
    ];

    private static readonly float[] DepthFrom13 = [4.2f, 0f, 0f, 0f];

    /// <summary>The offset for a level, starting from the camera's level-data offset.</summary>
    public static Vector3 OffsetFor(int level, Vector3 levelData)
    {
        if (level < 1 || level > SideAndHeight.Length) return levelData;
        var xy = SideAndHeight[level - 1];
        float z = level >= 13 ? DepthFrom13[level - 13] : levelData.Z;
        return new Vector3(xy.X, xy.Y, z);
    }
}
