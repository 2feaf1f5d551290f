namespace MachinePark.BuildHouse;

/// <summary>Shows the stages of the house built so far; half a second after the finish, the new one.</summary>
public sealed class HomeStateActivation : Component
{
    public const float StageDelay = 0.5f;

#pragma warning disable IDE1006 // level data names it so
    public List<Entity> _homeState = [];
#pragma warning restore IDE1006

    protected override void OnEnabled() => PlayerControllerG7.OnHomeActive.Subscribe(HomeStatePause);

    protected override void OnDisabled() => PlayerControllerG7.OnHomeActive.Unsubscribe(HomeStatePause);

    protected override void OnStarted() => HomeState();

    public void HomeStatePause() => CallLater(nameof(HomeState), StageDelay);

    /// <summary>Activates the first S parts, S the stored stage; nothing is hidden again.</summary>
    public void HomeState()
    {
        int stage = Math.Min(HouseProgress.Stage(Runtime.Store), _homeState.Count);
        for (int i = 0; i < stage; i++)
        {
            if (_homeState[i] is { IsAlive: true } part) part.SetActive(true);
        }
    }
}
