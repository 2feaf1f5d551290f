namespace MachinePark.BallRun;

/// <summary>
/// The start overlay's keeper. The run stands (time scale 0) from the scene's start until the
/// first key, button or touch goes down; then the overlay tagged "Destroy" goes, the start
/// chime plays and time runs; a press on an ad card showing over the scene does not count. The
/// pause ends with the scene: a scene left before the first key
/// leaves the time scale at 1.
/// </summary>
public sealed class StartingPosition : Component
{
    public const string OverlayTag = "Destroy";

    /// <summary>The start chime's volume scale.</summary>
    public const float StartVolume = 7.7f;

    public string StartSound = BallRunSounds.Start;
    public bool isStartButtonPressed;

    private bool _holding;

    protected override void OnStarted()
    {
        isStartButtonPressed = false;
        Time.TimeScale = 0f;
        _holding = true;
    }

    protected override void OnFrame()
    {
        // A press on an ad card (its close button) is the card's, not the start of the run.
        if (isStartButtonPressed || AdService.Of(Runtime).IsShowing || !AnyDown(Runtime.Input)) return;
        FindWithTag(OverlayTag)?.Destroy();
        OwnSound.Play(this, StartSound, StartVolume);
        Release();
        isStartButtonPressed = true;
    }

    private static bool AnyDown(InputSnapshot input)
    {
        if (input.KeysPressed.Count > 0 || input.PointerPressed) return true;
        foreach (var t in input.Touches)
        {
            if (t.Phase == TouchPhase.Began) return true;
        }
        return false;
    }

    private void Release()
    {
        if (!_holding) return;
        _holding = false;
        Time.TimeScale = 1f;
    }

    protected override void OnDisabled() => Release();
}
