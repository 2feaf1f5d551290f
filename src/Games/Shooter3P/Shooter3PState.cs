namespace MachinePark.Shooter3P;

/// <summary>The game's class-wide state, cleared by the one reset it registers (tests call every registered reset).</summary>
internal static class Shooter3PState
{
    static Shooter3PState() => ClassStateResets.Register("Shooter3P", ResetAll);

    internal static void Touch() { }

    internal static void ResetAll()
    {
        TP_Manager.myslf = null;
        TP_Cam.myslf = null;
    }
}
