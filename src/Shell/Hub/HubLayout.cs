using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Lays picture cards out in as many columns as make them biggest on the screen at hand: two
/// rows in a landscape window, more rows of fewer columns on a tall one, so the cards stay
/// large whatever the window's shape. It runs every frame, so a resized window reflows at once.
/// </summary>
public sealed class HubLayout : Component
{
    public List<Widget> Cards { get; } = [];
    public Vector2 CardSize { get; set; } = new(330f, 400f);
    public float Gap { get; set; } = 38f;

    /// <summary>Room kept free at the top for the title, in reference units.</summary>
    public float TitleRoom { get; set; } = 180f;

    public float Margin { get; set; } = 60f;
    public float MaxScale { get; set; } = 1.8f;

    /// <summary>The most columns it tries; eleven hub cards want six in a landscape window.</summary>
    public int MaxColumns { get; set; } = 6;

    public int Columns { get; private set; }

    private Widget? _grid;

    protected override void OnStarted()
    {
        _grid = GetComponent<Widget>();
        Arrange();
    }

    protected override void OnAfterFrame() => Arrange();

    /// <summary>
    /// The column count, from <see cref="MaxColumns"/> (or the number of cards) down to 2, that
    /// gives the largest cards in a space of reference units; of two equal, the wider grid.
    /// </summary>
    public int BestColumns(Vector2 space, out float scale)
    {
        var room = new Vector2(space.X - 2f * Margin, space.Y - TitleRoom - Margin);
        int most = Math.Max(2, Math.Min(MaxColumns, Cards.Count));
        int best = most;
        scale = 0f;
        for (int columns = most; columns >= 2; columns--)
        {
            var size = GridSize(columns);
            float s = MathF.Min(MaxScale, MathF.Min(room.X / size.X, room.Y / size.Y));
            if (s > scale + 1e-4f)
            {
                scale = s;
                best = columns;
            }
        }
        return best;
    }

    private Vector2 GridSize(int columns)
    {
        int rows = (Cards.Count + columns - 1) / Math.Max(1, columns);
        return new Vector2(columns * CardSize.X + (columns - 1) * Gap, rows * CardSize.Y + (rows - 1) * Gap);
    }

    private void Arrange()
    {
        if (_grid == null || Cards.Count == 0) return;
        var space = UiScaler.ReferenceSpace(Runtime.ScreenSize);
        Columns = BestColumns(space, out float scale);
        var size = GridSize(Columns);
        _grid.Anchor = Anchors.Top;
        _grid.Pivot = Anchors.Top;
        _grid.Size = size;
        _grid.Scale = MathF.Max(0.1f, scale);
        // Centred in the room below the title.
        float below = space.Y - TitleRoom;
        _grid.Offset = new Vector2(0f, -(TitleRoom + MathF.Max(0f, (below - size.Y * _grid.Scale) / 2f)));
        for (int i = 0; i < Cards.Count; i++)
        {
            int row = i / Columns, col = i % Columns;
            int inRow = Math.Min(Columns, Cards.Count - row * Columns);
            // A short last row is centred.
            float rowWidth = inRow * CardSize.X + (inRow - 1) * Gap;
            float x0 = (size.X - rowWidth) / 2f;
            Cards[i].Offset = new Vector2(x0 + col * (CardSize.X + Gap) + CardSize.X / 2f, -(row * (CardSize.Y + Gap) + CardSize.Y / 2f));
        }
    }
}
