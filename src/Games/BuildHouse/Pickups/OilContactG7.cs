using MachinePark.Shell;

namespace MachinePark.BuildHouse;

/// <summary>A fuel can on the road: the truck that drives into it refuels.</summary>
public sealed class OilContactG7 : Component
{
    public bool Taken { get; private set; }

    public void ExplosionOil()
    {
        if (Taken) return;
        Taken = true;
        SoundManager.instance.PlayFx(FxTypes.OIL);
        Entity.Destroy();
    }
}
