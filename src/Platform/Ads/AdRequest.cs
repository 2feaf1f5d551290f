namespace MachinePark.Platform;

/// <summary>What a load asks of the ad service; the house ads need nothing, so the default request is empty.</summary>
public sealed class AdRequest
{
    public static AdRequest Default { get; } = new();
}
