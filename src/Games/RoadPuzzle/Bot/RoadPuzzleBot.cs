using MachinePark.Platform.Testing;

namespace MachinePark.RoadPuzzle;

/// <summary>
/// Plays a level as a child would, through taps only: the start turns are random, so it looks
/// at each tile of the level's stored solution in turn and taps it until it lies right, then
/// waits for the truck. It taps where the camera shows the middle of the tile's top.
/// </summary>
public sealed class RoadPuzzleBot(LevelTable<RoadPuzzleFile, BoardPlan> levels, int level) : IGameBot
{
    /// <summary>Frames to let pass after a tap before looking again, so every tap is seen.</summary>
    private const int PauseFrames = 2;

    private readonly Queue<InputSnapshot> _pending = new();
    private int _pause;

    public float TimeLimitSeconds => 150f;

    /// <summary>How many taps the bot has made.</summary>
    public int Taps { get; private set; }

    public InputSnapshot Act(GameRuntime runtime)
    {
        if (_pending.Count > 0) return _pending.Dequeue();
        if (_pause > 0)
        {
            _pause--;
            return InputSnapshot.Empty;
        }
        var controller = ControllerGame8.InScene(runtime);
        var camera = Camera.Main(runtime);
        var solution = levels.Level(level)?.Record.Solution;
        if (controller == null || camera == null || solution == null || controller.TilesLocked) return InputSnapshot.Empty;
        if (!(camera.GetComponent<BoardCamera>()?.Framed ?? true)) return InputSnapshot.Empty;
        foreach (var pair in solution)
        {
            var tile = runtime.Find(BoardPlan.TileName(new Cell(pair[0], pair[1])))?.GetComponent<RoadTile>();
            if (tile == null) continue;
            if (!tile.AcceptsTurns) return InputSnapshot.Empty;
            if (tile.IsCorrect) continue;
            var at = camera.WorldToScreenPoint(tile.Placement.Position + new Vector3(0f, BoardPlan.TileTop, 0f));
            foreach (var frame in InputFrames.Tap(new Vector2(at.X, at.Y))) _pending.Enqueue(frame);
            Taps++;
            _pause = PauseFrames;
            return _pending.Dequeue();
        }
        return InputSnapshot.Empty;
    }
}
