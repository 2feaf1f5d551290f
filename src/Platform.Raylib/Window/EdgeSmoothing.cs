namespace MachinePark.Platform.Raylib;

/// <summary>How the 3D view's edges are smoothed.</summary>
public enum EdgeSmoothing
{
    /// <summary>Multisampling on a GPU; the edge filter on a software driver, where samples cost too much.</summary>
    Auto,

    /// <summary>Four samples per pixel, resolved into the frame (the filter where the driver has no multisampling).</summary>
    Multisample,

    /// <summary>One sample per pixel, then a filter that blends across the steps of high-contrast edges.</summary>
    Filter,

    Off,
}
