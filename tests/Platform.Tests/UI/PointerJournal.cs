namespace MachinePark.Platform.Tests.UI;

/// <summary>Writes every pointer event its entity receives into a shared journal as "Name.kind".</summary>
public sealed class PointerJournal : Component, IPressTarget, IReleaseTarget, IClickTarget,
    IPointerEnterTarget, IPointerExitTarget, IDragStartTarget, IDragTarget, IDragEndTarget
{
    public List<string> Journal { get; set; } = [];
    public List<PointerEvent> Events { get; } = [];

    /// <summary>Limits what is written, e.g. only "click" and "down"; empty writes everything.</summary>
    public HashSet<string> Only { get; set; } = [];

    private void Write(string kind, PointerEvent e)
    {
        Events.Add(e);
        if (Only.Count == 0 || Only.Contains(kind)) Journal.Add($"{Entity.Name}.{kind}");
    }

    public void OnPressed(PointerEvent e) => Write("down", e);
    public void OnReleased(PointerEvent e) => Write("up", e);
    public void OnClicked(PointerEvent e) => Write("click", e);
    public void OnPointerEntered(PointerEvent e) => Write("enter", e);
    public void OnPointerLeft(PointerEvent e) => Write("exit", e);
    public void OnDragStarted(PointerEvent e) => Write("begin", e);
    public void OnDragged(PointerEvent e) => Write("drag", e);
    public void OnDragEnded(PointerEvent e) => Write("end", e);
}
