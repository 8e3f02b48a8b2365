using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core.Saving;
using VORN.Core.UI;

/// <summary>
/// The HUD button that takes the player to the mix lab. With Essence in play it shows the Essence
/// bar ("READY" at 100, else "{0}/100") and looks inactive until a mix can be paid for.
/// </summary>
public sealed class GoToMixButton : Behaviour
{
    public const float PunchScale = 0.05f;
    public const float PunchSeconds = 0.3f;
    public const float InactiveAlpha = 0.5f;

    public static GoToMixButton? Instance => EngineSlot<GoToMixButton>.Live;

    public GameObject? _essenceSpecialDisable1;
    public GameObject? _essenceSpecialDisable2;
    public Image? _buttonBg;
    public Image? _flask;
    public CanvasGroup? _badgeCanvasGroup;
    public GameObject? _badgeHolder;
    public UiClipPlayer? _anim;
    public string? _animIdle;
    public string? _animClick;
    public ProgressBar? _essenceBar;

    private IEssenceSource? _essence;
    private bool _destroyed;

    private bool _worldReady;

    /// <summary>True once the world was ready; only then does the button read the Essence.</summary>
    public bool IsWorldReady => _worldReady;

    private static bool EssenceFlag => ABTestManager.IsEssenceResourceEnabled;

    protected override void Awake()
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null) TutorialTargets.Register(TutorialTargets.GoToMixButton, rect);
        if (!FirstInstance.Claim(this)) return;
        EventHub.WorldNewIngredientFound += OnNewIngredientFound;
        if (_anim != null) _anim.Clip = _animIdle;
    }

    protected override void Start()
    {
        // The wallet's saved amounts are in only once the world is ready; reading earlier would show 0.
        PersistedObjectManager.AddWorldReadyListener(OnWorldReady);
    }

    private void OnWorldReady()
    {
        if (_destroyed) return;
        _worldReady = true;
        _essence = NavigationServices.Get<IEssenceSource>();
        if (_essence is not null) _essence.Changed += OnEssenceChanged;
        UpdateUI();
        if (!EssenceFlag) return;
        if (_essenceBar != null) _essenceBar.GameObject.SetActive(true);
        if (_anim != null) _anim.Enabled = false;
    }

    public int EssenceAmountNow => EssenceAmount.ToInt32Saturating(_essence?.Amount ?? BigInteger.Zero);

    public void UpdateUI()
    {
        if (!EssenceFlag) return;
        SetButtonInactiveState(true);
        int amount = EssenceAmountNow;
        if (_essenceBar != null) _essenceBar.SetProgress(EssenceAmount.Progress(amount));
        if (amount >= EssenceAmount.MixCost) SetButtonInactiveState(false);
        if (_essenceBar != null) _essenceBar.SetProgressText(EssenceAmount.Label(amount));
    }

    public void SetButtonInactiveState(bool setAsInactive)
    {
        if (!EssenceFlag) return;
        if (_anim != null)
        {
            if (setAsInactive)
            {
                _anim.Stop();
                _anim.Enabled = false;
            }
            else
            {
                _anim.Enabled = true;
                _anim.Play();
            }
        }
        float alpha = setAsInactive ? InactiveAlpha : 1f;
        if (_badgeCanvasGroup != null) _badgeCanvasGroup.TweenFade(alpha, 0f).SetId(this);
        if (_buttonBg != null) _buttonBg.TweenFade(alpha, 0f).SetId(this);
        if (_flask != null) _flask.TweenFade(alpha, 0f).SetId(this);
        if (_essenceSpecialDisable1 != null) _essenceSpecialDisable1.SetActive(!setAsInactive);
        if (_essenceSpecialDisable2 != null) _essenceSpecialDisable2.SetActive(!setAsInactive);
    }

    private void OnEssenceChanged()
    {
        if (!EssenceFlag) return;
        Punch(Transform);
        if (_essenceBar != null) Punch(_essenceBar.Transform);
        UpdateUI();
    }

    private void Punch(Transform transform)
    {
        Tweens.Kill(transform, complete: true);
        transform.TweenPunchScale(new Vector3(PunchScale), PunchSeconds, 10, 1f).SetId(this);
    }

    private void OnNewIngredientFound(Ingredient ingredient, bool isFromPurchase)
    {
        if (_anim == null) return;
        _anim.Clip = _animClick;
        _anim.Play();
    }

    /// <summary>Bound to the button: goes to the lab when a mix can be paid for; always completes the tutorial's step.</summary>
    public void GoToMixScene()
    {
        bool go = !EssenceFlag || EssenceAmountNow >= EssenceAmount.MixCost;
        if (go) Go(this);
        if (ITutorial.Of(GameEngine.Current) is { } tutorial) tutorial.MarkAsCompleted(TutorialStepType.GoToMixing);
    }

    /// <summary>The way into the lab: the Mix state of this scene, or the old mix scene (which no longer loads).</summary>
    public static void Go(Behaviour button) => GoToMixButtonInsideDialogs.Go(button);

    protected override void OnDestroy()
    {
        _destroyed = true;
        EngineSlot<GoToMixButton>.Release(this);
        EventHub.WorldNewIngredientFound -= OnNewIngredientFound;
        if (_essence is not null) _essence.Changed -= OnEssenceChanged;
        var engine = GameEngine.Current;
        if (engine != null && engine.GetSystem<TweenSystem>() is { } tweens) tweens.Kill(this);
    }
}
