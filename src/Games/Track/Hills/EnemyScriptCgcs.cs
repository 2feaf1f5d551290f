using System.Globalization;

namespace MachinePark.Track;

/// <summary>
/// An enemy hill vehicle: it faces −z in the side-view plane and stands braked until the
/// "Player" comes within 55 units; then it rolls towards it at 0.3 of its torque.
/// </summary>
public sealed class EnemyScriptCgcs : HillVehicle
{
    public const float Range = 55f;
    public const float DriveFactor = 0.3f;

#pragma warning disable IDE1006 // level data names them so
    public Entity? currentPlayer;
    public float scoreEnemy;
#pragma warning restore IDE1006

    private bool _near;

    protected override void OnStarted()
    {
        base.OnStarted();
        currentPlayer = FindWithTag("Player");
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        LockToSidePlane(180f);
        if (currentPlayer is not { IsAlive: true } player) return;
        float d = Vector3.Distance(Placement.Position, player.Placement.Position);
        _near = d < Range;
        if (_near)
        {
            Log.Debug(d.ToString(CultureInfo.InvariantCulture) + "distance");
            scoreEnemy = DriveFactor;
            if (r_Body != null) r_Body.Drag = 0f;
            DriveWheels(scoreEnemy * maxTorque, 0f);
        }
        else
        {
            scoreEnemy = 0f;
            if (r_Body != null) r_Body.Drag = 20f;
            DriveWheels(0f, HardBrake);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (currentPlayer == null) return;
        DriveWheels(scoreEnemy * maxTorque, _near ? 0f : HardBrake);
    }
}
