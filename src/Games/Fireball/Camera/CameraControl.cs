using System.Numerics;
using MachinePark.Platform;
using MachinePark.Shell;

namespace MachinePark.Fireball;

/// <summary>
/// The fireball camera: it frames the level from the side at the level's offset and pitch (level
/// data), follows the loader in height and depth (never sideways), and flags the loader leaving
/// the sideways band, which is the deck's own span across the view: a loader over the deck is
/// on it, one past either edge has slid off.
/// </summary>
public sealed class CameraControl : Component
{
    public const string LoaderName = "LoaderPlayer";

    /// <summary>The loader has left the allowed sideways band.</summary>
    public static bool PlayerMoveX;

    static CameraControl() => FireballState.Touch();

    public Entity? loaderPlayer;
    public Vector3 loaderPlayerPosition;
    public Vector3 offset;
    public float camPositionSpeed = 5f;

    /// <summary>
    /// The scene's controller, linked by the level data. Through it the camera sees the level
    /// being played and its loader even when the camera is created before the controller.
    /// </summary>
    public LevelController? levelController;

    /// <summary>Level data: the framing of level N, when it has one of its own.</summary>
    public Func<int, CameraFraming?>? framing;

    private Platforma? _platform;

    /// <summary>The level this camera framed when it was created.</summary>
    public int FramedLevel { get; private set; }

    protected override void OnCreated()
    {
        PlayerMoveX = false;
        if (levelController is { IsAlive: true } controller)
        {
            controller.BuildLevel();
            FramedLevel = controller.Level;
            loaderPlayer = controller.Loader?.Entity;
        }
        else
        {
            // Without the link the key is made valid here too, so a first visit still frames level 1.
            FramedLevel = GameLevels.Fireball.Initialise(Runtime.Store);
        }
        loaderPlayer ??= Find(LoaderName);
        _platform = levelController?._platforma;
        if (framing?.Invoke(FramedLevel) is not { } frame) return;
        offset = frame.Offset.ToVector();
        var turn = Placement.EulerAngles;
        Placement.EulerAngles = new Vector3(frame.Pitch, turn.Y, turn.Z);
    }

    protected override void OnPhysicsStep()
    {
        // A loader not made yet is looked for by name until it appears; one that is gone stays gone.
        loaderPlayer ??= Find(LoaderName);
        if (loaderPlayer is not { IsAlive: true } loader) return;
        var l = loader.Placement.Position;
        loaderPlayerPosition = l;

        var q = Placement.Position;
        if (q.Y > 0f)
        {
            float t = Math.Clamp(camPositionSpeed * Time.FixedDeltaTime, 0f, 1f);
            var w = new Vector3(offset.X, l.Y + offset.Y, l.Z + offset.Z);
            Placement.Position = q + (w - q) * t;
        }
        _platform ??= Runtime.FindComponent<Platforma>();
        if (_platform?.SpanX is { } deck && (l.X > deck.Max || l.X < deck.Min)) PlayerMoveX = true;
    }
}
