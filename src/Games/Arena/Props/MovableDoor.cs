namespace MachinePark.Arena;

/// <summary>A door that rises by itself from the moment it is there, at <see cref="speed"/>, until it stands at <see cref="height"/>.</summary>
public sealed class MovableDoor : Component
{
#pragma warning disable IDE1006 // level data names them so
    public float speed = 2f;
    public float height = 5f;
#pragma warning restore IDE1006

    protected override void OnFrame()
    {
        if (Placement.Position.Y < height) Placement.Position += new Vector3(0f, speed * Time.DeltaTime, 0f);
    }
}
