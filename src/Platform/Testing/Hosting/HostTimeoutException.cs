namespace MachinePark.Platform.Testing;

/// <summary>A step of a scripted run could not be taken: what it needed is missing, hidden or out of reach.</summary>
public class HostStepException(string message) : Exception(message);

/// <summary>A condition a host waited for did not come true within its frame limit.</summary>
public sealed class HostTimeoutException(string message) : HostStepException(message);
