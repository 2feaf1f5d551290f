namespace MachinePark.Platform;

/// <summary>
/// Groups the widgets below its entity into one layer: layers draw in rising <see cref="Order"/>
/// (the pointer hits them in the opposite order), and the overlay layer above them all.
/// Widgets under no layer form their scene's default layer, order 0.
/// </summary>
public sealed class UiLayer : Component
{
    public int Order { get; set; }

    /// <summary>False lets the pointer through every widget of the layer (a fade, a hint).</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>True for the one layer that survives scene loads and sits above every scene.</summary>
    public bool IsOverlay { get; internal set; }
}
