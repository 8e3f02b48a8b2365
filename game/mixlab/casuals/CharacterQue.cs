using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;
using VORN.Core.Saving;

/// <summary>
/// The queue of mixable casuals beside the vat. A run's start walks the front casual to the vat and
/// slides the rest of the queue away; each finished step makes that casual cheer. Building the queue
/// again removes the models of the previous build first.
/// </summary>
public sealed class CharacterQue : Behaviour
{
    public const string DebugCasualLog = "Adding one hero for debug purposes";
    public const string NoActiveCasualError = "Trying to call 'MoveCasualToPosition' but ActiveCasual is null. Why is this?";
    public const float QueueSlideSeconds = 3f;

    public static CharacterQue? Instance => EngineSlot<CharacterQue>.Live;

    private int _onGameStartCasuals = 3;
    private float _jumpDuration = 1f;
    private float _characterScale = 1f;
    private float _characterScaleAfterTween = 1f;
    private Transform[] _queLocations = Array.Empty<Transform>();
    private Transform? _atVatPosition;
    private Transform? _entireQue;
    private ParticleSystem? _cheerParticle;
    private AudioCue? _cheerQue;
    private List<GameObject> _emojis = new();
    private Curve? _slideOutAnimCurve;
    private readonly List<HeroVisuals> _otherCasuals = new();
    private HeroVisuals? _activeCasual;
    private Vector3 _queueHome;
    private bool _built;

    public int OnGameStartCasuals { get => _onGameStartCasuals; set => _onGameStartCasuals = value; }
    public float JumpDuration { get => _jumpDuration; set => _jumpDuration = value; }
    public float CharacterScale { get => _characterScale; set => _characterScale = value; }
    public float CharacterScaleAfterTween { get => _characterScaleAfterTween; set => _characterScaleAfterTween = value; }
    public Transform[] QueLocations { get => _queLocations; set => _queLocations = value ?? Array.Empty<Transform>(); }
    public Transform? AtVatPosition { get => _atVatPosition; set => _atVatPosition = value; }
    public Transform? EntireQue { get => _entireQue; set { _entireQue = value; if (value != null) _queueHome = value.LocalPosition; } }
    public ParticleSystem? CheerParticle { get => _cheerParticle; set => _cheerParticle = value; }
    public AudioCue? CheerQue { get => _cheerQue; set => _cheerQue = value; }
    /// <summary>Authored: inactive templates, one copied per cheer.</summary>
    public List<GameObject> Emojis { get => _emojis; set => _emojis = value ?? new(); }
    public Curve? SlideOutAnimCurve { get => _slideOutAnimCurve; set => _slideOutAnimCurve = value; }
    public IReadOnlyList<HeroVisuals> OtherCasuals => _otherCasuals;
    public HeroVisuals? ActiveCasual => _activeCasual ? _activeCasual : null;
    public bool HasActiveCasual => ActiveCasual != null;

    protected override void Awake()
    {
        EngineSlot<CharacterQue>.Value = this;
        EventHub.NewHeroCreationProcessStarted += MoveCasualToPosition;
        ListenForCheers(true);
        EventHub.HeroCreationFinalized += FinishedHero;
    }

    // The casual at the vat cheers the steps of a running mix only.
    private bool _cheering;

    private void ListenForCheers(bool listen)
    {
        if (listen == _cheering) return;
        _cheering = listen;
        if (listen) EventHub.NewHeroCreationMixStepFinished += MixCheerAnimation;
        else EventHub.NewHeroCreationMixStepFinished -= MixCheerAnimation;
    }

    protected override void Start()
    {
        // A mixer handed a run before its first frame has its queue already.
        if (_built) return;
        if (GlobalSettingsManager.Instance.GlobalSettings.UseCombinedSceneSystem || PersistedObjectManager.IS_WORLD_READY) InitCasualHeroes();
        else PersistedObjectManager.AddWorldReadyListener(() => { if (this && !_built) InitCasualHeroes(); });
    }

    protected override void OnDestroy()
    {
        EngineSlot<CharacterQue>.Release(this);
        EventHub.NewHeroCreationProcessStarted -= MoveCasualToPosition;
        ListenForCheers(false);
        EventHub.HeroCreationFinalized -= FinishedHero;
        Tweens.Kill(this);
    }

