using System.Globalization;

namespace MachinePark.HighwayRace;

/// <summary>Notes the y part of its entity's turn (as a unit quaternion) class-wide when created, and logs it when it starts.</summary>
public sealed class RoadPovorot : Component
{
#pragma warning disable IDE1006, CA2211 // the game's design names it so; class-wide on purpose
    public static float roadControl;
#pragma warning restore IDE1006, CA2211

    static RoadPovorot() => HighwayRaceState.Touch();

    protected override void OnCreated() => roadControl = Placement.Rotation.Y;

    protected override void OnStarted() => Log.Info("Y:" + roadControl.ToString(CultureInfo.InvariantCulture));
}
