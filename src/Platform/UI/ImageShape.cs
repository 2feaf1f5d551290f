namespace MachinePark.Platform;

public enum ImageShape
{
    Rectangle,
    /// <summary>A rectangle with rounded corners of the widget's corner radius.</summary>
    Rounded,
    /// <summary>A circle (an ellipse in a rect that is not square) filling the rect.</summary>
    Circle,
}
