namespace MachinePark.Platform;

/// <summary>The pictures the backend draws in code, for buttons and images.</summary>
public enum Icon
{
    None,
    Play,
    Back,
    Home,
    Restart,
    Next,
    Lock,
    Star,
    SoundOn,
    SoundOff,
    GasPedal,
    BrakePedal,
    Coin,
    Fuel,
    ArrowLeft,
    ArrowRight,
    Close,
    Check,
    Pause,
}
