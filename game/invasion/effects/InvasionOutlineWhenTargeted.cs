using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>Flashes a red outline round a unit for a moment each time it is hurt.</summary>
public class InvasionOutlineWhenTargeted : Behaviour
{
    public float _outlineDuration = 0.2f;
    // Our outlines are drawn in pixels: this is the unit's width in them.
    public float _outlineWidth = 2f;

    private InvasionUnitHealth? _health;
    private Outline? _outlineRef;
    private float _lastHit;

    public bool IsOutlined => _outlineRef is { Enabled: true };

    protected override void Start()
    {
        _health = GetComponent<InvasionUnitHealth>();
        if (_health == null) return;
        _health.Hurt += OnHurt;
        _outlineRef = new Outline(Palette.HurtOutline, _outlineWidth, false);
        foreach (var renderer in GetComponentsInChildren<Renderer>(true))
            if (renderer is not Capeling.Engine.Particles.ParticleSystem && renderer is not LineRenderer) renderer.Outline = _outlineRef;
    }

    private void OnHurt(InvasionUnitBody? source)
    {
        if (_outlineRef is null) return;
        _outlineRef.Enabled = true;
        _lastHit = Time.Seconds + _outlineDuration;
    }

    protected override void Update()
    {
        if (_outlineRef is { Enabled: true } outline && Time.Seconds > _lastHit) outline.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (_health != null) _health.Hurt -= OnHurt;
    }
}
