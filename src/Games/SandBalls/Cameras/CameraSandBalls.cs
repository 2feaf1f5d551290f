namespace MachinePark.SandBalls;

/// <summary>
/// The camera that sinks after a ball: each frame it moves its height towards the followed ball's
/// height plus <see cref="offset"/>'s y, while the ball exists and the camera is above 5. Once the
/// ball is gone, or the camera is down to 5, it stays where it is.
/// </summary>
public sealed class CameraSandBalls : Component
{
    public const string BallTag = "BallPlayer";
    public const float LowestHeight = 5f;

#pragma warning disable IDE1006 // level data names the fields so
    public Entity? loaderPlayer;
    public Vector3 offset;
    public float camPositionSpeed = 8f;
    public Vector3 loaderPlayerPosition;
    public List<Entity> _ballsSand = [];
    public float lowestBallY;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        var balls = Runtime.FindAllWithTag(BallTag);
        loaderPlayer = balls.Count > 0 ? balls[0] : null;
        _ballsSand.AddRange(balls);
    }

    protected override void OnFrame() => MoveCam();

    public void MoveCam()
    {
        if (loaderPlayer is not { IsAlive: true } ball || Placement.Position.Y <= LowestHeight) return;
        loaderPlayerPosition = ball.Placement.Position;
        MoveTowards(loaderPlayerPosition.Y + offset.Y);
    }

    public void MoveCam2()
    {
        float m = lowestBallY;
        foreach (var ball in _ballsSand)
        {
            if (ball.IsAlive && ball.Placement.Position.Y < m) m = ball.Placement.Position.Y;
        }
        if (m == lowestBallY) return;
        lowestBallY = m;
        MoveTowards(m);
    }

    private void MoveTowards(float y)
    {
        float t = Math.Clamp(camPositionSpeed * Time.DeltaTime, 0f, 1f);
        var p = Placement.Position;
        Placement.Position = new Vector3(p.X, p.Y + (y - p.Y) * t, p.Z);
    }
}
