using System.Globalization;

namespace MachinePark.Workshop;

/// <summary>
/// The colour panel's painter: applies the chosen colour's texture to each listed part of the
/// machine, on the part's own material. A choice beyond the machine's textures leaves the paint
/// as it is.
/// </summary>
public sealed class ChangeTextures : Component
{
    public List<Entity> partTraktor = [];
    public List<Texture> obText = [];

    public void obCAT()
    {
        int chosen = CuantTextures.actualTextur;
        Log.Info(chosen.ToString(CultureInfo.InvariantCulture));
        if (chosen < 0 || chosen >= obText.Count) return;
        foreach (var part in partTraktor)
        {
            if (part is { IsAlive: true } && part.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.MainTexture = obText[chosen];
        }
    }
}
