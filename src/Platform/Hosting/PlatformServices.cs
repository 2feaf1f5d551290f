namespace MachinePark.Platform;

/// <summary>
/// Installs the runtime services every host needs. Each service adds itself here, so headless
/// runs, window runs and tests get the same set.
/// </summary>
public static class PlatformServices
{
    public static void Install(GameRuntime runtime)
    {
        AudioService.Install(runtime);
        PhysicsWorld.Install(runtime);
        Tweener.Install(runtime);
        AnimationSystem.Install(runtime);
        NavigationService.Install(runtime);
        AdService.Install(runtime);
        RenderSettings.Of(runtime);
        UiServices.Install(runtime);
    }
}
