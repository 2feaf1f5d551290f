using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>An operation of a component a panel's button calls when it is clicked, the component left where it lives.</summary>
public readonly record struct PanelCall(Component Target, string Operation);
