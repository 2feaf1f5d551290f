namespace MachinePark.Workshop;

/// <summary>The workshop's class-wide state, cleared by the one reset it registers (tests call every registered reset).</summary>
internal static class WorkshopState
{
    static WorkshopState() => ClassStateResets.Register("Workshop", ResetAll);

    /// <summary>Makes sure the reset is registered (the static constructor runs once).</summary>
    internal static void Touch() { }

    internal static void ResetAll()
    {
        DragNDropConfig.ResetClassState();
        CuantTextures.ResetClassState();
    }
}
