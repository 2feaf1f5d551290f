namespace MachinePark.Platform;

/// <summary>
/// A widget where this frame's layout put it: its rect in screen pixels, the pixels per reference
/// unit it draws at, its opacity down the hierarchy, and whether the pointer stops at it.
/// </summary>
public readonly record struct PlacedWidget(Widget Widget, UiRect Rect, float PixelScale, float Opacity, bool BlocksPointer, bool Overlay);
