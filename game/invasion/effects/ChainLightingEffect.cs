/*
 * Draws a chain of sparks from its own position through a list of targets and repeats it as long
 * as there are targets. UpdateTargets stores the chain with this transform first; Update emits a
 * burst whenever the previous one has run its time, and in the frames between PinChainParticles
 * moves the sparks that belong to targets. Pinning finds those sparks by their place in the
 * emission order, so the emitting loop and the stride must change together. ChainToTargets is a
 * separate single burst that leaves the stored chain alone.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>
/// A crackling chain of sparks from this point through its targets, emitted afresh each burst with the
/// sparks between kept strung along. Developer keys (with --dev) widen and narrow it and chain it to its
/// end marker, which swings back and forth.
/// </summary>
public class ChainLightingEffect : Behaviour
{
    public const Key WidenKey = Key.Equals;
    public const Key NarrowKey = Key.Minus;
    public const Key ChainKey = Key.Alpha0;

    public GameObject? _endObject;
    public int _nrParticlesInbetween = 4;

    private ParticleSystem? _ps;
    private Particle[] _particles = [];
    private readonly List<Transform> _targets = new();
    private readonly Dictionary<Transform, int> _targetParticles = new();
    /// <summary>
    /// A moment on the Time.Seconds clock, not a length: the next burst waits until it has passed.
    /// </summary>
    private float _duration;
    private bool _updateParticlePositions;

    public IReadOnlyList<Transform> Targets => _targets;

    protected override void Awake()
    {
        _ps = GetComponent<ParticleSystem>();
        if (_ps != null) _particles = new Particle[Math.Max(_ps.MaxParticles, 0)];
        if (_endObject != null) _endObject.Transform.TweenLocalMoveX(5f, 2f).SetLoops(-1, LoopKind.Yoyo).SetLink(this);
    }

    protected override void Update()
    {
        if (Application.IsDeveloperMode) ReadKeys();
        if (_ps == null || _targets.Count == 0) return;
        if (_updateParticlePositions) PinChainParticles(_ps);
        if (Time.Seconds <= _duration) return;
        _duration = Time.Seconds + _ps.Duration + 0.1f;
        _targetParticles.Clear();
        _ps.Play();
        // One target spark plus those between: with 4 between, the targets' sparks are numbers 0,
        // 5, 10 and so on.
        int stride = _nrParticlesInbetween + 1;
        for (int k = 0; k < _targets.Count; k++)
        {
            var target = _targets[k];
            if (target == null) continue;
            _targetParticles[target] = _ps.AliveCount;
            _ps.EmitAt(target.Position);
            if (k + 1 >= _targets.Count || _targets[k + 1] == null) continue;
            var toNext = _targets[k + 1].Position - target.Position;
            float spacing = toNext.Length() / stride;
            // Two targets at the same spot have no direction to normalize, so their sparks get a
            // zero step. Otherwise, targets 10 apart with 4 between get a spacing of 10 / 5 = 2,
            // with sparks at 2, 4, 6 and 8.
            var step = toNext.LengthSquared() > 0f ? Vector3.Normalize(toNext) * spacing : Vector3.Zero;
            for (int j = 1; j <= _nrParticlesInbetween; j++) _ps.EmitAt(target.Position + step * j);
        }
        _updateParticlePositions = true;
    }

    private void ReadKeys()
    {
        if (_ps != null && Input.GetKeyDown(WidenKey)) UpdateSize(1f);
        if (_ps != null && Input.GetKeyDown(NarrowKey)) UpdateSize(-1f);
        if (_endObject != null && Input.GetKeyDown(ChainKey)) UpdateTargets([_endObject.Transform]);
    }

    public void UpdateSize(float by)
    {
        if (_ps != null) _ps.Shape.Radius += by;
    }

    public void UpdateTargets(List<Transform> targets)
    {
        _targets.Clear();
        _targets.Add(Transform);
        _targets.AddRange(targets);
        // Sparks still alive belong to the old chain, so pinning rests until the next burst has
        // been emitted. That burst still waits for the current one's time to run out.
        _updateParticlePositions = false;
    }

    // Each target's spark is kept on its target as it moves.
    private void PinChainParticles(ParticleSystem ps)
    {
        var live = ps.Particles;
        // The buffer grows when needed and never shrinks, so just its first live.Length entries
        // are current and written back.
        if (_particles.Length < live.Length) _particles = new Particle[live.Length];
        live.CopyTo(_particles);
        int stride = _nrParticlesInbetween + 1;
        for (int k = 0; k < _targets.Count; k++)
        {
            int index = k * stride;
            if (index >= live.Length || _targets[k] == null) continue;
            _particles[index].Position = _targets[k].Position;
        }
        ps.SetParticles(_particles.AsSpan(0, live.Length));
    }

    /// <summary>
    /// Sparks once here and one unit above each existing target, without pinning or repeats.
    /// </summary>
    public void ChainToTargets(List<Transform> targets)
    {
        if (_ps == null) return;
        _ps.Play();
        _ps.EmitAt(Transform.Position);
        foreach (var target in targets)
            if (target != null) _ps.EmitAt(target.Position + Vector3.UnitY);
    }
}
