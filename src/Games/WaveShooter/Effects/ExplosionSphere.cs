using System.Collections;

#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// The ball of a confetti pop: it swells by one unit and fades out, then switches itself off.
/// Its size is given before it is switched on, and every use starts from the same colour and size.
/// </summary>
public sealed class ExplosionSphere : Component
{
    public MeshRenderer? mr;
    public Vector3 startScale = Vector3.One;
    public bool stopAnim;

    private Color? _color;

    public void SetSize(float size) => startScale = new Vector3(size);

    protected override void OnEnabled()
    {
        mr ??= FindInChildren<MeshRenderer>();
        _color ??= mr?.Material.Color;
        if (mr != null && _color is { } c) mr.Material.Color = c;
        Placement.LocalScale = startScale;
        StartRoutine(Swell());
    }

    private IEnumerator Swell()
    {
        var c = _color ?? Color.White;
        var end = startScale + Vector3.One;
        while (true)
        {
            if (Placement.LocalScale.X >= end.X)
            {
                if (mr != null) mr.Material.Color = c;
                Placement.LocalScale = startScale;
                Entity.SetActive(false);
                yield break;
            }
            float step = Time.DeltaTime / 5f;
            var s = Placement.LocalScale;
            var to = end - s;
            Placement.LocalScale = to.Length() <= step ? end : s + Vector3.Normalize(to) * step;
            if (mr != null)
            {
                var now = mr.Material.Color;
                mr.Material.Color = c with { A = MathF.Max(0f, now.A - Time.DeltaTime / 3f) };
            }
            yield return null;
        }
    }
}
