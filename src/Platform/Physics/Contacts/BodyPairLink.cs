namespace MachinePark.Platform;

/// <summary>
/// Everything touching between two bodies, of one kind (solid or trigger): the shape pairs, and
/// the entities that were told about it, so events go out once per body pair and per entity.
/// </summary>
internal sealed class BodyPairLink(BodyProxy a, BodyProxy b, ContactKind kind)
{
    public readonly BodyProxy A = a;
    public readonly BodyProxy B = b;
    public readonly ContactKind Kind = kind;
    public readonly List<ShapePair> Pairs = [];
    public readonly List<Receiver> Receivers = [];
    public int ScannedPairs;
    public bool Dirty;
    public bool InScanList;
    public bool Gone;
    public int Index;

    // In the book's list of links that some receiver hears stays of, and where.
    public int AudibleIndex = -1;

    public ShapePair? Find(Collider a, Collider b, PairSource source)
    {
        for (int i = 0; i < Pairs.Count; i++)
        {
            var p = Pairs[i];
            if (p.A == a && p.B == b && p.Source == source) return p;
        }
        return null;
    }

    public override string ToString() => $"{Kind} link {A} / {B}: {Pairs.Count} pairs";
}
