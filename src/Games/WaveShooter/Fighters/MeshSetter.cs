#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// Puts a fighter's own paint back on every part of its model: parts named "Torso" get the
/// accent material, the others the default one. Without one of those materials a part gets
/// back the material it was made with, so a robot from the pool never keeps a look from its
/// last life.
/// </summary>
public sealed class MeshSetter : Component
{
    public const string AccentPart = "Torso";

    public List<MeshRenderer> meshRenderers = [];
    public Material? defaultMaterial;
    public Material? accentMaterial;

    // Shared materials, so the robots' parts still draw together.
    private readonly Dictionary<MeshRenderer, Material?> _made = [];

    protected override void OnCreated()
    {
        meshRenderers = [.. Entity.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        foreach (var r in meshRenderers) _made[r] = r.SharedMaterial;
    }

    public void SetDefaultMaterial()
    {
        foreach (var r in meshRenderers)
        {
            if (!r.IsAlive) continue;
            var chosen = r.Entity.Name.Contains(AccentPart, StringComparison.Ordinal) ? accentMaterial : defaultMaterial;
            r.SharedMaterial = chosen ?? _made.GetValueOrDefault(r);
        }
    }
}
