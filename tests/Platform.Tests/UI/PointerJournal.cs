namespace MachinePark.Platform.Tests.UI;

/// <summary>Writes every pointer event its entity receives into a shared journal as "Name.kind".</summary>
public sealed class PointerJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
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

    public void OnPointerDown(PointerEvent e) => Write("down", e);
    public void OnPointerUp(PointerEvent e) => Write("up", e);
    public void OnPointerClick(PointerEvent e) => Write("click", e);
    public void OnPointerEnter(PointerEvent e) => Write("enter", e);
    public void OnPointerExit(PointerEvent e) => Write("exit", e);
    public void OnBeginDrag(PointerEvent e) => Write("begin", e);
    public void OnDrag(PointerEvent e) => Write("drag", e);
    public void OnEndDrag(PointerEvent e) => Write("end", e);
}
