/*
 * Keeps live particles packed at the front of one growing array and tracks playback with three
 * flags: playing, emitting and paused. Each frame the particle simulation calls Simulate, which
 * ages and moves the live particles, lets new ones out through EmitOver and Spawn, refreshes the
 * cached bounds, and closes the effect once emission is over and nothing is alive. Emit and EmitAt
 * go straight to Spawn and leave the flags alone, so their particles live out their lives on a
 * stopped system too. The public controls pass a per-system action to this system and, when asked,
 * to those below it. Whatever changes the set of live particles must refresh the bounds
 * afterwards.
 */
using System.Numerics;
using Capeling.Engine.Rendering;

namespace Capeling.Engine.Particles;

/// <summary>
/// A particle effect: it lets particles out over time and in bursts from a shape, moves them
/// under gravity and fades and sizes them over their lives; the host draws them as camera-facing
/// quads. Child systems below it play, stop, pause and clear with it.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    // Made on the first emission: a system that never plays (a burst kept for a moment) holds no buffer.
    private Particle[] _particles = Array.Empty<Particle>();
    /// <summary>
    /// Slots 0 to _alive - 1 hold the live particles in no lasting order; slots past that hold
    /// stale data.
    /// </summary>
    private int _alive;
    private float _time;
    /// <summary>
    /// The fraction of a particle still owed, carried from step to step so that low rates work at
    /// high frame rates. At 10 per second and steps of 0.016 s it grows by 0.16, so the seventh
    /// step reaches 1.12, lets one out and keeps 0.12.
    /// </summary>
    private float _emitCarry;
    private float _delayLeft;
    private bool _playing;
    private bool _paused;
    private bool _emitting;
    /// <summary>
    /// Starts true so that a system that was never played raises no Stopped; PlaySelf arms it and
    /// FinishStopped sets it again.
    /// </summary>
    private bool _stoppedRaised = true;
    private int _cycle;
    /// <summary>
    /// Keys of the burst firings already made in this cycle, emptied when a cycle wraps or the
    /// system starts afresh.
    /// </summary>
    private readonly List<int> _burstsDone = new();
    private RandomGenerator? _random;
    private Bounds _bounds;
    private ParticleSimulation? _simulation;

    public ParticleSystem() => CastShadows = false;

    // ---- main ------------------------------------------------------------------------------

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartDelay { get; set; }
    public ParticleValue StartLifetime { get; set; } = 5f;
    public ParticleValue StartSpeed { get; set; } = 5f;
    public ParticleValue StartSize { get; set; } = 1f;
    public ParticleColor StartColor { get; set; } = Color.White;
    /// <summary>Degrees about the view axis.</summary>
    public ParticleValue StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public ParticleValue RotationSpeed { get; set; } = 0f;
    /// <summary>Times the world's gravity (9.81 down).</summary>
    public float GravityModifier { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;
    /// <summary>Plays on real time, on through a time scale of 0 (effects over a paused game).</summary>
    public bool UseUnscaledTime { get; set; }
    public int MaxParticles { get; set; } = 1000;
    public ParticleStopAction StopAction { get; set; }
    /// <summary>Slows or speeds the whole effect.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    // ---- emission, shape, over-lifetime ----------------------------------------------------

    /// <summary>Particles per second.</summary>
    public ParticleValue RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public ParticleShapeSettings Shape { get; } = new();
    /// <summary>Force fields acting on the particles, filtered by layer.</summary>
    public ParticleExternalForces ExternalForces { get; } = new();
    /// <summary>Multiplies the start colour over the particle's life; null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }
    /// <summary>Multiplies the start size over the particle's life (0..1 in); null keeps it.</summary>
    public Curve? SizeOverLifetime { get; set; }

    // ---- drawing ---------------------------------------------------------------------------

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;
    /// <summary>The picture on each quad; null draws the host's soft round dot.</summary>
    public Texture? Texture { get; set; }

    // ---- state -----------------------------------------------------------------------------

    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _paused;
    public bool IsEmitting => _playing && _emitting;
    /// <summary>
    /// Particles from Emit count too: a system that isn't playing is not stopped until they are
    /// gone.
    /// </summary>
    public bool IsStopped => !_playing && _alive == 0;
    public int AliveCount => _alive;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>The live particles, in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    /// <summary>Raised once when the system has stopped and its last particle is gone (pooled effects return here).</summary>
    public event Action<ParticleSystem>? Stopped;

    public override Bounds WorldBounds => _bounds;

    /// <summary>Local particles are drawn through this matrix; world ones through the identity.</summary>
    public Matrix4x4 SimulationToWorld => SimulationSpace == ParticleSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    // ---- control ---------------------------------------------------------------------------

    public void Play(bool withChildren = true)
    {
        ForSelfAndChildren(withChildren, ps => ps.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        ForSelfAndChildren(withChildren, ps => ps.StopSelf(behavior));
    }

    /// <summary>
    /// Only a playing system takes the pause, so particles emitted by hand on a stopped one keep
    /// moving.
    /// </summary>
    public void Pause(bool withChildren = true) => ForSelfAndChildren(withChildren, ps => { if (ps._playing) ps._paused = true; });

    /// <summary>Removes every live particle; emission goes on if it was playing.</summary>
    public void Clear(bool withChildren = true) => ForSelfAndChildren(withChildren, ps => { ps._alive = 0; ps.RefreshBounds(); });

    /// <summary>Lets out <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        // One matrix serves the whole batch. Spawn ignores calls once MaxParticles is reached, so
        // fewer than count may appear.
        var local = LocalToSimulation();
        for (int i = 0; i < count; i++) Spawn(local);
        RefreshBounds();
    }

    /// <summary>
    /// Lets out one particle at <paramref name="position"/> (in the simulation's space: the world's for a
    /// world-space system), with the system's start values except those given. Playing or not.
    /// </summary>
    public void EmitAt(Vector3 position, Vector3? velocity = null, float? size = null, Color? color = null, float? lifetime = null)
    {
        if (!Finite(position)) return;
        // Spawn doesn't report a refusal at the particle cap, so the count is compared. Without
        // this check the overrides below would land on an older particle, or on index -1 when none
        // is alive.
        int before = _alive;
        // The identity leaves the shape's direction unturned by the object, even in world space;
        // the spawned position is overwritten below.
        Spawn(Matrix4x4.Identity);
        if (_alive == before) return;
        ref var p = ref _particles[_alive - 1];
        p.Position = position;
        if (velocity is { } v && Finite(v)) p.Velocity = v;
        // Both sizes are set: Size shows until the next step, and later steps compute it again
        // from StartSize.
        if (size is float s && float.IsFinite(s)) p.StartSize = p.Size = s;
        if (color is { } c) p.StartColor = p.Color = c;
        // The floor keeps the age-to-lifetime division in Age away from zero.
        if (lifetime is float l && float.IsFinite(l)) p.Lifetime = MathF.Max(l, 0.0001f);
        RefreshBounds();
    }

    /// <summary>Puts the live particles in place of the ones there were: as many as given, up to <see cref="MaxParticles"/>.</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles)
    {
        // A negative MaxParticles counts as zero, which leaves the system empty.
        int count = Math.Min(particles.Length, Math.Max(MaxParticles, 0));
        if (_particles.Length < count) Array.Resize(ref _particles, count);
        particles[..count].CopyTo(_particles);
        _alive = count;
        RefreshBounds();
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void PlaySelf()
    {
        // Resuming only lifts the pause; cycle time, carry, delay and fired bursts go on from
        // where they were.
        if (_paused)
        {
            _paused = false;
            return;
        }
        // Playing while already emitting changes nothing. A system that has stopped emitting but
        // still has live particles passes this test and starts a new cycle beside them.
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _stoppedRaised = false;
        _time = 0f;
        _cycle = 0;
        _emitCarry = 0f;
        _delayLeft = StartDelay;
        _burstsDone.Clear();
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        _emitting = false;
        _paused = false;
        // Must read _alive before the next line clears it. With live particles left to finish, the
        // system stays playing and Simulate closes it later; otherwise it finishes at once.
        _playing = _alive > 0 && behavior == ParticleStopBehavior.StopEmitting;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _alive = 0;
        if (!_playing) FinishStopped();
    }

    private void ForSelfAndChildren(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (!withChildren) return;
        // Inactive children are included so their state stays in step; the reference test keeps
        // this system from being acted on twice.
        foreach (var child in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (!ReferenceEquals(child, this)) action(child);
    }

    // ---- simulation ------------------------------------------------------------------------

    /// <summary>Advances by the frame's time (the particle simulation calls this each frame).</summary>
    public void Simulate(float deltaSeconds)
    {
        // Particles let out by Emit on a system that isn't playing still live out their lives.
        if (_paused || (!_playing && _alive == 0)) return;
        // A negative speed is held at zero, so an effect can be frozen but not run backwards.
        float dt = MathF.Max(deltaSeconds * SimulationSpeed, 0f);
        if (dt <= 0f) return;
        // Ageing comes before emission so that newborn particles are first seen at their birth
        // point with age 0.
        Age(dt);
        if (_playing && _emitting) EmitOver(dt);
        RefreshBounds();
        // Reached after StopEmitting or the end of a cycle that doesn't loop, once the last
        // particle has died.
        if (_playing && !_emitting && _alive == 0)
        {
            _playing = false;
            FinishStopped();
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier * dt, 0f);
        var colorCurve = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;
        var fields = FieldsActingHere();
        var toWorld = SimulationToWorld;
        Matrix4x4.Invert(toWorld, out var toSimulation);
        int i = 0;
        while (i < _alive)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put because that one hasn't
                // been aged yet. This keeps the array packed but changes its order.
                _particles[i] = _particles[--_alive];
                continue;
            }
            // Velocity changes before position, so this step's move already includes gravity and
            // field pushes.
            p.Velocity += gravity;
            if (fields is not null) p.Velocity += FieldPush(fields, p.Position, toWorld, toSimulation, dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
            float life = p.Age / p.Lifetime;
            // Colour and size are worked out from the start values each step; multiplying the
            // current ones would compound the curves frame after frame.
            p.Color = colorCurve is null ? p.StartColor : p.StartColor * colorCurve.Evaluate(life);
            p.Size = sizeCurve is null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(life);
            i++;
        }
    }

    private List<ParticleForceField>? FieldsActingHere()
    {
        // Null tells Age that no field acts, which spares each particle the trip to world space
        // and back.
        if (!ExternalForces.Enabled || ParticleForceField.All.Count == 0) return null;
        List<ParticleForceField>? acting = null;
        foreach (var field in ParticleForceField.All)
            if (field.IsActiveAndEnabled && Physics.LayerMask.Contains(ExternalForces.InfluenceMask, field.GameObject.Layer))
                (acting ??= new List<ParticleForceField>()).Add(field);
        return acting;
    }

    private Vector3 FieldPush(List<ParticleForceField> fields, Vector3 position, Matrix4x4 toWorld, Matrix4x4 toSimulation, float dt)
    {
        // Fields measure in world space, so the position goes out and the change comes back.
        // TransformNormal leaves translation out but keeps scale: under an object scaled by 2, a
        // world change of 1 becomes 0.5 locally.
        var world = Vector3.Transform(position, toWorld);
        var change = Vector3.Zero;
        foreach (var field in fields) change += field.VelocityChange(world, dt);
        return Vector3.TransformNormal(change, toSimulation) * ExternalForces.Multiplier;
    }

    private void EmitOver(float dt)
    {
        float left = dt;
        // The delay uses up frame time first and the rest still emits: with 0.1 s of delay left
        // and a 0.25 s frame, 0.15 s goes to emission.
        if (_delayLeft > 0f)
        {
            float wait = MathF.Min(_delayLeft, left);
            _delayLeft -= wait;
            left -= wait;
            if (left <= 0f) return;
        }
        var local = LocalToSimulation();
        // Splits the frame at cycle ends. With a Duration of 1, a time of 0.9 and 0.3 s left, the
        // first pass covers 0.1 s and the second 0.2 s of the next cycle.
        while (left > 0f && _emitting)
        {
            // The floor keeps a zero Duration from giving steps of no length, which would never
            // use up the time left.
            float duration = MathF.Max(Duration, 0.0001f);
            float step = MathF.Min(left, duration - _time);
            float from = _time, to = _time + step;
            _emitCarry += RateOverTime.Pick(Random) * step;
            int count = (int)_emitCarry;
            _emitCarry -= count;
            for (int b = 0; b < Bursts.Count; b++) count += BurstCount(b, from, to, to >= duration);
            for (int k = 0; k < count; k++) Spawn(local);
            _time = to;
            left -= step;
            // The tolerance catches sums of steps that land a hair short of the end through
            // rounding.
            if (_time >= duration - 1e-6f)
            {
                if (!Looping)
                {
                    // _playing stays true here so that Simulate can wait for the last particles
                    // before it raises Stopped.
                    _emitting = false;
                    break;
                }
                _time = 0f;
                _cycle++;
                _burstsDone.Clear();
            }
        }
    }

    // A burst's cycles fall at its time, then every interval; each fires once per system cycle.
    private int BurstCount(int index, float from, float to, bool endOfCycle)
    {
        var burst = Bursts[index];
        int count = 0;
        int cycles = Math.Max(burst.Cycles, 1);
        for (int c = 0; c < cycles; c++)
        {
            float at = burst.Time + c * MathF.Max(burst.Interval, 0.0001f);
            // Keys stay distinct while cycle numbers are below 1024: burst 2, cycle 3 gives 2051.
            int key = index * 1024 + c;
            // Steps include their start but not their end, so a firing on the border belongs to
            // the next step. The cycle's last step includes its end: with Duration 1, Time 0,
            // three cycles and Interval 0.5, the firing at 1.0 would otherwise be lost.
            bool within = (at >= from && at < to) || (endOfCycle && at >= from && at <= to);
            if (!within || _burstsDone.Contains(key)) continue;
            _burstsDone.Add(key);
            count += burst.Count;
        }
        return count;
    }

    /// <summary>
    /// Made on first use and seeded from the engine's generator, or with 7 when no engine is
    /// current.
    /// </summary>
    private RandomGenerator Random => _random ??= new RandomGenerator(GameEngine.Current?.Random.Range(int.MinValue, int.MaxValue) ?? 7);

    // Born in the system's space: local particles stay there, world ones are moved into the world.
    private Matrix4x4 LocalToSimulation() => SimulationSpace == ParticleSpace.World ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    private void Spawn(in Matrix4x4 toSimulation)
    {
        if (_alive >= Math.Max(MaxParticles, 0)) return;
        // Doubles from at least 64, but not past the cap: with MaxParticles at 100 the buffer goes
        // from 0 to 64 to 100.
        if (_alive == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(_particles.Length * 2, 64), Math.Max(MaxParticles, 1)));
        var random = Random;
        EmitPoint(random, out var position, out var direction);
        float lifetime = MathF.Max(StartLifetime.Pick(random), 0.0001f);
        float size = StartSize.Pick(random);
        var color = StartColor.Pick(random);
        var velocity = direction * StartSpeed.Pick(random);
        // The slot may hold a dead particle's data, so every field is written below; a field added
        // to Particle needs setting here too.
        ref var p = ref _particles[_alive++];
        p.Position = Vector3.Transform(position, toSimulation);
        // Velocity turns and scales with the object but takes no translation, unlike the position.
        p.Velocity = Vector3.TransformNormal(velocity, toSimulation);
        p.Age = 0f;
        p.Lifetime = lifetime;
        p.StartSize = size;
        p.Size = SizeOverLifetime is null ? size : size * SizeOverLifetime.Evaluate(0f);
        p.StartColor = color;
        p.Color = ColorOverLifetime is null ? color : color * ColorOverLifetime.Evaluate(0f);
        p.Rotation = StartRotation.Pick(random);
        p.RotationSpeed = RotationSpeed.Pick(random);
    }

    /// <summary>
    /// Picks a birth point and a unit direction in the system's own space; Spawn multiplies the
    /// direction by the start speed.
    /// </summary>
    private void EmitPoint(RandomGenerator random, out Vector3 position, out Vector3 direction)
    {
        var shape = Shape;
        switch (shape.Shape)
        {
            case ParticleShape.Point:
                position = Vector3.Zero;
                direction = RandomUnit(random);
                return;
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                var d = RandomUnit(random);
                if (shape.Shape == ParticleShape.Hemisphere) d.Y = MathF.Abs(d.Y);
                // The cube root spreads births evenly through the volume: a draw of 0.125 gives
                // half the radius, which encloses an eighth of the sphere. Without it they would
                // crowd the centre.
                position = d * shape.Radius * MathF.Cbrt(random.Value);
                direction = d;
                return;
            }
            case ParticleShape.Box:
                var half = shape.BoxSize * 0.5f;
                position = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z));
                direction = Vector3.UnitY;
                return;
            case ParticleShape.Circle:
            {
                float angle = random.Range(0f, MathF.Tau);
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                // The square root does the same for a disc's area: a draw of 0.25 gives half the
                // radius.
                position = outward * shape.Radius * MathF.Sqrt(random.Value);
                direction = outward;
                return;
            }
            default:
            {
                float angle = random.Range(0f, MathF.Tau);
                float r = MathF.Sqrt(random.Value);
                var radial = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * r;
                position = radial * shape.Radius;
                // The tilt grows with distance from the axis: straight up at the centre, the full
                // angle at the rim. At 25 degrees the rim's spread is about 0.466. The clamp stays
                // short of 90, where the tangent has no bound.
                float spread = MathF.Tan(Math.Clamp(shape.Angle, 0f, 89f) * MathF.PI / 180f);
                direction = Vector3.Normalize(Vector3.UnitY + radial * spread);
                return;
            }
        }
    }

    private static Vector3 RandomUnit(RandomGenerator random)
    {
        // Draws points in a cube and keeps those inside the unit sphere, since normalising the
        // corners too would favour the diagonals. Points very near zero are refused before the
        // division. About half the draws pass, so reaching the fallback after 16 is very rare.
        for (int i = 0; i < 16; i++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            float l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
        return Vector3.UnitY;
    }

    private void RefreshBounds()
    {
        var toWorld = SimulationToWorld;
        if (_alive == 0)
        {
            _bounds = new Bounds(Transform.Position, Vector3.Zero);
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float biggest = 0f;
        for (int i = 0; i < _alive; i++)
        {
            var p = _particles[i].Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            biggest = MathF.Max(biggest, _particles[i].Size);
        }
        // Positions alone leave out the quads' width, so each half-extent grows by half the
        // largest size.
        var box = new Bounds((min + max) * 0.5f, (max - min) * 0.5f + new Vector3(biggest * 0.5f));
        _bounds = SimulationSpace == ParticleSpace.World ? box : box.Transform(toWorld);
    }

    private void FinishStopped()
    {
        if (_stoppedRaised) return;
        // Set before the callback runs, so a handler that calls Stop doesn't raise the event
        // again.
        _stoppedRaised = true;
        // A handler's exception is logged here so that the stop action below still happens.
        try { Stopped?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, this); }
        if (StopAction == ParticleStopAction.Disable) GameObject.SetActive(false);
        else if (StopAction == ParticleStopAction.Destroy) Destroy(GameObject);
    }

    // ---- lifecycle -------------------------------------------------------------------------

    protected override void OnEnable()
    {
        base.OnEnable();
        // Kept in a field so that OnDisable leaves the same simulation it joined, whichever engine
        // is current then.
        _simulation = ParticleSimulation.Of(GameEngine.RequireCurrent());
        _simulation.Add(this);
        RefreshBounds();
    }

    protected override void Start()
    {
        // Without the _playing test, a system played and then paused before Start would be resumed
        // by PlaySelf.
        if (PlayOnAwake && !_playing) PlaySelf();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Live particles and playback flags are left as they are, so the effect can go on when
        // enabled again.
        _simulation?.Remove(this);
        _simulation = null;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        // A clone needs its own buffer, random sequence and subscribers; sharing the array would
        // let two systems overwrite each other's particles.
        _particles = Array.Empty<Particle>();
        _alive = 0;
        _playing = _paused = _emitting = false;
        _stoppedRaised = true;
        _random = null;
        _simulation = null;
        Stopped = null;
    }
}
