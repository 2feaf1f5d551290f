namespace MachinePark.Platform.Testing;

/// <summary>A condition a host waited for did not come true within its frame limit.</summary>
public sealed class HostTimeoutException(string message) : Exception(message);