    /// <summary>Builds the queue's models from the roster's mixable casuals, removing any built before.</summary>
    public void InitCasualHeroes()
    {
        _built = true;
        ClearModels();
        var roster = HeroRoster.Instance;
        var creator = HeroCreator.Instance;
        if (roster == null || creator == null) return;
        var casuals = roster.GetState(true)!.MixableCasuals;
        if (casuals.Count == 0)
        {
            Log.Info(DebugCasualLog, this);
            var made = roster.GetOrCreateCasualHeroData(null);
            if (made != null && !casuals.Contains(made)) casuals.Add(made);
        }
        for (int i = 0; i < _queLocations.Length && i < casuals.Count; i++)
        {
            var spot = _queLocations[i];
            var model = creator.CreateAndLoadHeroVisuals(casuals[i]);
            if (model == null) return;
            model.Transform.SetParent(spot, false);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
            model.Transform.LocalScale = new Vector3(_characterScale);
            if (model.FacialExpressionController is { } face) face.StartWithAnimation();
            InitMixAnimation(model);
            if (i == 0) _activeCasual = model;
            else _otherCasuals.Add(model);
        }
    }

    private void ClearModels()
    {
        Tweens.Kill(this);
        if (_activeCasual) Destroy(_activeCasual!.GameObject);
        foreach (var other in _otherCasuals)
            if (other) Destroy(other.GameObject);
        _otherCasuals.Clear();
        _activeCasual = null;
        if (_entireQue != null)
        {
            _entireQue.LocalPosition = _queueHome;
            _entireQue.GameObject.SetActive(true);
        }
    }

    /// <summary>Starts a queued model's idle on the lab's animation layer.</summary>
    public void InitMixAnimation(HeroVisuals causal)
    {
        if (causal.Animator is not { } animator) return;
        animator.SetLayerWeight(HeroAnimation.MixLayer, 1f);
        animator.Play(Rng.Value < 0.5f ? "Idle_01" : "Idle_02", HeroAnimation.MixLayer);
    }

    /// <summary>Adds a casual to the inventory's available casuals.</summary>
    public void AddCasual(HeroData data) => GlobalInventory.AvailableCasuals.Add(data);

    /// <summary>A run starts: the front casual runs to the vat and the queue slides away.</summary>
    public void MoveCasualToPosition()
    {
        // A mixer that has left the lab takes no part in the next run.
        if (!Enabled) return;
        ListenForCheers(true);
        var casual = ActiveCasual;
        if (casual == null)
        {
            Log.Error(NoActiveCasualError, this);
            return;
        }
        if (casual.Animator is { } animator) animator.Play("Run", HeroAnimation.MixLayer);
        var t = casual.Transform;
        if (_atVatPosition != null) t.SetParent(_atVatPosition, true);
        var sequence = Tweens.Sequence().SetTarget(this);
        sequence.Append(t.TweenLocalMove(Vector3.Zero, _jumpDuration));
        sequence.Join(t.TweenScale(_characterScaleAfterTween, _jumpDuration));
        sequence.Join(t.TweenLocalRotate(Vector3.Zero, _jumpDuration));
        sequence.InsertCallback(_jumpDuration, () => { if (casual && casual.Animator is { } a) a.CrossFade("Idle_01", 0.2f, HeroAnimation.MixLayer); });
        if (_entireQue != null)
        {
            var queue = _entireQue;
            float x = queue.LocalPosition.X;
            sequence.Insert(0f, queue.TweenLocalMoveX(x - 5f, 2f));
            sequence.Insert(0f, queue.TweenLocalMoveX(x - 6f, QueueSlideSeconds).Ease(_slideOutAnimCurve));
            sequence.OnComplete(() => queue.GameObject.SetActive(false));
        }
    }

    /// <summary>A step was finished: the casual at the vat cheers, with a burst and a floating emoji.</summary>
    public void MixCheerAnimation(SequenceManager.Sequence step)
    {
        var casual = ActiveCasual;
        if (casual == null || !Enabled) return;
        if (casual.Animator is { } animator) animator.CrossFade(Rng.Value < 0.5f ? "Cheer_01" : "Cheer_02", 0.1f, HeroAnimation.MixLayer);
        if (_cheerParticle != null) _cheerParticle.Play();
        if (_cheerQue != null) WorldAudio.Play(_cheerQue);
        if (_emojis.Count == 0 || _cheerParticle == null) return;
        var template = _emojis[Rng.Range(0, _emojis.Count)];
        var origin = _cheerParticle.Transform;
        var at = origin.Position + origin.Up * Rng.Range(1f, 1.5f) + origin.Right * Rng.Range(-1f, 1f);
        var emoji = Instantiate(template, at, Quaternion.Identity);
        emoji.SetActive(true);
        emoji.Transform.TweenMoveY(at.Y + 1f, 2f).SetEase(Ease.OutSine).SetLink(emoji).OnComplete(() => Destroy(emoji));
    }

    /// <summary>The mix ended: the inventory's first available casual is used up, and the queue cheers no more until the next run.</summary>
    public void FinishedHero()
    {
        ListenForCheers(false);
        var available = GlobalInventory.AvailableCasuals;
        if (available.Count > 0) available.RemoveAt(0);
    }
}
