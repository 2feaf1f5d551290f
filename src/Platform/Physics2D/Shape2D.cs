using System.Numerics;
using Engine = nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace MachinePark.Platform;

/// <summary>
/// A shape of the flat world. It joins the <see cref="Body2D"/> of its entity or of the nearest
/// parent that has one; with none above it, its entity gets a static body of its own.
/// </summary>
public abstract class Shape2D : Component
{
    private Engine.Fixture? _fixture;

    public float Density { get; set; } = 1f;
    public float Friction { get; set; } = 0.4f;
    public float Restitution { get; set; }

    /// <summary>The body the shape belongs to, once it is enabled.</summary>
    public Body2D? Body { get; private set; }

    /// <summary>Whether the shape is in the flat world now.</summary>
    public bool InWorld => _fixture != null && Body is { InWorld: true };

    protected override void OnEnabled()
    {
        Body = FindInParents<Body2D>() ?? Entity.AddComponent<Body2D>(b => b.Type = Body2DType.Static);
        Body.Attach(this);
    }

    protected override void OnDisabled()
    {
        Body?.Detach(this);
        Body = null;
    }

    /// <summary>Makes the engine's fixture on the body; the shape's place is its entity's, relative to the body's entity.</summary>
    internal void Build()
    {
        if (Body?.EngineBody is not { } body) return;
        if (_fixture != null) Unbuild();
        if (body.World is { IsLocked: true }) throw new InvalidOperationException($"{this} cannot change shape during a flat-world step.");
        var local = Body.Entity == Entity ? Vector3.Zero : Body.Placement.InverseTransformPoint(Placement.Position);
        _fixture = Create(body, new AVector2(local.X, local.Y));
        if (_fixture == null) return;
        _fixture.Tag = this;
        _fixture.Friction = Friction;
        _fixture.Restitution = Restitution;
        _fixture.OnCollision += OnEngineCollision;
    }

    internal void Unbuild()
    {
        if (_fixture == null) return;
        var fixture = _fixture;
        _fixture = null;
        if (fixture.Body is { } body && body.World is { IsLocked: true }) throw new InvalidOperationException($"{this} cannot change shape during a flat-world step.");
        fixture.OnCollision -= OnEngineCollision;
        fixture.Body?.Remove(fixture);
    }

    internal void Forget() => _fixture = null;

    /// <summary>Rebuilds the shape after its size or points changed.</summary>
    protected void Rebuild()
    {
        if (_fixture != null || Body?.EngineBody != null) Build();
    }

    /// <summary>The engine's fixture for this shape at <paramref name="offset"/> from the body, or null for nothing to collide.</summary>
    private protected abstract Engine.Fixture? Create(Engine.Body body, AVector2 offset);

    private bool OnEngineCollision(Engine.Fixture sender, Engine.Fixture other, nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact)
    {
        if (other.Tag is Shape2D shape) Body?.World?.NoteBegin(this, shape);
        return true;
    }
}
