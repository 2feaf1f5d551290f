namespace MachinePark.Platform;

/// <summary>
/// Which of the 32 layers collide with which: a symmetric table, all pairs colliding by default.
/// Solid contacts, trigger overlaps and wheel rays obey it; the queries take their own masks.
/// The physics world resets it when a scene loads, so each scene sets its own.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _rows = new uint[32];

    public LayerCollisionMatrix() => Reset();

    /// <summary>Rises on every change, so the world knows to filter its pairs again.</summary>
    public int Version { get; private set; }

    public bool Collides(int layerA, int layerB) => (_rows[Check(layerA)] & (1u << Check(layerB))) != 0;

    public void Set(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        if (Collides(layerA, layerB) == collide) return;
        if (collide)
        {
            _rows[layerA] |= 1u << layerB;
            _rows[layerB] |= 1u << layerA;
        }
        else
        {
            _rows[layerA] &= ~(1u << layerB);
            _rows[layerB] &= ~(1u << layerA);
        }
        Version++;
    }

    public void Ignore(int layerA, int layerB, bool ignore = true) => Set(layerA, layerB, !ignore);

    /// <summary>The layers that a collider on this layer meets, as a mask.</summary>
    public int MaskFor(int layer) => (int)_rows[Check(layer)];

    /// <summary>Every layer collides with every layer again.</summary>
    public void Reset()
    {
        bool changed = false;
        for (int i = 0; i < 32; i++)
        {
            if (_rows[i] != uint.MaxValue) changed = true;
            _rows[i] = uint.MaxValue;
        }
        if (changed) Version++;
    }

    internal bool CollidesUnchecked(int layerA, int layerB) => (_rows[layerA] & (1u << layerB)) != 0;

    private static int Check(int layer) =>
        layer is >= 0 and < 32 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
}
