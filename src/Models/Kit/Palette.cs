/*
 * Holds the shared colours as red, green and blue from 0 to 1. Shape code bakes them into mesh
 * vertices and KitTextures into pixels, and Kit keeps each mesh under its key, so a colour that
 * varies between copies must be part of that key.
 */
namespace MachinePark.ModelKit;

/// <summary>The toy colours every model is painted with: bright, clean and a little soft.</summary>
public static class Palette
{
    public static readonly Color Yellow = new(1.00f, 0.78f, 0.10f);
    public static readonly Color Orange = new(1.00f, 0.52f, 0.12f);
    public static readonly Color Red = new(0.92f, 0.22f, 0.20f);
    public static readonly Color Blue = new(0.20f, 0.50f, 0.95f);
    public static readonly Color SkyBlue = new(0.45f, 0.75f, 1.00f);
    public static readonly Color Green = new(0.30f, 0.76f, 0.28f);
    public static readonly Color DarkGreen = new(0.18f, 0.52f, 0.22f);
    public static readonly Color Olive = new(0.42f, 0.55f, 0.25f);
    public static readonly Color Purple = new(0.58f, 0.36f, 0.88f);
    public static readonly Color Pink = new(1.00f, 0.48f, 0.68f);
    public static readonly Color White = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Cream = new(1.00f, 0.93f, 0.78f);
    public static readonly Color LightGrey = new(0.78f, 0.80f, 0.83f);
    public static readonly Color Grey = new(0.55f, 0.58f, 0.62f);
    public static readonly Color DarkGrey = new(0.30f, 0.32f, 0.36f);
    /// <summary>
    /// The wheel mesh key holds the rim colour but not this one, which is the same for all wheels
    /// made by Pieces.Wheel.
    /// </summary>
    public static readonly Color Tyre = new(0.16f, 0.17f, 0.20f);
    public static readonly Color Steel = new(0.66f, 0.70f, 0.75f);
    public static readonly Color Glass = new(0.62f, 0.86f, 1.00f);
    /// <summary>
    /// The crate texture subtracts up to 0.048 of grain from each channel, so blue, the lowest, has
    /// room to spare.
    /// </summary>
    public static readonly Color Wood = new(0.80f, 0.55f, 0.30f);
    public static readonly Color DarkWood = new(0.58f, 0.36f, 0.20f);
    public static readonly Color Brick = new(0.85f, 0.40f, 0.30f);
    public static readonly Color Roof = new(0.80f, 0.25f, 0.22f);
    public static readonly Color Concrete = new(0.82f, 0.80f, 0.76f);
    public static readonly Color Asphalt = new(0.33f, 0.35f, 0.40f);
    public static readonly Color Gold = new(1.00f, 0.80f, 0.20f);
    public static readonly Color Light = new(1.00f, 0.97f, 0.80f);
    /// <summary>
    /// Ground tiles multiply this by as little as 0.955 * 0.93, about 0.89, which darkens it
    /// without shifting the hue.
    /// </summary>
    public static readonly Color Grass = new(0.47f, 0.78f, 0.36f);
}
