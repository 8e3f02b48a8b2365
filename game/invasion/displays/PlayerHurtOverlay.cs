/*
 * Flashes an edge graphic and lets it fade to nothing. TriggerGradientFade jumps the alpha to a
 * strength between _minAlpha and _maxAlpha, then starts a tween to zero that carries this object
 * as its id, which is how OnDestroy finds it.
 */
using VORN.Core;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>The red edge that flashes when the heroine is hurt, brighter the less health she has left.</summary>
public class PlayerHurtOverlay : Behaviour
{
    public static PlayerHurtOverlay? Instance => EngineSlot<PlayerHurtOverlay>.Value;

    public Graphic? _edgeGradient;
    public float _minAlpha = 0.3f;
    public float _maxAlpha = 0.9f;
    public float _fadeDuration = 3f;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
    }

    public void TriggerGradientFade(float intensityFactor)
    {
        var edge = _edgeGradient;
        if (edge == null) return;
        // An older fade still running would pull the new alpha down.
        Tweens.Kill(edge);
        // With the defaults, a factor of 0.5 gives 0.3 + 0.5 * 0.6 = 0.6.
        edge.Color = edge.Color.WithAlpha(_minAlpha + Math.Clamp(intensityFactor, 0f, 1f) * (_maxAlpha - _minAlpha));
        edge.TweenFade(0f, _fadeDuration).SetEase(Ease.InCubic).SetId(this).SetLink(this);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        EngineSlot<PlayerHurtOverlay>.Release(this);
    }
}
