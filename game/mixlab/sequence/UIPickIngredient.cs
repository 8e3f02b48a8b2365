/*
 * Keeps the lab's banner in step with the mix by listening to the event hub: it lifts when
 * stirring starts, and drops, takes the next step's name and pops when stirring ends. Awake
 * subscribes and fills the engine slot that the static Ask writes through; Start builds the pop
 * once, paused, and each finished step restarts it. Most tweens and the delayed text change carry
 * this component as their id, so a single kill ends them on destroy or before a new run. Once the
 * hero is final the banner fades and goes inactive, and ShowForNewRun must bring it back.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>The banner that names the mix step ("Hero color", "Hero outfit", ...), with a pop on each new step.</summary>
public sealed class UIPickIngredient : Behaviour
{
    public const float RaisedY = 120f;
    /// <summary>
    /// Added to the holder's present height, whereas RaisedY is an absolute height.
    /// </summary>
    public const float StirLift = 100f;
    public static readonly Color StepHighlight = Palette.StepBannerGold;

    private RectTransform? _fadeHolder;
    private Text? _pickLbl;
    private Text? _stepLbl;
    private List<GameObject> _stepObjects = new();
    /// <summary>
    /// Stays null when the holder or step label is missing; the pop is then skipped and the rest
    /// still works.
    /// </summary>
    private Sequence? _sequence;
    /// <summary>
    /// Counts finished stirs, not sequence steps: a run that needs two outfits raises it twice
    /// during the outfit step.
    /// </summary>
    private int _currentStep;

    /// <summary>Authored.</summary>
    public RectTransform? FadeHolder { get => _fadeHolder; set => _fadeHolder = value; }
    /// <summary>Authored.</summary>
    public Text? PickLbl { get => _pickLbl; set => _pickLbl = value; }
    /// <summary>Authored.</summary>
    public Text? StepLbl { get => _stepLbl; set => _stepLbl = value; }
    /// <summary>Authored: one object per step, shown as the steps go by.</summary>
    public List<GameObject> StepObjects { get => _stepObjects; set => _stepObjects = value; }

    public int CurrentStep => _currentStep;

    // What the line under the step's name asks for as the step goes on.
    public const string StirText = "Stir!";
    public const string CrushText = "Hold the crusher";
    public const string CutText = "Tap twice to cut";

    /// <summary>The banner of the lab in play, for the stations to say what they want.</summary>
    public static UIPickIngredient? Current => EngineSlot<UIPickIngredient>.Value;

    /// <summary>Tells the player what the step wants now (the station's own action).</summary>
    public static void Ask(string text)
    {
        // Without a banner or pick line the request is dropped, so a station may ask at any time.
        var banner = Current;
        if (banner != null && banner._pickLbl != null) banner._pickLbl.Value = text;
    }

    /// <summary>
    /// Takes the number of a SequenceManager step; the start step (0) and unknown numbers give an
    /// empty text.
    /// </summary>
    public static string StepText(int step) => step switch
    {
        1 => "Hero color",
        2 => "Hero outfit",
        3 => "Hero power",
        4 => "Pull lever",
        _ => "",
    };

    protected override void Awake()
    {
        EngineSlot<UIPickIngredient>.Value = this;
        EventHub.NewHeroCreationMixStepStarted += OnMixStepStarted;
        EventHub.NewHeroCreationMixStepFinished += OnMixStepFinished;
        EventHub.HeroCreationFinalized += OnHeroCreationFinalized;
    }

    protected override void OnDestroy()
    {
        EngineSlot<UIPickIngredient>.Release(this);
        EventHub.NewHeroCreationMixStepStarted -= OnMixStepStarted;
        EventHub.NewHeroCreationMixStepFinished -= OnMixStepFinished;
        EventHub.HeroCreationFinalized -= OnHeroCreationFinalized;
        Tweens.Kill(this);
    }

    protected override void Start()
    {
        if (_fadeHolder == null || _stepLbl == null) return;
        var holder = _fadeHolder;
        var label = _stepLbl;
        // Auto-kill is off because a finished pop has to survive for the next Restart. The rise,
        // punch and gold tint run together, then the drop and the return to white follow in turn.
        _sequence = Tweens.Sequence().SetId(this).SetAutoKill(false);
        _sequence.Append(holder.TweenAnchorPosY(RaisedY, 0.15f).SetEase(Ease.Linear));
        _sequence.Join(label.Transform.TweenPunchScale(new Vector3(0.3f), 0.2f, 10, 1f));
        _sequence.Join(label.TweenColor(StepHighlight, 0.2f));
        _sequence.Append(holder.TweenAnchorPosY(0f, 0.15f).SetEase(Ease.Linear));
        _sequence.Append(label.TweenColor(Color.White, 0.2f));
        // Holds the pop back until the first step is finished.
        _sequence.Pause();
    }

    private void OnMixStepStarted()
    {
        if (_pickLbl != null) _pickLbl.Value = StirText;
        if (_fadeHolder == null) return;
        _fadeHolder.TweenAnchorPosY(_fadeHolder.AnchoredPosition.Y + StirLift, 0.3f).SetId(this);
    }

    /// <summary>
    /// The sequence manager advances before it raises this event, so the argument is the step now
    /// beginning: finishing the essence sends 2 and the banner reads "Hero outfit". If another
    /// outfit is still needed, 2 arrives again.
    /// </summary>
    private void OnMixStepFinished(SequenceManager.Sequence step)
    {
        int s = (int)step;
        if (_fadeHolder != null) _fadeHolder.TweenAnchorPosY(0f, 0.3f).SetId(this);
        // Runs on unscaled time, so the text still changes while game time is slowed or stopped.
        Tweens.DelayedCall(0.2f, () =>
        {
            if (_stepLbl != null) _stepLbl.Value = StepText(s);
            if (_pickLbl != null) _pickLbl.Value = MixLabBanner.PickText;
        }).SetUpdate(UpdateKind.Unscaled).SetId(this);
        // A 4 means the lever is next, with nothing left to pick; ShowForNewRun turns the line on
        // again.
        if (s == 4 && _pickLbl != null) _pickLbl.GameObject.SetActive(false);
        _currentStep++;
        Log.Info(_currentStep + " | " + _stepObjects.Count, this);
        // The count has already gone up, so the first finished stir shows entry 1, and entry 0 is
        // left as the scene has it. A list that is too short is no error.
        if (_currentStep < _stepObjects.Count && _stepObjects[_currentStep] != null)
        {
            var shown = _stepObjects[_currentStep];
            shown.SetActive(true);
            // Shrunk to nothing before the delayed tween, or the object would stand at full size
            // for 0.3 seconds first.
            shown.Transform.LocalScale = Vector3.Zero;
            shown.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack, 2f).SetDelay(0.3f).SetId(this);
        }
        PerformStepComplete();
        // Reset only after the lookup above, which still needs the run's last count.
        if (s == 4) _currentStep = 0;
    }

    private void OnHeroCreationFinalized()
    {
        var group = GetComponent<CanvasGroup>();
        if (group == null)
        {
            GameObject.SetActive(false);
            return;
        }
        group.TweenFade(0f, 0.3f).SetId(this).OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>Shows the banner afresh for a new run on the same lab: the first step's name and the pick line.</summary>
    public void ShowForNewRun()
    {
        // Must come first: a fade still running from the last hero would switch the banner off
        // again when it completes.
        Tweens.Kill(this);
        GameObject.SetActive(true);
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 1f;
        if (_fadeHolder != null) _fadeHolder.AnchoredPosition = _fadeHolder.AnchoredPosition with { Y = 0f };
        if (_stepLbl != null) _stepLbl.Value = StepText(1);
        if (_pickLbl != null)
        {
            _pickLbl.Value = MixLabBanner.PickText;
            _pickLbl.GameObject.SetActive(true);
        }
        _currentStep = 0;
    }

    /// <summary>Scene-bound: replays the step pop.</summary>
    public void PerformStepComplete()
    {
        if (_sequence != null) _sequence.Restart();
    }
}
