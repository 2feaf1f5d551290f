namespace MachinePark.HighwayRace;

/// <summary>Where the lanes of the highway lie across it: lane 0 is the leftmost, the road's middle is x = 0.</summary>
public readonly record struct RoadLayout(int Lanes, float LaneWidth)
{
    public static RoadLayout Of(HighwayRaceFile file) => new(file.Lanes, file.LaneWidth);

    /// <summary>Half the road's width, between the curbs' inner faces.</summary>
    public float HalfWidth => Lanes * LaneWidth / 2f;

    /// <summary>The middle of a lane, or a point between lanes for a fractional one.</summary>
    public float LaneX(float lane) => (lane - (Lanes - 1) / 2f) * LaneWidth;

    /// <summary>The lane nearest to x.</summary>
    public int LaneAt(float x) => Math.Clamp((int)MathF.Round(x / LaneWidth + (Lanes - 1) / 2f), 0, Lanes - 1);
}
