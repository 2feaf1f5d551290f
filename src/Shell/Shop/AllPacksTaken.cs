using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>A thank-you line shown in the pack panel when the shop opened with no pack left to offer.</summary>
public sealed class AllPacksTaken : Component
{
    public Entity[] Packs { get; set; } = [];

    private Label? _label;

    protected override void OnCreated() => _label = GetComponent<Label>();

    // After the shop has decided which packs it offers.
    protected override void OnAfterFrame()
    {
        if (_label != null) _label.Opacity = Packs.All(p => !p.ActiveSelf) ? 1f : 0f;
    }
}
