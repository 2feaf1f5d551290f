namespace MachinePark.Platform;

/// <summary>Installs the event system and the overlay layer on a runtime.</summary>
public static class UiServices
{
    public static void Install(GameRuntime runtime)
    {
        EventSystem.Install(runtime);
        OverlayLayer.Install(runtime);
    }
}
