/*
 * Checks that MoveGate sets only the gate's height, and sets it in the space of its parent, for
 * gates with and without a parent segment.
 */
namespace MachinePark.Games.Common.Tests;

public sealed class GateTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(1.5f, 0.7f, 12f, false)]
    [InlineData(-2f, 4f, 30.5f, true)]
    public void Lowering_the_gate_sinks_it_to_minus_3_and_keeps_it_where_it_stands_along_and_across_the_road(float x, float y, float z, bool onASegment)
    {
        var registry = new SceneRegistry();
        Gate? gate = null;
        registry.Register("Road", s =>
        {
            var entity = s.CreateEntity("Gate");
            if (onASegment)
            {
                var segment = s.CreateEntity("Finish segment");
                segment.Placement.Position = new Vector3(3f, 1f, 50f);
                segment.Placement.LocalScale = new Vector3(1f, 1f, 2f);
                // The segment is raised by 1, so the gate's local -3 is a world height of -2, and
                // a gate lowered in world space would fail this row.
                entity.Placement.SetParent(segment.Placement, keepWorld: false);
            }
            entity.Placement.LocalPosition = new Vector3(x, y, z);
            gate = entity.AddComponent<Gate>();
        });
        using var host = new HeadlessHost(registry);
        host.Load("Road");

        // No step follows before the check, so the gate must be down as soon as the call returns.
        gate!.MoveGate();

        Assert.Equal(new Vector3(x, Gate.LoweredHeight, z), gate.Placement.LocalPosition);
    }
}
