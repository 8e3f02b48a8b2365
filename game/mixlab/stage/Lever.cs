using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The lever of the result step: one press swings it, and 0.7 s later it raises
/// <c>HeroCreationFinalized</c> and starts the reveal.
/// </summary>
public sealed class Lever : Behaviour, IPointerDownHandler
{
    public const string NoHeroInstanceError = "No Hero Instance";

    private Transform? _lever;
    private Curve? _animationCurve;
    private GameObject? _trail;
    private GameObject? _lightningParticle;
    private bool _played;

    /// <summary>Authored: the arm.</summary>
    public Transform? LeverArm { get => _lever; set => _lever = value; }
    public Curve? AnimationCurve { get => _animationCurve; set => _animationCurve = value; }
    public GameObject? Trail { get => _trail; set => _trail = value; }
    public GameObject? LightningParticle { get => _lightningParticle; set => _lightningParticle = value; }
    public bool Played => _played;

    protected override void Awake() => EventHub.NewHeroCreationProcessStarted += Rearm;

    protected override void OnDestroy()
    {
        EventHub.NewHeroCreationProcessStarted -= Rearm;
        Tweens.Kill(this);
    }

    // A reused mixer's lever fires again in its next run.
    private void Rearm()
    {
        _played = false;
        if (_lever != null) _lever.LocalRotation = Quaternion.Identity;
    }

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void Press()
    {
        if (_played) return;
        _played = true;
        Transform.TweenRotate(new Vector3(-5f, 0f, 0f), 0.5f).Ease(_animationCurve).SetTarget(this);
        Transform.TweenPunchScale(new Vector3(0.1f), 0.4f, 10, 1f).SetDelay(0.4f).SetTarget(this)
            .OnStart(() =>
            {
                if (_trail != null) _trail.SetActive(true);
                if (_lightningParticle != null) _lightningParticle.SetActive(true);
                HapticTaps.Heavy();
                Tweens.DelayedCall(0.3f, FinalizeMix).SetTarget(this);
            });
        if (_lever != null) _lever.TweenLocalRotate(new Vector3(-70f, 0f, 0f), 0.5f).Ease(_animationCurve).SetTarget(this);
    }

    private static void FinalizeMix()
    {
        EventHub.RaiseHeroCreationFinalized();
        if (HeroCreationVisuals.Instance is { } reveal) reveal.PlayAppearEffects();
        else Log.Error(NoHeroInstanceError);
    }
}

/// <summary>Small tween helpers of the lab.</summary>
public static class LabTweenExtensions
{
    /// <summary>The curve as ease when there is one, else the default.</summary>
    public static T Ease<T>(this T tween, Curve? curve) where T : Tween => curve != null ? tween.SetEase(curve) : tween;

    /// <summary>The transform's children as a snapshot, safe to change while walking it.</summary>
    public static List<Transform> Children(this Transform t)
    {
        var list = new List<Transform>(t.ChildCount);
        for (int i = 0; i < t.ChildCount; i++) list.Add(t.GetChild(i));
        return list;
    }
}
