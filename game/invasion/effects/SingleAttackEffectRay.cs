/*
 * Keeps a curved line drawn between its owner and the target, rebuilt in each Update from
 * AttackArc's direction, point count and points. _hasTarget remembers the previous frame: the
 * first frame with a target starts the particles, and the first without one goes through
 * LoseTarget, which clears the line and plays the farewell burst. The shape comes from settings
 * picked by LevelEffect, which Start calls only if no level has been set yet.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>A bowed beam from the heroine to one target, with a glow where it leaves her and sparks where it lands.</summary>
public class SingleAttackEffectRay : SingleAttackEffectBase
{
    public sealed class RaySettings
    {
        public int Resolution = 4;
        public float ArcHeight = 0.5f;
        public float ShieldRadiusOffset = 1.25f;
    }

    public ParticleSystem? _heroUseParticle;
    public ParticleSystem? _loseTargetParicle;
    public ParticleSystem? _savedSystem;
    public Vector3 _heroUseOffset;
    public LineRenderer? _line;
    public List<RaySettings> _rayLevelSettings = new();
    public RaySettings _fallbackSettings = new();

    private RaySettings? _currentSettings;
    private bool _hasTarget;
    /// <summary>
    /// Kept between frames and replaced only when the resolution calls for another number of
    /// points.
    /// </summary>
    private Vector3[] _points = [];

    public RaySettings CurrentSettings => _currentSettings ?? _fallbackSettings;
    public float EndTargetOffsetMultiplier { get; set; } = 1f;
    public bool HasTarget => _hasTarget;

    protected override void Start()
    {
        if (_currentSettings is null) LevelEffect(0);
    }

    /// <summary>
    /// Out-of-range levels are pulled to the nearest entry: with three entries, level 5 uses index
    /// 2 and level -1 uses index 0. An empty list gives the fallback.
    /// </summary>
    public override void LevelEffect(int toLevel) =>
        _currentSettings = _rayLevelSettings.Count == 0 ? _fallbackSettings : _rayLevelSettings[Math.Clamp(toLevel, 0, _rayLevelSettings.Count - 1)];

    protected override void Update()
    {
        var target = Target;
        if (target == null)
        {
            if (_hasTarget) LoseTarget();
            return;
        }
        var settings = CurrentSettings;
        var own = Transform.Position;
        var d = AttackArc.Direction(own, target.Position);
        var start = own + d * settings.ShieldRadiusOffset + _heroUseOffset;
        var end = target.Position + LocalOffset * EndTargetOffsetMultiplier;
        int count = AttackArc.Points(settings.Resolution);
        if (_points.Length != count) _points = new Vector3[count];
        AttackArc.Fill(start, end, settings.ArcHeight, _points);
        // Moved before it is first switched on, so the sparks begin at the beam's end; LoseTarget
        // later reads this position too.
        if (_savedSystem != null) _savedSystem.Transform.Position = end;
        // Runs once per acquisition. A switch straight from one target to another never passes
        // through null, so the particles carry on without a restart.
        if (!_hasTarget)
        {
            if (_savedSystem != null)
            {
                _savedSystem.GameObject.SetActive(true);
                _savedSystem.Play();
            }
            if (_heroUseParticle != null) _heroUseParticle.GameObject.SetActive(true);
            _hasTarget = true;
        }
        if (_heroUseParticle != null)
        {
            var glow = _heroUseParticle.Transform;
            var parent = Transform.Parent;
            glow.Position = Transform.Position + (parent != null ? parent.TransformVector(_heroUseOffset) : _heroUseOffset);
            var look = end - start;
            // With start and end closer than about 0.0001 units there is no usable direction, so
            // the glow keeps its last rotation.
            if (look.LengthSquared() > 1e-8f) glow.Rotation = Quat.LookRotation(look);
        }
        if (_line != null) _line.SetPositions(_points);
    }

    private void LoseTarget()
    {
        if (_line != null) _line.ClearPositions();
        // The target is gone and can't be asked where it was, so the sparks' last position stands
        // in for it; without sparks the burst plays at this effect itself.
        var at = _savedSystem != null ? _savedSystem.Transform.Position : Transform.Position;
        if (_savedSystem != null) _savedSystem.GameObject.SetActive(false);
        if (_loseTargetParicle != null)
        {
            _loseTargetParicle.Transform.Position = at;
            _loseTargetParicle.Play();
        }
        if (_heroUseParticle != null) _heroUseParticle.GameObject.SetActive(false);
        _hasTarget = false;
    }
}
