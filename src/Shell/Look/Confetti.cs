/*
 * Rains a fixed set of paper bits over a widget, reusing them as they drop out. OnStarted makes
 * one image per bit, OnFrame moves and squashes them on unscaled time, and Reset puts a bit back
 * above the top edge, both after it has fallen through and when the component is enabled again.
 * Positions are measured from the bottom left corner, so falling means a shrinking Y.
 */
using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Bright paper bits raining down over its widget (a full-screen layer) while it is shown. Each
/// bit falls, sways and flutters (it squashes as if turning), and starts again at the top. The
/// bits let the pointer through. It keeps its own random numbers, so the scene's are untouched.
/// </summary>
public sealed class Confetti : Component
{
    public int Count { get; set; } = 70;

    private sealed class Bit
    {
        public Image Image = null!;
        public Vector2 Position;
        public float Fall;
        public float Sway;
        public float Phase;
        public Vector2 Size;
    }

    private readonly List<Bit> _bits = [];
    private readonly SeededRandom _random = new(1207);
    private Widget? _area;

    protected override void OnStarted()
    {
        _area = GetComponent<Widget>();
        for (int i = 0; i < Count; i++)
        {
            var color = ShellLook.Party[i % ShellLook.Party.Length];
            var size = new Vector2(_random.Range(16f, 30f), _random.Range(24f, 40f));
            var image = Entity.AddWidget<Image>("Confetti " + i, img =>
            {
                img.Color = color;
                img.Shape = i % 3 == 0 ? ImageShape.Circle : ImageShape.Rounded;
                img.CornerRadius = 5f;
                img.Anchor = Anchors.BottomLeft;
                img.Size = size;
                img.BlocksPointer = false;
            });
            var bit = new Bit { Image = image, Size = size };
            Reset(bit, initial: true);
            _bits.Add(bit);
        }
    }

    /// <summary>
    /// Scatters the existing bits afresh. With the list still empty this does nothing, and
    /// OnStarted resets its own bits.
    /// </summary>
    protected override void OnEnabled()
    {
        foreach (var bit in _bits) Reset(bit, initial: true);
    }

    private Vector2 AreaSize => _area?.ReferenceRect.Size is { X: > 0f } s ? s : UiScaler.ReferenceSize;

    private void Reset(Bit bit, bool initial)
    {
        var area = AreaSize;
        // A first fall starts 1 to 2.2 area heights up, so the bits arrive spread out; a recycled
        // bit starts just 20 to 200 units above the edge.
        float y = initial ? area.Y + _random.Range(0f, area.Y * 1.2f) : area.Y + _random.Range(20f, 200f);
        bit.Position = new Vector2(_random.Range(0f, area.X), y);
        bit.Fall = _random.Range(160f, 320f);
        bit.Sway = _random.Range(20f, 60f);
        bit.Phase = _random.Range(0f, MathF.Tau);
    }

    protected override void OnFrame()
    {
        // The cap keeps one long frame from dropping a bit more than 320 * 0.05 = 16 units.
        float dt = Math.Min(Time.UnscaledDeltaTime, 0.05f);
        float t = Time.UnscaledTime;
        foreach (var bit in _bits)
        {
            bit.Position.Y -= bit.Fall * dt;
            if (bit.Position.Y < -60f) Reset(bit, initial: false);
            // Sway is added only to the drawn offset, so it never builds up in Position.
            float x = bit.Position.X + MathF.Sin(t * 2.1f + bit.Phase) * bit.Sway;
            bit.Image.Offset = new Vector2(x, bit.Position.Y);
            float flutter = MathF.Abs(MathF.Cos(t * 4.3f + bit.Phase));
            bit.Image.Size = new Vector2(bit.Size.X * (0.25f + 0.75f * flutter), bit.Size.Y);
        }
    }
}
