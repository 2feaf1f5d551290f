namespace MachinePark.ModelKit;

/// <summary>The angles of a lathe's segments, and the rings of vertices made at them.</summary>
internal sealed class LatheTurn
{
    private readonly float[] _cos;
    private readonly float[] _sin;
    private readonly bool _closed;

    public LatheTurn(int segments, float startAngle, float sweep)
    {
        _closed = MathF.Abs(sweep) >= 360f - 1e-3f;
        _cos = new float[segments + 1];
        _sin = new float[segments + 1];
        for (int s = 0; s <= segments; s++)
        {
            float a = (startAngle + sweep * s / segments) * Angles.RadiansPerDegree;
            _cos[s] = MathF.Cos(a);
            _sin[s] = MathF.Sin(a);
        }
    }

    /// <summary>
    /// One ring of vertices round the axis; a ring on the axis facing along it is one point,
    /// and a full turn closes on its first vertex.
    /// </summary>
    public int[] Ring(MeshBuilder b, Vector2 p, Vector2 normal, float v)
    {
        int segments = _cos.Length - 1;
        var ring = new int[segments + 1];
        if (p.X < 1e-5f && MathF.Abs(normal.X) < 1e-6f)
        {
            Array.Fill(ring, b.Vertex(new Vector3(0f, p.Y, 0f), new Vector3(0f, normal.Y, 0f), new Vector2(0.5f, v)));
            return ring;
        }
        for (int s = 0; s <= segments; s++)
        {
            if (_closed && s == segments)
            {
                ring[s] = ring[0];
                continue;
            }
            ring[s] = b.Vertex(new Vector3(p.X * _cos[s], p.Y, p.X * _sin[s]), new Vector3(normal.X * _cos[s], normal.Y, normal.X * _sin[s]), new Vector2((float)s / segments, v));
        }
        return ring;
    }
}
