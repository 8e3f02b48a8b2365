using System.Numerics;

namespace Capeling.Engine.Cameras;

/// <summary>
/// A camera placement that the real camera's <see cref="CameraBrain"/> takes on while this is the
/// live virtual camera of highest priority. It can follow a target at an offset with damping,
/// look at a target, set the lens, and shake by impulses.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private Vector3 _followVelocity;
    private Vector3 _dampedPosition;
    private bool _hasDamped;
    private Quaternion _dampedRotation = Quaternion.Identity;
    private readonly List<Impulse> _impulses = new();
    private float _clock;
    private static int _nextActivation;

    private readonly record struct Impulse(float Amplitude, float Frequency, float Decay, float Start, float Seed);

    /// <summary>The highest priority among live virtual cameras drives the real camera.</summary>
    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }
    /// <summary>From the follow target to the camera, in world space.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 5f, -10f);
    /// <summary>Seconds the position takes to catch up with the target (0 sticks to it).</summary>
    public float FollowDamping { get; set; }

    public Transform? LookAt { get; set; }
    /// <summary>Seconds the aim takes to catch up (0 aims at once).</summary>
    public float LookAtDamping { get; set; }

    public float FieldOfView { get; set; } = 60f;
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Steady wobble: amplitude in units and frequency in wobbles per second (0 = none).</summary>
    public float NoiseAmplitude { get; set; }
    public float NoiseFrequency { get; set; } = 1f;

    /// <summary>When it last went live: of equal priorities, the newest wins.</summary>
    internal int Activation { get; private set; }

    /// <summary>The pose worked out in the last update.</summary>
    public CameraPose State { get; private set; }

    /// <summary>Shakes the camera: <paramref name="amplitude"/> units, dying away by <paramref name="decay"/> per second.</summary>
    public void Shake(float amplitude, float frequency = 15f, float decay = 4f) =>
        _impulses.Add(new Impulse(amplitude, frequency, MathF.Max(decay, 0f), _clock, _impulses.Count * 17.3f + 3.1f));

    /// <summary>Snaps to the target now, leaving the damping's catch-up behind.</summary>
    public void ResetDamping() => _hasDamped = false;

    /// <summary>The shake offset now (the brain adds it to the pose).</summary>
    public Vector3 ShakeOffset
    {
        get
        {
            var sum = Vector3.Zero;
            foreach (var i in _impulses)
            {
                float age = _clock - i.Start;
                float strength = i.Amplitude * MathF.Exp(-i.Decay * age);
                float t = age * i.Frequency;
                sum += strength * new Vector3(PerlinNoise.Signed(t, i.Seed), PerlinNoise.Signed(t, i.Seed + 5.7f), PerlinNoise.Signed(t, i.Seed + 11.3f) * 0.5f);
            }
            if (NoiseAmplitude > 0f)
            {
                float t = _clock * NoiseFrequency;
                sum += NoiseAmplitude * new Vector3(PerlinNoise.Signed(t, 31.7f), PerlinNoise.Signed(t, 47.9f), 0f);
            }
            return sum;
        }
    }

    /// <summary>Works out this frame's pose (the brain calls it each late update).</summary>
    internal void UpdateState(float deltaSeconds)
    {
        _clock += deltaSeconds;
        _impulses.RemoveAll(i => i.Amplitude * MathF.Exp(-i.Decay * (_clock - i.Start)) < 0.0005f);

        var position = Follow ? Follow!.Position + FollowOffset : Transform.Position;
        if (FollowDamping > 0f && _hasDamped && deltaSeconds > 0f)
            position = Smoothing.SmoothDamp(_dampedPosition, position, ref _followVelocity, FollowDamping, deltaSeconds);
        else _followVelocity = Vector3.Zero;
        _dampedPosition = position;

        var rotation = Transform.Rotation;
        if (LookAt)
        {
            var to = LookAt!.Position - position;
            if (to.LengthSquared() > 1e-8f) rotation = Quat.LookRotation(Vector3.Normalize(to));
            if (LookAtDamping > 0f && _hasDamped && deltaSeconds > 0f)
                rotation = Quaternion.Slerp(_dampedRotation, rotation, 1f - MathF.Exp(-deltaSeconds * 4f / LookAtDamping));
        }
        _dampedRotation = rotation;
        _hasDamped = true;
        State = new CameraPose(position, rotation, FieldOfView, OrthographicSize);
    }

    protected override void OnEnable()
    {
        Activation = ++_nextActivation;
        _hasDamped = false;
        VirtualCameraRegistry.Of(GameEngine.RequireCurrent()).Cameras.Add(this);
        UpdateState(0f);
    }

    protected override void OnDisable()
    {
        var engine = GameEngine.Current;
        if (engine is not null) VirtualCameraRegistry.Of(engine).Cameras.Remove(this);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _hasDamped = false;
    }
}

/// <summary>The live virtual cameras of one engine.</summary>
internal sealed class VirtualCameraRegistry
{
    public readonly List<VirtualCamera> Cameras = new();

    public static VirtualCameraRegistry Of(GameEngine engine)
    {
        var registry = engine.Services.Get<VirtualCameraRegistry>();
        if (registry is null)
        {
            registry = new VirtualCameraRegistry();
            engine.Services.Set(registry);
        }
        return registry;
    }
}
