namespace MachinePark.Workshop;

/// <summary>
/// One part to install (level data): the icon that offers it, the placeholder on the machine
/// where it belongs and the template of the copy that follows the finger.
/// </summary>
public sealed class DragNDrop
{
    /// <summary>The icon's placement: the key by which an icon finds its record.</summary>
    public Placement? Source;

    /// <summary>The placeholder: its position is the target, its rotation the copy's, its renderer takes the installed material and it pulses.</summary>
    public Placement? Destination;

    public Template? MovingTemplate;

    /// <summary>The placeholder's further pieces that are no parts of their own (a track's road wheels): they take entry 0 of the installed materials with it.</summary>
    public List<MeshRenderer> Fittings = [];
}
