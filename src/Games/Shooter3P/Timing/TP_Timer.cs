namespace MachinePark.Shooter3P;

/// <summary>
/// A stopwatch that counts frame time up to a target. It is a plain object ticked by its owner
/// each frame, so it runs in game time and pauses with the game.
/// </summary>
public class TP_Timer
{
#pragma warning disable IDE1006 // the game's design names them so
    public float _timer;
    public float _timerTarget;
    public bool _timerActive;
    public bool _timerFinished = true;
#pragma warning restore IDE1006

    /// <summary>Starts counting to the target; a negative target leaves the timer finished at once.</summary>
    public void StartTimer(float timerTarget)
    {
        if (timerTarget < 0f)
        {
            _timerFinished = true;
            _timerActive = false;
            return;
        }
        _timer = 0f;
        _timerTarget = timerTarget;
        _timerActive = true;
        _timerFinished = false;
    }

    public void UpdateTimer(float frameSeconds)
    {
        if (!_timerActive) return;
        _timer += frameSeconds;
        if (_timer > _timerTarget)
        {
            _timerActive = false;
            _timerFinished = true;
        }
    }

    public void StopTimer()
    {
        _timer = 0f;
        _timerActive = false;
        _timerFinished = false;
    }

    public bool IsActive() => _timerActive;

    public bool IsFinished() => _timerFinished;

    public float GetValue() => _timer;
}

/// <summary>The lives variant's timer: the same stopwatch.</summary>
public sealed class FTP_Timer : TP_Timer;
