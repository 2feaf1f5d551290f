namespace MachinePark.Shell;

/// <summary>The effects a <see cref="SoundManager"/> plays; each value picks one of its clips.</summary>
public enum FxTypes
{
    BUTTONPRESS = 0,
    GAMEOVER = 1,
    GAMEWIN = 2,
    PLACEPART = 3,
    MOTOR = 4,
    SIGNAL = 5,
    COIN = 6,
    BOX = 7,
    OIL = 8,
}
