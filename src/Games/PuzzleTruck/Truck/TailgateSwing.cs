namespace MachinePark.PuzzleTruck;

/// <summary>
/// Shows the tailgate's state on the model: it hangs open while its shape is a trigger and
/// swings shut when the shape turns solid.
/// </summary>
public sealed class TailgateSwing : Component
{
    /// <summary>How far the open tailgate is swung out, about its hinge, in degrees.</summary>
    public const float OpenAngle = -120f;

    public const float CloseSeconds = 0.35f;

    public BoxCollider? Gate { get; set; }
    public Entity? Model { get; set; }

    public bool Closed { get; private set; }

    protected override void OnStarted()
    {
        Closed = Gate is { IsTrigger: false };
        if (Model != null) Model.Placement.LocalEulerAngles = new Vector3(Closed ? 0f : OpenAngle, 0f, 0f);
    }

    protected override void OnFrame()
    {
        if (Closed || Gate is not { IsAlive: true, IsTrigger: false }) return;
        Closed = true;
        Model?.Placement.LocalRotateTo(Vector3.Zero, CloseSeconds);
    }
}
