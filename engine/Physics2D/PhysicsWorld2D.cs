using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Capeling.Engine.Physics2D;

/// <summary>
/// One engine's flat physics, behind the 2D body and collider components: it steps on the fixed step,
/// writes the bodies back to their objects, and then tells trigger and collision handlers what began,
/// went on and ended. Sizes and places are canvas units: x, y and the turn about z in the frame of the
/// object's root (a canvas), so a board plays the same whatever size the window draws it at. The
/// simulation runs in metres of a hundred units.
/// </summary>
public sealed class PhysicsWorld2D : EngineSystem
{
    public const float UnitsPerMetre = 100f;

    private readonly World _world = new(AVector2.Zero);
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<(Collider2D A, Collider2D B, bool Began, float Speed)> _pending = new();
    private readonly HashSet<(Collider2D, Collider2D)> _overlapping = new();
    private readonly List<(Collider2D, Collider2D)> _walk = new();
    private Vector2 _gravity = new(0f, -980f);

    public static PhysicsWorld2D Of(GameEngine engine) => engine.GetSystem<PhysicsWorld2D>() ?? engine.AddSystem(new PhysicsWorld2D());

    // After the 3D physics, before the game's own fixed steps.
    public override int Order => -90;

    /// <summary>Canvas units a second squared; down the canvas by default.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y)) _gravity = value; }
    }

    public IReadOnlyList<Rigidbody2D> Bodies => _bodies;

    internal static AVector2 ToSim(Vector2 v) => new(v.X / UnitsPerMetre, v.Y / UnitsPerMetre);
    internal static Vector2 ToCanvas(AVector2 v) => new(v.X * UnitsPerMetre, v.Y * UnitsPerMetre);

    // ---- registration -----------------------------------------------------------------------

    internal void Add(Rigidbody2D rb)
    {
        if (ReferenceEquals(rb.World, this)) return;
        var body = new Body { Tag = rb };
        body.Position = ToSim(SpacePosition(rb.Transform, out float turn));
        body.Rotation = turn;
        _world.Add(body);
        rb.Body = body;
        rb.World = this;
        rb.Apply();
        body.LinearVelocity = ToSim(rb.Velocity);
        _bodies.Add(rb);
        // Its object's colliders move onto it.
        foreach (var c in rb.GetComponents<Collider2D>())
            if (ReferenceEquals(c.World, this)) Rebuild(c);
    }

    internal void Remove(Rigidbody2D rb)
    {
        if (!ReferenceEquals(rb.World, this) || rb.Body is not { } body) return;
        rb.StoreVelocity(body.LinearVelocity);
        var own = rb.GetComponents<Collider2D>().Where(c => ReferenceEquals(c.World, this)).ToList();
        foreach (var c in own) Detach(c);
        _world.Remove(body);
        rb.Body = null;
        rb.World = null;
        _bodies.Remove(rb);
        foreach (var c in own) Attach(c);
    }

    internal void Add(Collider2D c)
    {
        if (ReferenceEquals(c.World, this)) return;
        c.World = this;
        _colliders.Add(c);
        Attach(c);
    }

    internal void Remove(Collider2D c)
    {
        if (!ReferenceEquals(c.World, this)) return;
        Detach(c);
        _colliders.Remove(c);
        c.World = null;
    }

    internal void Rebuild(Collider2D c)
    {
        Detach(c);
        Attach(c);
    }

    private void Attach(Collider2D c)
    {
        var rb = c.GetComponent<Rigidbody2D>();
        Body body;
        if (rb != null && rb.IsActiveAndEnabled && rb.Body is { } own) body = own;
        else
        {
            // Standing on its own: a still body at its object.
            body = new Body { Tag = c, BodyType = nkast.Aether.Physics2D.Dynamics.BodyType.Static };
            body.Position = ToSim(SpacePosition(c.Transform, out float turn));
            body.Rotation = turn;
            _world.Add(body);
            c.OwnBody = body;
            rb = null;
        }
        c.AttachedBody = rb;
        var shape = c.MakeShape(c.Density);
        if (shape is null) return;
        var fixture = body.CreateFixture(shape);
        fixture.Tag = c;
        fixture.IsSensor = c.IsTrigger;
        fixture.Friction = c.Friction;
        fixture.Restitution = c.Restitution;
        fixture.OnCollision += OnBegin;
        fixture.OnSeparation += OnEnd;
        c.Fixture = fixture;
    }

    private void Detach(Collider2D c)
    {
        if (c.Fixture is { } fixture)
        {
            fixture.OnCollision -= OnBegin;
            fixture.OnSeparation -= OnEnd;
            // Whatever it overlapped hears it leave.
            foreach (var pair in _overlapping.Where(p => ReferenceEquals(p.Item1, c) || ReferenceEquals(p.Item2, c)).ToList())
            {
                _overlapping.Remove(pair);
                _pending.Add((pair.Item1, pair.Item2, false, 0f));
            }
            fixture.Body?.Remove(fixture);
            c.Fixture = null;
        }
        if (c.OwnBody is { } own)
        {
            _world.Remove(own);
            c.OwnBody = null;
        }
        c.AttachedBody = null;
    }

    // ---- contacts ---------------------------------------------------------------------------

    private bool OnBegin(Fixture sender, Fixture other, Contact contact)
    {
        if (sender.Tag is not Collider2D a || other.Tag is not Collider2D b) return true;
        // Each pair is told once, from the side Aether reports first.
        if (_overlapping.Contains((b, a))) return true;
        if (_overlapping.Add((a, b)))
        {
            var va = sender.Body is { } ba ? ba.LinearVelocity : AVector2.Zero;
            var vb = other.Body is { } bb ? bb.LinearVelocity : AVector2.Zero;
            _pending.Add((a, b, true, (va - vb).Length() * UnitsPerMetre));
        }
        return true;
    }

    private void OnEnd(Fixture sender, Fixture other, Contact contact)
    {
        if (sender.Tag is not Collider2D a || other.Tag is not Collider2D b) return;
        if (_overlapping.Remove((a, b)) || _overlapping.Remove((b, a))) _pending.Add((a, b, false, 0f));
    }

    // ---- the step ---------------------------------------------------------------------------

    protected internal override void FixedStep()
    {
        if (_bodies.Count == 0 && _colliders.Count == 0) return;
        float dt = Engine.Time.FixedDeltaTime;
        if (!(dt > 0f)) return;
        var gravity = ToSim(_gravity);
        foreach (var rb in _bodies)
        {
            if (rb.Body is not { } body) continue;
            if (rb.BodyType != BodyType2D.Dynamic)
            {
                // Still and carried bodies follow their objects.
                Follow(rb, body, dt);
                continue;
            }
            if (rb.GravityScale != 0f) body.ApplyForce(gravity * (body.Mass * rb.GravityScale));
        }
        _world.Step(dt);
        foreach (var rb in _bodies)
        {
            if (rb.Body is not { } body || rb.BodyType != BodyType2D.Dynamic) continue;
            var p = ToCanvas(body.Position);
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            SetSpacePosition(rb.Transform, p, body.Rotation);
        }
        Dispatch();
    }

    private void Dispatch()
    {
        if (_pending.Count > 0)
        {
            var told = _pending.ToList();
            _pending.Clear();
            foreach (var (a, b, began, speed) in told)
            {
                bool trigger = a.IsTrigger || b.IsTrigger;
                if (trigger)
                {
                    TellTrigger(a, b, began ? 0 : 2);
                    TellTrigger(b, a, began ? 0 : 2);
                }
                else if (began)
                {
                    TellCollision(a, new Collision2D(b, speed));
                    TellCollision(b, new Collision2D(a, speed));
                }
            }
        }
        _walk.Clear();
        _walk.AddRange(_overlapping);
        foreach (var (a, b) in _walk)
        {
            if (!a.IsTrigger && !b.IsTrigger) continue;
            TellTrigger(a, b, 1);
            TellTrigger(b, a, 1);
        }
    }

    // 0 enter, 1 stay, 2 exit; a handler on the object hears of the other collider.
    private static void TellTrigger(Collider2D self, Collider2D other, int what)
    {
        if (!EngineObject.Exists(self) || !EngineObject.Exists(other)) return;
        foreach (var handler in self.GameObject.GetComponents<ITriggerHandler2D>())
        {
            if (what == 0) handler.OnTriggerEnter2D(other);
            else if (what == 1) handler.OnTriggerStay2D(other);
            else handler.OnTriggerExit2D(other);
        }
    }

    private static void TellCollision(Collider2D self, Collision2D collision)
    {
        if (!EngineObject.Exists(self) || !EngineObject.Exists(collision.Other)) return;
        foreach (var handler in self.GameObject.GetComponents<ICollisionHandler2D>()) handler.OnCollisionEnter2D(collision);
    }

    // A carried body is driven to its object by a speed for this one step, so what rests on it is pushed and
    // carried along (a claw lifting prizes); a still body, or a jump too long for one step, is put there outright.
    private static void Follow(Rigidbody2D rb, Body body, float dt)
    {
        var to = ToSim(SpacePosition(rb.Transform, out float turn));
        var move = to - body.Position;
        float spin = Wrap(turn - body.Rotation);
        bool still = move == AVector2.Zero && spin == 0f;
        if (rb.BodyType == BodyType2D.Kinematic && move.Length() <= MaxCarriedStep / UnitsPerMetre)
        {
            body.LinearVelocity = move * (1f / dt);
            body.AngularVelocity = spin / dt;
            if (!still) body.Awake = true;
            return;
        }
        if (still) return;
        body.SetTransform(to, turn);
        // Moved by hand, it must not doze: what it now touches is found this step.
        body.Awake = true;
    }

    /// <summary>Canvas units a carried body may go in one step and still push what it meets.</summary>
    public const float MaxCarriedStep = 120f;

    private static float Wrap(float angle)
    {
        while (angle > MathF.PI) angle -= 2f * MathF.PI;
        while (angle < -MathF.PI) angle += 2f * MathF.PI;
        return angle;
    }

    // ---- the flat space ----------------------------------------------------------------------

    // A body lives in the units of its hierarchy's root: a board under a scaled canvas keeps its canvas
    // units, whatever size the window draws it at. An object that is its own root lives in the world.

    /// <summary>Where an object is in its root's flat space, and its turn about z there (radians).</summary>
    internal static Vector2 SpacePosition(Transform t, out float turn)
    {
        var root = t.Root;
        if (ReferenceEquals(root, t))
        {
            var at = t.Position;
            turn = ZTurn(t.Rotation);
            return new Vector2(at.X, at.Y);
        }
        var local = root.InverseTransformPoint(t.Position);
        turn = ZTurn(Quaternion.Inverse(root.Rotation) * t.Rotation);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Puts an object at a point and turn of its root's flat space, keeping its depth.</summary>
    internal static void SetSpacePosition(Transform t, Vector2 p, float turn)
    {
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        var root = t.Root;
        if (ReferenceEquals(root, t))
        {
            t.Position = new Vector3(p.X, p.Y, t.Position.Z);
            t.Rotation = z;
            return;
        }
        var local = root.InverseTransformPoint(t.Position);
        t.Position = root.TransformPoint(new Vector3(p.X, p.Y, local.Z));
        t.Rotation = root.Rotation * z;
    }

    private static float ZTurn(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);
}
