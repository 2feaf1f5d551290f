using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Says that its entity, while shown, is a level's outcome panel, for a panel whose button component does not say so itself.</summary>
public sealed class OutcomePanelMark : Component, IOutcomePanel
{
}
