using VORN.Core;
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// Floating damage numbers from a ring of prepared labels: each hit takes the next label, sizes it
/// by the damage, pops it in and lets it rise and shrink away. No label is ever created at run time.
/// </summary>
public sealed class DamagePopupPool : Behaviour
{
    public static DamagePopupPool? Instance => EngineSlot<DamagePopupPool>.Live;

    public float _tweenMagnitude = 50f;
    public float _randomMagnitude = 0.5f;
    public bool _isWorldSpace = true;
    public Color _defaultColor = new(1f, 1f, 1f, 1f);
    public bool _useTextScaling = true;
    public float _minFontSize = 48f;
    public float _defaultFontSize = 64f;
    public float _maxFontSize = 98f;
    public float _scalingMagnitude = 4f;
    public int _averageDamage = 8;
    public List<Text> _pool = new();
    public int _counter;
    private Camera? _mainCam;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
        _mainCam = Camera.Main;
    }

    public float FontSizeFor(float damage) =>
        Math.Clamp(_defaultFontSize + _scalingMagnitude * (damage - _averageDamage), _minFontSize, _maxFontSize);

    /// <summary>The damage as shown: rounded to the nearest whole number, halves to the even one.</summary>
    public static string TextFor(float damage) =>
        ((long)Math.Round(damage, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the number rising from <paramref name="position"/>; <paramref name="sign"/> goes before it (a heal's "+").</summary>
    public void DisplayDamage(float damage, Vector3 position, Color? color = null, bool isCritical = false, string sign = "")
    {
        if (_pool.Count == 0) return;
        if (_counter >= _pool.Count) _counter = 0;
        var label = _pool[_counter];
        _counter = (_counter + 1) % _pool.Count;
        if (label == null) return;

        label.Color = color ?? _defaultColor;
        if (_useTextScaling) label.FontSize = FontSizeFor(damage);
        label.Value = sign + TextFor(damage);

        var scatter = RandomInUnitSphere() * _randomMagnitude;
        var t = label.Transform;
        if (_isWorldSpace) t.Position = position + Vector3.UnitY * 0.5f + scatter;
        else if (_mainCam != null) t.Position = _mainCam.WorldToScreenPoint(position + scatter);

        Tweens.Kill(t, complete: true);
        t.LocalScale = new Vector3(0.1f);
        t.TweenScale(isCritical ? 1.1f : 1f, 0.3f).SetEase(Ease.OutBack).SetId(this);
        t.TweenBlendableLocalMoveBy(Vector3.UnitY * _tweenMagnitude, 0.5f).SetEase(Ease.OutSine).SetId(this)
            .OnComplete(() =>
            {
                if (t != null) t.TweenScale(0f, 0.1f).SetId(this);
            });
    }

    private Vector3 RandomInUnitSphere()
    {
        var random = GameEngine.RequireCurrent().Random;
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    protected override void OnDestroy()
    {
        EngineSlot<DamagePopupPool>.Release(this);
        var engine = GameEngine.Current;
        if (engine != null && engine.GetSystem<TweenSystem>() is { } tweens) tweens.Kill(this);
    }
}
