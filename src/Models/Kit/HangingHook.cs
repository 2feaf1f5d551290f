namespace MachinePark.ModelKit;

/// <summary>
/// Keeps a crane hook hanging straight down on its cable below the boom tip, whatever the boom
/// does, and draws the cable with the entity's line renderer when it has one.
/// </summary>
public sealed class HangingHook : Component
{
    public Entity? Tip { get; set; }

    /// <summary>Length of cable between the tip and the hook, in world units.</summary>
    public float CableLength { get; set; } = 2f;

    protected override void OnAfterFrame() => Hang();

    protected override void OnStarted() => Hang();

    /// <summary>Puts the hook under the tip now (also done after every frame's updates).</summary>
    public void Hang()
    {
        if (Tip is not { IsAlive: true } tip) return;
        var top = tip.Placement.Position;
        var yaw = tip.Placement.EulerAngles.Y;
        Placement.PlaceAt(top - Vector3.UnitY * MathF.Max(0f, CableLength), Angles.ToRotation(0f, yaw, 0f));
        if (GetComponent<LineRenderer>() is { } cable)
        {
            cable.UseWorldSpace = true;
            cable.PositionCount = 2;
            cable.SetPosition(0, top);
            cable.SetPosition(1, Placement.Position + Vector3.UnitY * 0.3f);
        }
    }
}
