namespace MachinePark.Platform;

/// <summary>The effects of the built-in sound library (<see cref="SoundLibrary"/>).</summary>
public enum SoundEffect
{
    ButtonClick,
    Coin,
    Pop,
    Burst,
    WinJingle,
    LoseTune,
    /// <summary>A seamless loop; set the source's pitch from the vehicle's speed.</summary>
    EngineLoop,
    Horn,
    Beep,
    Shot,
    Explosion,
    Hit,
    Whoosh,
    SandSplash,
    /// <summary>A seamless loop.</summary>
    CraneMotor,
    /// <summary>A seamless loop: a beep, then a pause.</summary>
    ReverseBeeper,
}
