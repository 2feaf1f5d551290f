/*
 * Records what an entity hears from the physics engine: each event becomes a text line in arrival
 * order, and collision events also keep their Collision object, so that a test can look at
 * contacts, normals or liveness afterwards.
 */
namespace MachinePark.Platform.Tests.Physics;

/// <summary>Writes every contact and trigger event its entity hears as "Entity kind phase Other".</summary>
internal sealed class ContactLog : Component, IContactHandler, IVolumeHandler
{
    public List<string> Lines = [];
    public List<Collision> Collisions = [];
    /// <summary>
    /// Set to false before stepping to keep stays out of both lists; enters and exits are recorded
    /// either way.
    /// </summary>
    public bool Stays = true;

    public void OnContactEnter(Collision c) => Note("collision enter", c);
    public void OnContactStay(Collision c) { if (Stays) Note("collision stay", c); }
    public void OnContactExit(Collision c) => Note("collision exit", c);
    public void OnVolumeEnter(Collider other) => Lines.Add($"{Entity.Name} trigger enter {other.Entity.Name}");
    public void OnVolumeStay(Collider other) { if (Stays) Lines.Add($"{Entity.Name} trigger stay {other.Entity.Name}"); }
    public void OnVolumeExit(Collider other) => Lines.Add($"{Entity.Name} trigger exit {other.Entity.Name}");

    private void Note(string what, Collision c)
    {
        Lines.Add($"{Entity.Name} {what} {c.Entity.Name}");
        Collisions.Add(c);
    }

    /// <summary>The lines without stays, which repeat every step.</summary>
    public List<string> Changes => Lines.Where(l => !l.Contains(" stay ", StringComparison.Ordinal)).ToList();
}
