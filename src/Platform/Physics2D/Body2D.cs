using System.Numerics;
using Engine = nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace MachinePark.Platform;

/// <summary>
/// A body of the flat world, in the plane of x and y. Its shapes are the <see cref="Shape2D"/>
/// components of its entity and of the children that have no body of their own. A dynamic body
/// drives its entity's x, y and turn about z (z is left alone); static and kinematic bodies
/// follow their entity wherever code puts it, a kinematic one with the velocity that takes.
/// Writing a dynamic body's placement is a teleport.
/// </summary>
public sealed class Body2D : Component
{
    private readonly List<Shape2D> _shapes = [];
    private Engine.Body? _body;
    private PhysicsWorld2D? _world;
    private int _seenVersion = -1;
    private Body2DType _type = Body2DType.Dynamic;

    public Body2DType Type
    {
        get => _type;
        set
        {
            _type = value;
            if (_body != null) _body.BodyType = EngineType(value);
        }
    }

    /// <summary>Slows the body down over time, in the engine's units (0 keeps its speed).</summary>
    public float LinearDamping { get; set; }

    /// <summary>A fast small body checked against tunnelling through thin shapes.</summary>
    public bool IsBullet { get; set; }

    /// <summary>Whether the body may sleep at rest. A body resting on ground that can be cut away must stay awake to fall.</summary>
    public bool CanSleep { get; set; } = true;

    public Vector2 Velocity
    {
        get => _body is { } b ? new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y) : Vector2.Zero;
        set
        {
            if (_body != null) _body.LinearVelocity = new AVector2(value.X, value.Y);
        }
    }

    /// <summary>Whether the body is in the flat world now.</summary>
    public bool InWorld => _body != null;

    public IReadOnlyList<Shape2D> Shapes => _shapes;

    internal Engine.Body? EngineBody => _body;

    internal PhysicsWorld2D? World => _world;

    protected override void OnEnabled()
    {
        _world = PhysicsWorld2D.Of(Runtime);
        var (at, angle) = Pose();
        _body = _world.Engine.CreateBody(at, angle, EngineType(_type));
        _body.Tag = this;
        _body.LinearDamping = LinearDamping;
        _body.IsBullet = IsBullet;
        _body.SleepingAllowed = CanSleep;
        _seenVersion = Placement.Version;
        foreach (var shape in _shapes) shape.Build();
        _world.Add(this);
    }

    protected override void OnDisabled() => _world?.Remove(this);

    internal void Attach(Shape2D shape)
    {
        if (!_shapes.Contains(shape)) _shapes.Add(shape);
        if (_body != null) shape.Build();
    }

    internal void Detach(Shape2D shape)
    {
        _shapes.Remove(shape);
        shape.Unbuild();
    }

    internal void BeforeStep(float seconds)
    {
        if (_body == null || Placement.Version == _seenVersion)
        {
            if (_body != null && _type == Body2DType.Kinematic) _body.LinearVelocity = AVector2.Zero;
            return;
        }
        var (at, angle) = Pose();
        if (_type == Body2DType.Kinematic && seconds > 0f)
        {
            _body.LinearVelocity = (at - _body.Position) / seconds;
            _body.AngularVelocity = (angle - _body.Rotation) / seconds;
        }
        else
        {
            _body.SetTransform(at, angle);
        }
        _seenVersion = Placement.Version;
    }

    internal void AfterStep()
    {
        if (_body == null || _type == Body2DType.Static) return;
        var p = Placement.Position;
        var e = Placement.EulerAngles;
        Placement.PlaceAt(new Vector3(_body.Position.X, _body.Position.Y, p.Z),
            Quaternion.CreateFromYawPitchRoll(e.Y * Angles.RadiansPerDegree, e.X * Angles.RadiansPerDegree, _body.Rotation));
        _seenVersion = Placement.Version;
    }

    internal void LeaveEngine(Engine.World engine)
    {
        if (_body == null) return;
        if (_body.World == engine) engine.Remove(_body);
        Forget();
    }

    /// <summary>Lets go of the engine body without touching the engine (its world is gone).</summary>
    internal void Forget()
    {
        _body = null;
        foreach (var shape in _shapes) shape.Forget();
    }

    private (AVector2 At, float Angle) Pose()
    {
        var p = Placement.Position;
        float angle = Placement.EulerAngles.Z * Angles.RadiansPerDegree;
        return (new AVector2(p.X, p.Y), angle);
    }

    private static Engine.BodyType EngineType(Body2DType type) => type switch
    {
        Body2DType.Static => Engine.BodyType.Static,
        Body2DType.Kinematic => Engine.BodyType.Kinematic,
        _ => Engine.BodyType.Dynamic,
    };
}
