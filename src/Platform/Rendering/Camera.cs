using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A view into the scene from its entity's placement, looking along the entity's +z. The
/// projection math lives here so that headless code (pointer rays, bots, tests) and the window
/// agree exactly. Screen positions are pixels with the origin at the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Part of the screen this camera draws into.</summary>
    public ScreenRect Viewport { get; set; } = ScreenRect.Full;

    /// <summary>Cameras draw in rising depth order; a later camera draws over an earlier one.</summary>
    public int Depth { get; set; }

    /// <summary>Colour the camera clears to; null draws the sky gradient.</summary>
    public Color? Background { get; set; }

    /// <summary>False for an overlay camera: it keeps what earlier cameras drew and clears only depth.</summary>
    public bool ClearsColor { get; set; } = true;

    /// <summary>
    /// Frames between drawings of this camera's view, for a view that changes slowly (a little
    /// picture on a menu card): a renderer that pays for every pixel on the processor may draw it
    /// only every so many frames and show its last drawing in between, with cameras of the same
    /// interval taking turns. 1, the default, draws it every frame.
    /// </summary>
    public int RedrawInterval { get; set; } = 1;

    /// <summary>The layers this camera shows, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    public bool Shows(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>From world space to the camera's own space (x right, y up, z along the view), for row vectors.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Placement.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Placement.Rotation));

    /// <summary>
    /// From the camera's space to clip space, for row vectors: x and y over w give the same screen
    /// point as <see cref="WorldToScreenPoint"/>; z over w runs from -1 at the near clip to 1 at the far one.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClip, f = MathF.Max(FarClip, NearClip + 1e-3f);
            var m = default(Matrix4x4);
            if (Orthographic)
            {
                m.M11 = 1f / (OrthographicSize * Aspect);
                m.M22 = 1f / OrthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                float t = MathF.Tan(FieldOfView * 0.5f * Angles.RadiansPerDegree);
                m.M11 = 1f / (t * Aspect);
                m.M22 = 1f / t;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }

    /// <summary>The camera's viewport in whole pixels: left, bottom, width, height.</summary>
    public (int X, int Y, int Width, int Height) ViewportPixels
    {
        get
        {
            var s = ScreenSize;
            int x = (int)MathF.Round(Viewport.X * s.X), y = (int)MathF.Round(Viewport.Y * s.Y);
            int w = Math.Max(1, (int)MathF.Round(Viewport.Width * s.X)), h = Math.Max(1, (int)MathF.Round(Viewport.Height * s.Y));
            return (x, y, w, h);
        }
    }

    /// <summary>The camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main(GameRuntime runtime)
    {
        Camera? first = null;
        foreach (var c in runtime.FindComponents<Camera>())
        {
            if (!c.IsRunning) continue;
            if (c.Entity.CompareTag(MainCameraTag)) return c;
            first ??= c;
        }
        return first;
    }

    public Vector2 ScreenSize => Runtime.ScreenSize;

    /// <summary>The viewport's width over its height, in pixels.</summary>
    public float Aspect
    {
        get
        {
            var s = ScreenSize;
            float w = s.X * Viewport.Width, h = s.Y * Viewport.Height;
            return h > 0f ? w / h : 1f;
        }
    }

    /// <summary>Screen pixels (x, y) of a world point, and its depth along the view in z (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Project(world, Placement.Position, Placement.Rotation, ScreenSize);

    /// <summary>The ray from the camera through a screen point in pixels.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => RayThrough(screen, Placement.Position, Placement.Rotation, ScreenSize);

    /// <summary>The world point at a distance along the view in z under a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth)
    {
        var ray = ScreenPointToRay(screen);
        var forward = Placement.Forward;
        float along = Vector3.Dot(ray.Direction, forward);
        return Orthographic || MathF.Abs(along) < 1e-6f
            ? ray.Origin + forward * (depth - Vector3.Dot(ray.Origin - Placement.Position, forward))
            : Placement.Position + ray.Direction * (depth / along);
    }

    internal Vector3 Project(Vector3 world, Vector3 position, Quaternion rotation, Vector2 screen)
    {
        var v = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        float ndcX, ndcY;
        if (Orthographic)
        {
            ndcX = v.X / (OrthographicSize * Aspect);
            ndcY = v.Y / OrthographicSize;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * Angles.RadiansPerDegree);
            float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            ndcX = v.X / (z * t * Aspect);
            ndcY = v.Y / (z * t);
        }
        return new Vector3(ToPixelsX(ndcX, screen), ToPixelsY(ndcY, screen), v.Z);
    }

    internal Ray RayThrough(Vector2 pixel, Vector3 position, Quaternion rotation, Vector2 screen)
    {
        float ndcX = (pixel.X / screen.X - Viewport.X) / Viewport.Width * 2f - 1f;
        float ndcY = (pixel.Y / screen.Y - Viewport.Y) / Viewport.Height * 2f - 1f;
        if (Orthographic)
        {
            var offset = new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, NearClip);
            return new Ray(position + Vector3.Transform(offset, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }
        float t = MathF.Tan(FieldOfView * 0.5f * Angles.RadiansPerDegree);
        var dir = new Vector3(ndcX * t * Aspect, ndcY * t, 1f);
        var worldDir = Vector3.Transform(dir, rotation);
        return new Ray(position + worldDir * NearClip, worldDir);
    }

    private float ToPixelsX(float ndc, Vector2 screen) => ((ndc + 1f) * 0.5f * Viewport.Width + Viewport.X) * screen.X;
    private float ToPixelsY(float ndc, Vector2 screen) => ((ndc + 1f) * 0.5f * Viewport.Height + Viewport.Y) * screen.Y;
}
