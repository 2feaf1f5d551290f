namespace MachinePark.ObstacleDrive;

/// <summary>
/// Eases its own material's colour towards each colour of <see cref="myColors"/> in turn, going
/// on to the next once it is nine tenths of the way there. With no colours it does nothing.
/// </summary>
public sealed class LerpColor : Component
{
    /// <summary>How close, as a share of the way, counts as there.</summary>
    public const float NearlyThere = 0.9f;

#pragma warning disable IDE1006 // the game's design names the fields so
    public MeshRenderer? cubeMeshRenderer;
    public float lerpTime = 1f;
    public List<Color> myColors = [];
    public int colorIndex;
    public float t;
    public int len;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        cubeMeshRenderer = GetComponent<MeshRenderer>();
        len = myColors.Count;
    }

    protected override void OnFrame()
    {
        if (len == 0 || cubeMeshRenderer == null) return;
        if (colorIndex >= len) colorIndex = 0;
        float k = Math.Clamp(lerpTime * Time.DeltaTime, 0f, 1f);
        var material = cubeMeshRenderer.Material;
        material.Color = Color.Lerp(material.Color, myColors[colorIndex], k);
        t += (1f - t) * k;
        if (t > NearlyThere)
        {
            colorIndex = colorIndex + 1 >= len ? 0 : colorIndex + 1;
            t = 0f;
        }
    }
}
