namespace MachinePark.Platform;

/// <summary>The picture each particle is drawn with, always facing the camera.</summary>
public enum ParticleLook
{
    /// <summary>A soft round puff (smoke, dust, glows).</summary>
    Puff,
    /// <summary>A crisp round dot.</summary>
    Dot,
    /// <summary>A small spinning square (confetti, chips).</summary>
    Confetti,
    /// <summary>A five-pointed star.</summary>
    Star,
}
