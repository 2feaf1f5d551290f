namespace MachinePark.Platform;

internal enum ContactPhase : byte
{
    Exit,
    Enter,
    Stay,
}

/// <summary>One event waiting to be delivered after a step.</summary>
internal readonly record struct ContactEvent(ContactPhase Phase, BodyPairLink Link, Receiver Receiver, int Order);
