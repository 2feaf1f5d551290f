namespace MachinePark.TowerDefense;

/// <summary>
/// The plus on an empty build pad: it breathes gently so a child sees where a tower can go, and
/// more eagerly while a tower is chosen in the shop; it goes away once a tower stands there.
/// </summary>
public sealed class BuildSpot : Component
{
    public const float CalmSwing = 0.07f;
    public const float EagerSwing = 0.18f;

    public CubeNode? node;
    public Entity? plus;

    private float _time;

    /// <summary>How far the plus swells now, as a share of its size.</summary>
    public float Swing { get; private set; }

    protected override void OnFrame()
    {
        if (node == null || plus == null) return;
        bool empty = !node.HoldsTurret;
        if (plus.ActiveSelf != empty) plus.SetActive(empty);
        if (!empty) return;
        bool chosen = node.cbm?.CanBuild == true;
        Swing = chosen ? EagerSwing : CalmSwing;
        _time += Time.UnscaledDeltaTime;
        float s = 1f + Swing * MathF.Sin(_time * MathF.Tau / (chosen ? 0.8f : 1.6f));
        plus.Placement.LocalScale = new Vector3(s, 1f, s);
    }
}
