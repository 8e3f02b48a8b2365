using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// A slime blob: one share of a zone target. It bobs for a second after each hit, darkens as its share
/// fills, and at the end swells, splashes and is gone, leaving its puddle to shrink away.
/// </summary>
public class Slime : Behaviour, ISubTarget
{
    public const string ProgressionProperty = "_Progression";
    public const string ExplosionProperty = "_ExplosionProgress";
    public const float STOPDELAY = 1f;

    public MeshRenderer? _slimeRend;
    /// <summary>What bobs and bursts: the body's pivot (the renderer's own transform when unset).</summary>
    public Transform? _body;
    public GameObject? _colliders;
    public List<ParticleSystem> _poffs = new();
    /// <summary>Makes the splash under the slime the first time it bursts (a world holds hundreds of slimes that never do on a visit).</summary>
    public Func<Transform, ParticleSystem>? _makePoff;
    public AudioCue? _slimeExplosionSound;
    public float _explodeDuration = 0.5f;
    public Curve _progressBobingCurve = Curve.EaseInOut(0f, 0f, 0.25f, 1f);
    public float _sizeChangeOnProgress = 0.12f;
    public Transform? _bottonSlime;

    private float _progress;
    private float _lastChange = float.NegativeInfinity;
    private Vector3 _smoothingbobingVelocityRef;
    private Color _baseColor;

    public float Progress => _progress;

    private Transform Body => _body != null ? _body : _slimeRend!.Transform;
    public bool HasExploded { get; private set; }

    protected override void Awake()
    {
        if (_slimeRend == null) return;
        _baseColor = _slimeRend.SharedMaterial?.Color ?? Palette.Slime;
    }

    public void OnProgressMade(ZoneTarget baseTarget, float percentage)
    {
        _progress = percentage;
        if (_slimeRend == null) return;
        var material = _slimeRend.SharedMaterial!;
        material.SetFloat(ProgressionProperty, percentage);
        material.Color = Color.Lerp(_baseColor, Palette.SlimeBoss, percentage * 0.6f);
        _lastChange = Time.Seconds;
    }

    protected override void LateUpdate()
    {
        if (_slimeRend == null || HasExploded || Time.Seconds >= _lastChange + STOPDELAY) return;
        float a = PingPong(_progressBobingCurve, Time.Seconds);
        var body = Body;
        var goal = Vector3.One * (1f + _sizeChangeOnProgress * a);
        body.LocalScale = Smoothing.SmoothDamp(body.LocalScale, goal, ref _smoothingbobingVelocityRef, 0.1f, Time.DeltaTime);
    }

    public void OnComplete(ZoneTarget baseTarget)
    {
        if (_slimeRend == null || HasExploded) return;
        HasExploded = true;
        if (_colliders != null) _colliders.SetActive(false);
        var body = Body;
        var material = _slimeRend.SharedMaterial!;
        var sequence = Tweens.Sequence().SetId(this).SetLink(this);
        sequence.Append(Tweens.To(() => material.GetFloat(ExplosionProperty), v => material.SetFloat(ExplosionProperty, v), 1f, _explodeDuration));
        sequence.Join(body.TweenScale(body.LocalScale + new Vector3(0.2f), _explodeDuration).SetEase(Ease.OutBack));
        sequence.AppendCallback(() =>
        {
            if (_poffs.Count == 0 && _makePoff != null) _poffs.Add(_makePoff(Transform));
            foreach (var poff in _poffs) poff.Play();
            WorldAudio.Play(_slimeExplosionSound);
            if (_bottonSlime != null)
            {
                var puddle = _bottonSlime;
                puddle.TweenScale(0f, 0.5f).SetId(this).OnComplete(() => puddle.GameObject.SetActive(false));
            }
            body.GameObject.SetActive(false);
        });
    }

    /// <summary>The curve played back and forth beyond its end.</summary>
    public static float PingPong(Curve curve, float time)
    {
        var keys = curve.Keys;
        float length = keys.Length > 1 ? keys[^1].Time - keys[0].Time : 0f;
        if (length <= 0f) return curve.Evaluate(0f);
        float t = time % (2f * length);
        if (t < 0f) t += 2f * length;
        return curve.Evaluate(t <= length ? t : 2f * length - t);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
