/*
 * Turns a progress value into a number of visible webs and keeps them moving. Awake gives each web
 * a holder, so random tilt and vertical stretch go on the holder while the tweens own the web's
 * scale. UpdateProgress picks the stage, switches webs and raises _targetStep to 1; LateUpdate
 * eases _currentStep towards it, spins the textures and drops the target to 0. Motion therefore
 * fades unless progress keeps being reported.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>Webs that wrap a hurt target stage by stage: each pops in, wobbles and spins while the target is hit.</summary>
public class WebController : InvasionAttachEffect
{
    public const string WebParentName = "WebParent";
    public const float PopSeconds = 0.55f;
    public const float WobbleSeconds = 0.2f;
    public const float StepSmoothing = 0.25f;

    public MeshRenderer[] _webs = [];
    public float _wobbleScale = 1.1f;
    /// <summary>
    /// Lower and upper limit of the holder's Y scale, in that order. X must not exceed Y, or
    /// Math.Clamp throws. With the defaults, progress 0.1 gives 0.25 and progress 0.6 gives 0.6.
    /// </summary>
    public Vector2 _mainMaxScale = new(0.25f, 1f);
    public float _maxRotationSpeed = 1f;
    public float _randomAngleOnActivation = 25f;

    private int _currentStage;
    private float _currentProgress;
    private float _currentStep;
    private float _targetStep = 1f;
    private float _stepSmoothing;

    public int CurrentStage => _currentStage;

    protected override void Awake()
    {
        foreach (var web in _webs)
        {
            if (web == null) continue;
            var holder = new GameObject(WebParentName);
            holder.Transform.SetParent(Transform, false);
            holder.Transform.LocalPosition = Vector3.Zero;
            web.Transform.SetParent(holder.Transform, true);
            web.GameObject.SetActive(false);
        }
    }

    public override void UpdateProgress(float normvalue)
    {
        _targetStep = 1f;
        _currentProgress = normvalue;
        // With four webs, progress 0.5 gives floor(5 * 0.5) = 2, so indexes 1 and 2 are on while 0
        // and 3 are off.
        _currentStage = (int)MathF.Floor((_webs.Length + 1) * normvalue);
        var random = GameEngine.RequireCurrent().Random;
        for (int i = 0; i < _webs.Length; i++)
        {
            var web = _webs[i];
            if (web == null) continue;
            if (i == 0 || i > _currentStage)
            {
                if (web.GameObject.ActiveSelf) web.GameObject.SetActive(false);
                continue;
            }
            // A web that is already on is left alone, or each report would restart its pop.
            if (web.GameObject.ActiveSelf) continue;
            web.GameObject.SetActive(true);
            var shape = web.Transform;
            // Read before the scale is zeroed below, since it is the size the pop grows back to.
            var goal = shape.LocalScale;
            Tweens.Kill(shape);
            shape.LocalScale = Vector3.Zero;
            shape.TweenScale(goal, PopSeconds).SetEase(Ease.OutBack).SetId(this).OnComplete(() =>
                Tweens.To(() => shape.LocalScale.Y, y => shape.LocalScale = shape.LocalScale with { Y = y }, goal.Y * _wobbleScale, WobbleSeconds)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetTarget(shape).SetId(this));
            float a = _randomAngleOnActivation;
            var holder = shape.Parent;
            if (holder != null) holder.LocalEulerAngles = new Vector3(random.Range(-a, a), random.Range(-a, a), random.Range(-a, a));
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_currentStep != _targetStep)
        {
            _currentStep = Smoothing.SmoothDamp(_currentStep, _targetStep, ref _stepSmoothing, StepSmoothing, Time.DeltaTime);
            for (int i = 0; i < _webs.Length; i++)
            {
                var web = _webs[i];
                if (web == null || !web.GameObject.ActiveSelf) continue;
                // Odd and even indexes scroll in opposite directions. At a frame of 0.02 s, speed
                // 1 and step 0.5, the offset changes by 0.01.
                float spin = Time.DeltaTime * _maxRotationSpeed * _currentStep * (i % 2 == 1 ? 1f : -1f);
                var material = web.Material;
                material.MainTextureOffset += new Vector2(spin, 0f);
                var holder = web.Transform.Parent;
                if (holder != null)
                    holder.LocalScale = holder.LocalScale with { Y = Math.Clamp(_mainMaxScale.Y * _currentProgress, _mainMaxScale.X, _mainMaxScale.Y) };
            }
        }
        // Reset only after the easing above has used it; a reset any earlier would lose the push
        // from UpdateProgress.
        _targetStep = 0f;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
