using MachinePark.ModelKit;

namespace MachinePark.Workshop;

/// <summary>
/// A machine as the carousel shows it: a root tagged with its index, with a box round the
/// model for the tap that opens it, the tap itself and the finished machine's spin.
/// </summary>
public static class MenuMachineTemplate
{
    /// <summary>The tap box: big, so a small finger anywhere on the machine opens it.</summary>
    /// <summary>The stand's plate is this high: machines stand on it.</summary>
    public const float PlateTop = 0.25f;

    public static readonly Vector3 TapBox = new(3.4f, 3.4f, 6.2f);

    public static Template For(int index, string name, Action<Entity> make, float spinSeconds) => new(name, root =>
    {
        root.Tag = MachineTag.Of(index);
        root.AddComponent<BoxCollider>(b =>
        {
            b.Size = TapBox;
            b.Center = new Vector3(0f, TapBox.Y / 2f, 0f);
        });
        root.AddComponent<MoveLeveGameTank1>();
        root.AddComponent<TraktorRotator>(t => t._animationDbration = spinSeconds);
        make(Kit.Empty(root, "On the plate", new Vector3(0f, PlateTop, 0f)));
    });

    /// <summary>A machine whose data failed its checks still holds its place on the carousel, as a crate.</summary>
    public static Action<Entity> Missing => root => Models.Crate(root, 2f);
}
