using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.Workshop;

/// <summary>
/// A machine on the carousel's stand, tagged with its index ("0" for the first): a tap on an
/// open machine plays "clik" and opens its assembly scene, "level" + (index + 1); a tap on a
/// locked one does nothing at all.
/// </summary>
public sealed class MoveLeveGameTank1 : Component, IClickTarget
{
    public void OnClicked(PointerEvent e)
    {
        int a = MachineTag.Index(Entity);
        if (WorkshopCounter.Read(Runtime.Store) < a || !SceneNavigation.CanLeave(this)) return;
        AudioManager.Instance.PlaySound("clik", 1f);
        SceneNavigation.Load(this, AssemblyScene.NameOf(a));
    }
}

/// <summary>A machine's index on the carousel, kept in decimal as its entity's tag.</summary>
public static class MachineTag
{
    public static string Of(int index) => index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The index a machine's tag holds; a tag that is not a decimal index is an error of the level data.</summary>
    public static int Index(Entity machine) =>
        int.TryParse(machine.Tag, NumberStyles.None, CultureInfo.InvariantCulture, out int a)
            ? a
            : throw new InvalidOperationException($"The machine '{machine.Name}' is tagged '{machine.Tag}', not with its index.");
}
