namespace MachinePark.Platform;

/// <summary>Easing curves: how a tween's progress is spread over its time.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    /// <summary>Pulls back a little before going.</summary>
    InBack,
    /// <summary>Overshoots a little and settles.</summary>
    OutBack,
    InOutBack,
    OutBounce,
    OutElastic,
}
