namespace MachinePark.SandBalls;

/// <summary>A ball: when it starts it tells the game one more ball is in play and takes a bright colour of its own.</summary>
public sealed class RandomColorObject : Component
{
    static RandomColorObject() => SandBallsState.Touch();

#pragma warning disable IDE1006, CA2211 // the game's notification is class-wide on purpose
    /// <summary>Raised when a ball starts.</summary>
    public static readonly Notification OnCountObject = new();
#pragma warning restore IDE1006, CA2211

    protected override void OnStarted()
    {
        OnCountObject.Raise();
        var color = Color.FromHsv(Runtime.Random.Value, 1f, Runtime.Random.Range(0.5f, 1f));
        foreach (var renderer in Entity.GetComponentsInChildren<MeshRenderer>()) renderer.Material.Color = color;
    }
}
