using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The chalkboard beside the vat: the hint for the current step and the Essence, Outfit and Power
/// lines, each ticked off as its step is done. Ticks and hints only ever move forward. The board can
/// also topple over and uncover a fail text.
/// </summary>
public sealed class Blackboard : Behaviour
{
    public const float TickScale = 0.34395f;
    public const float DimAlpha = 0.5f;

    private Text? _label0, _label1, _label2, _hintText;
    private string[] _hints = Array.Empty<string>();
    private Image? _checkbox0, _checkbox1, _checkbox2;
    private Transform? _objectHolder;
    private RectTransform? _failHolder;
    private ParticleSystem? _completeFeedback;
    private float _failPadding = 7f;

    public Text? Label0 { get => _label0; set => _label0 = value; }
    public Text? Label1 { get => _label1; set => _label1 = value; }
    public Text? Label2 { get => _label2; set => _label2 = value; }
    public Text? HintText { get => _hintText; set => _hintText = value; }
    public string[] Hints { get => _hints; set => _hints = value ?? Array.Empty<string>(); }
    public Image? Checkbox0 { get => _checkbox0; set => _checkbox0 = value; }
    public Image? Checkbox1 { get => _checkbox1; set => _checkbox1 = value; }
    public Image? Checkbox2 { get => _checkbox2; set => _checkbox2 = value; }
    public Transform? ObjectHolder { get => _objectHolder; set => _objectHolder = value; }
    /// <summary>Authored: carries a rectangular mask whose right inset uncovers the fail text.</summary>
    public RectTransform? FailHolder { get => _failHolder; set => _failHolder = value; }
    public ParticleSystem? CompleteFeedback { get => _completeFeedback; set => _completeFeedback = value; }
    public float FailPadding { get => _failPadding; set => _failPadding = value; }

    protected override void Awake() => EventHub.NewHeroCreationMixStepFinished += OnStepFinished;

    protected override void Start()
    {
        foreach (var box in new[] { _checkbox0, _checkbox1, _checkbox2 })
            if (box != null) box.GameObject.SetActive(false);
        SetAlpha(_label1, DimAlpha);
        SetAlpha(_label2, DimAlpha);
        SetHint(0);
    }

    protected override void OnDestroy()
    {
        EventHub.NewHeroCreationMixStepFinished -= OnStepFinished;
        Tweens.Kill(this);
    }

    // The lab's binding of the board to its steps: the event carries the step the run has moved on to.
    private void OnStepFinished(SequenceManager.Sequence next)
    {
        switch (next)
        {
            case SequenceManager.Sequence.OutfitSelect: EssenceComplete(); break;
            case SequenceManager.Sequence.PowerSelect: OutfitComplete(); break;
            case SequenceManager.Sequence.Result: PowerComplete(); break;
        }
    }

    /// <summary>Fades the hint in; a hint beyond the list keeps the text it has.</summary>
    public void SetHint(int hint)
    {
        if (_hintText == null) return;
        if (hint >= 0 && hint < _hints.Length && _hintText.Value != _hints[hint])
        {
            _hintText.Value = _hints[hint];
            SetAlpha(_hintText, 0f);
        }
        _hintText.TweenFade(1f, 0.25f).SetTarget(this);
    }

    public void EssenceComplete()
    {
        Tick(_checkbox0);
        SetAlpha(_label1, 1f);
        SetHint(1);
    }

    public void OutfitComplete()
    {
        Tick(_checkbox1);
        SetAlpha(_label2, 1f);
        SetHint(2);
    }

    public void PowerComplete()
    {
        Tick(_checkbox2);
        SetHint(3);
    }

    private void Tick(Image? box)
    {
        if (box == null) return;
        CheckBoxFeedback(box.Transform.Position);
        box.Transform.LocalScale = Vector3.Zero;
        box.GameObject.SetActive(true);
        box.Transform.TweenScale(TickScale, 0.3f).SetEase(Ease.OutBack).SetTarget(this);
    }

    public void CheckBoxFeedback(Vector3 worldPosition)
    {
        if (_completeFeedback == null) return;
        _completeFeedback.Transform.Position = worldPosition;
        _completeFeedback.Play();
    }

    public void Topple()
    {
        Transform.TweenRotate(new Vector3(84f, 0f, 0f), 0.7f).SetEase(Ease.OutBounce).SetTarget(this);
        if (_objectHolder == null) return;
        _objectHolder.TweenScale(new Vector3(1f, 1f, 0.1f), 0.56f).SetTarget(this);
        var holder = _objectHolder;
        var moved = Vector3.Zero;
        Tweens.To(() => moved, v => { holder.LocalPosition += v - moved; moved = v; }, new Vector3(0f, 0f, 0.2f), 0.56f).SetTarget(this);
    }

    /// <summary>Uncovers the fail text towards the right over the duration; the inset stays where it ends.</summary>
    public void ShowFailText(float duration)
    {
        if (_failHolder == null) return;
        _failHolder.GameObject.SetActive(true);
        var mask = _failHolder.GameObject.GetComponent<RectMask2D>();
        Tweens.To(() => _failPadding, v =>
        {
            _failPadding = v;
            if (mask != null) mask.Padding = new RectOffset(0f, v, 0f, 0f);
        }, 0f, duration).SetTarget(this);
    }

    private static void SetAlpha(Graphic? g, float alpha)
    {
        if (g != null) g.Color = g.Color.WithAlpha(alpha);
    }
}
