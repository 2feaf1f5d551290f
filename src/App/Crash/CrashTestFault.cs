namespace MachinePark.App;

/// <summary>The fault <c>--crash-test</c> throws in the window loop, where nothing of the runtime guards it.</summary>
internal sealed class CrashTestFault() : Exception("--crash-test: a fault forced in the window loop");
