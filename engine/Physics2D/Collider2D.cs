using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Capeling.Engine.Physics2D;

/// <summary>
/// A shape of the flat physics, in canvas units: on the body of its object, or standing still on its own
/// when the object has none. A trigger only reports overlaps; its object's tag names it to others.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private float _friction = 0.2f;
    private float _restitution;
    private float _density = 1f;
    private Vector2 _offset;

    internal Fixture? Fixture { get; set; }
    internal Body? OwnBody { get; set; }
    internal PhysicsWorld2D? World { get; set; }

    public Rigidbody2D? AttachedBody { get; internal set; }

    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; Rebuild(); }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = float.IsFinite(value) && value >= 0f ? value : 0.2f; Rebuild(); }
    }

    /// <summary>Bounciness: 0 keeps nothing of the speed into a touch, 1 all of it.</summary>
    public float Restitution
    {
        get => _restitution;
        set { _restitution = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; Rebuild(); }
    }

    /// <summary>Mass per square canvas unit, times the world's scale.</summary>
    public float Density
    {
        get => _density;
        set { _density = float.IsFinite(value) && value > 0f ? value : 1f; Rebuild(); }
    }

    /// <summary>The shape's centre on its object, in canvas units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; Rebuild(); }
    }

    /// <summary>The simulation's shape, in metres, round the object's origin.</summary>
    internal abstract Shape? MakeShape(float density);

    /// <summary>A size or setting changed: the shape is made again.</summary>
    protected void Rebuild()
    {
        if (World is { } world) world.Rebuild(this);
    }

    protected override void OnEnable() => PhysicsWorld2D.Of(GameEngine.RequireCurrent()).Add(this);

    protected override void OnDisable() => World?.Remove(this);
}

/// <summary>A round 2D shape.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 10f;

    public float Radius
    {
        get => _radius;
        set { _radius = float.IsFinite(value) && value > 0f ? value : _radius; Rebuild(); }
    }

    internal override Shape? MakeShape(float density) =>
        new CircleShape(_radius / PhysicsWorld2D.UnitsPerMetre, density) { Position = PhysicsWorld2D.ToSim(Offset) };
}

/// <summary>A rectangle, turned by its angle round its centre.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = new(20f, 20f);
    private float _angle;

    public Vector2 Size
    {
        get => _size;
        set { _size = value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : _size; Rebuild(); }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Angle
    {
        get => _angle;
        set { _angle = float.IsFinite(value) ? value : 0f; Rebuild(); }
    }

    internal override Shape? MakeShape(float density)
    {
        float s = PhysicsWorld2D.UnitsPerMetre;
        var box = nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(_size.X / 2f / s, _size.Y / 2f / s,
            PhysicsWorld2D.ToSim(Offset), _angle * MathF.PI / 180f);
        return new PolygonShape(box, density);
    }
}

/// <summary>A convex outline of 3 to 8 points, in canvas units round its object; other outlines are refused with a warning.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public const string BadOutlineWarning = "A 2D polygon needs 3 to 8 points making a convex outline; this one is left out.";

    private Vector2[] _points = [new(-10f, -10f), new(10f, -10f), new(0f, 10f)];

    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set { _points = value.ToArray(); Rebuild(); }
    }

    internal override Shape? MakeShape(float density)
    {
        if (_points.Length < 3 || _points.Length > 8 || _points.Any(p => !float.IsFinite(p.X) || !float.IsFinite(p.Y)))
        {
            Log.Warning(BadOutlineWarning, this);
            return null;
        }
        var vertices = new nkast.Aether.Physics2D.Common.Vertices(_points.Select(p => PhysicsWorld2D.ToSim(p + Offset)));
        if (!vertices.IsConvex())
        {
            Log.Warning(BadOutlineWarning, this);
            return null;
        }
        if (!vertices.IsCounterClockWise()) vertices.Reverse();
        return new PolygonShape(vertices, density);
    }
}
