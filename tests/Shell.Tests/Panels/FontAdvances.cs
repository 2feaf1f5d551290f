using System.Buffers.Binary;

namespace MachinePark.Shell.Tests.Panels;

/// <summary>
/// The advance of each letter of a shipped TrueType font as a part of the size it is drawn at,
/// read from the file the window loads: the font is scaled so that ascent to descent is the
/// size, and each letter moves the pen by its advance at that scale.
/// </summary>
public sealed class FontAdvances
{
    private readonly byte[] _data;
    private readonly Dictionary<string, int> _tables = new(StringComparer.Ordinal);
    private readonly ushort[] _advances;
    private readonly float _height;
    private readonly int _map;

    public FontAdvances(string relativePath)
    {
        _data = File.ReadAllBytes(ContentFiles.PathOf(relativePath));
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int at = 12 + 16 * i;
            _tables[System.Text.Encoding.ASCII.GetString(_data, at, 4)] = (int)U32(at + 8);
        }
        int hhea = _tables["hhea"];
        _height = (short)U16(hhea + 4) - (short)U16(hhea + 6);
        int metrics = U16(hhea + 34);
        int hmtx = _tables["hmtx"];
        _advances = [.. Enumerable.Range(0, metrics).Select(i => U16(hmtx + 4 * i))];
        _map = FindUnicodeMap();
    }

    /// <summary>How far a letter moves the pen, as a part of the size.</summary>
    public float Of(char c)
    {
        int glyph = Glyph(c);
        return _advances[Math.Min(glyph, _advances.Length - 1)] / _height;
    }

    private int FindUnicodeMap()
    {
        int cmap = _tables["cmap"];
        for (int i = 0, n = U16(cmap + 2); i < n; i++)
        {
            int at = cmap + 4 + 8 * i;
            if (U16(at) == 3 && U16(at + 2) == 1) return cmap + (int)U32(at + 4);
        }
        throw new InvalidDataException("The font has no Unicode map of the kind this reader knows.");
    }

    // The segment map: runs of characters, each with an offset or a table of glyph numbers.
    private int Glyph(char c)
    {
        if (U16(_map) != 4) throw new InvalidDataException("The font's Unicode map is not a segment map.");
        int segments = U16(_map + 6) / 2;
        int ends = _map + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int i = 0; i < segments; i++)
        {
            if (c > U16(ends + 2 * i)) continue;
            int start = U16(starts + 2 * i);
            if (c < start) return 0;
            int delta = (short)U16(deltas + 2 * i);
            int range = U16(ranges + 2 * i);
            if (range == 0) return (c + delta) & 0xFFFF;
            int glyph = U16(ranges + 2 * i + range + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
