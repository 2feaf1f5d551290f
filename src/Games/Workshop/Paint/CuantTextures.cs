namespace MachinePark.Workshop;

/// <summary>
/// A colour button of the colour panel, named "color1" to "color5": pressing it chooses that
/// colour for the whole run of the app (the choice is not stored), so the next machine's panel
/// opens on it too.
/// </summary>
public sealed class CuantTextures : Component
{
    public const int Colors = 5;

    /// <summary>The chosen colour, 0 for "color1".</summary>
    public static int actualTextur;

    static CuantTextures() => WorkshopState.Touch();

    public static string ButtonName(int index) => "color" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void cauntActualTextur()
    {
        for (int i = 0; i < Colors; i++)
        {
            if (string.Equals(Entity.Name, ButtonName(i), StringComparison.Ordinal))
            {
                actualTextur = i;
                return;
            }
        }
    }

    internal static void ResetClassState() => actualTextur = 0;
}
