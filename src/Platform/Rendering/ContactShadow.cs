using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A soft shadow on the ground under a body: a blurred rounded patch that follows the entity's
/// placement. It lies at the entity's base (models stand with their origin on the ground);
/// when the runtime has an <see cref="IShadowGround"/>, it drops onto the ground below instead
/// and fades as the body rises.
/// </summary>
public sealed class ContactShadow : Component
{
    /// <summary>Width (along the entity's x) and length (along its z) of the patch, in world units.</summary>
    public Vector2 Size { get; set; } = new(2f, 2f);

    /// <summary>Where the patch's centre sits, in the entity's own axes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>How dark the centre is, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.38f;

    /// <summary>Rounded box (vehicles, crates) rather than round (balls, trees).</summary>
    public bool Boxy { get; set; } = true;

    /// <summary>Above this height over the ground the shadow has faded away.</summary>
    public float FadeHeight { get; set; } = 6f;

    /// <summary>Adds a shadow of the given size to an entity.</summary>
    public static ContactShadow On(Entity entity, Vector2 size, bool boxy = true, float opacity = 0.38f) =>
        entity.AddComponent<ContactShadow>(s =>
        {
            s.Size = size;
            s.Boxy = boxy;
            s.Opacity = opacity;
        });
}
