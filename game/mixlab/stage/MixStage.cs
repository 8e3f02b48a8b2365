using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// The lab's stage: entering the Mix state brings a mixer in (a fresh one from its template, or the
/// one already under the holder), wires it to the mix sequence and starts a run; leaving the state
/// lifts the mixer away. A quick return while the old mixer is still leaving removes it first and
/// builds the new one a frame later, so the lab is never left without its mixer or lever.
/// </summary>
public sealed class MixStage : WorldStage
{
    public enum UseType { SpawnFromTemplate = 0, PreCreated = 1 }

    public const string InstantCameraName = "INSTANT";
    public const string InstantDestroyLog = "***Instantly Destroy Mixer";
    public const float ExitRise = 5f;
    public const float ExitSeconds = 0.65f;

    private bool _useDelayedMixerStageStart = true;
    private UseType _useType = UseType.SpawnFromTemplate;
    private string? _currentMixTemplate;
    private float _enterDuration = 2f;
    private Vector3 _dropInOffset;
    private Transform? _cloudTransition;
    private Vector3 _cloudPos;
    private Sequence? _enterExitSequence;
    private GameObject? _currentMix;
    private readonly List<GameObject> _leaving = new();
    private Routine? _creation;
    private readonly WorldCanvasesInLab _worldCanvases = new();

    public bool UseDelayedMixerStageStart { get => _useDelayedMixerStageStart; set => _useDelayedMixerStageStart = value; }
    public UseType Use { get => _useType; set => _useType = value; }
    /// <summary>Authored: the template name of the mixer.</summary>
    public string? CurrentMixTemplate { get => _currentMixTemplate; set => _currentMixTemplate = value; }
    public float EnterDuration { get => _enterDuration; set => _enterDuration = value; }
    public Vector3 DropInOffset { get => _dropInOffset; set => _dropInOffset = value; }
    public Transform? CloudTransition { get => _cloudTransition; set => _cloudTransition = value; }
    public GameObject? CurrentMix => _currentMix ? _currentMix : null;
    /// <summary>Authored: the lab's interface, shown while the stage is live.</summary>
    public GameObject? Interface { get; set; }
    /// <summary>Authored: the lab's step banner, shown afresh for every run.</summary>
    public UIPickIngredient? Banner { get; set; }
    public const float StepAsideRadius = 3.5f;

    protected override void Awake()
    {
        base.Awake();
        GameEngine.RequireCurrent().Services.Set<IMixCasual>(new MixCasualFrom(QueuedOrFirstCasual));
        EventHub.HeroCreationFinalized += HideWorldCanvases;
    }

    protected override void OnDestroy()
    {
        EventHub.HeroCreationFinalized -= HideWorldCanvases;
        ShowWorldAgain();
        base.OnDestroy();
    }

    /// <summary>How many of the world's signs and tags are switched off while the lab is live.</summary>
    public int HiddenWorldCanvases => _worldCanvases.HiddenCount;

    // Once more as the reveal swings the camera round: a sign put up in the world meanwhile goes too.
    private void HideWorldCanvases()
    {
        if (IsActive) _worldCanvases.Hide(Transform, StageHolder);
    }

    // The casual standing at the vat; the roster's first mixable one when no queue is built.
    private static HeroData? QueuedOrFirstCasual()
    {
        var queue = CharacterQue.Instance;
        var model = queue != null ? queue.ActiveCasual : null;
        return model != null && model.HeroData != null ? model.HeroData : FirstMixableCasual();
    }

    private static HeroData? FirstMixableCasual()
    {
        var roster = HeroRoster.Instance;
        var state = roster != null ? roster.GetState(false) : null;
        return state != null && state.MixableCasuals.Count > 0 ? state.MixableCasuals[0] : null;
    }

    // The mix needs a casual citizen at the vat: the queue's first, or one made when the queue is empty.
    private static void EnsureCasual()
    {
        var roster = HeroRoster.Instance;
        if (roster == null || FirstMixableCasual() != null) return;
        var casual = roster.GetOrCreateCasualHeroData(null);
        if (casual != null) roster.SetCasualMixable(casual.Id.ToString());
    }
    /// <summary>Whether the mixer is still being made (the frame after a quick return).</summary>
    public bool IsCreating => _creation != null && _creation.IsRunning;

    protected override void Start()
    {
        if (_cloudTransition != null) _cloudPos = _cloudTransition.LocalPosition;
    }

    private Camera? _walledCamera;

    // The lab stands inside the world: while the view is in the room, the world behind its walls and
    // under its floor is left undrawn (kept up every frame, as the mixer drops in and the camera swaps).
    protected override void LateUpdate()
    {
        if (!IsActive || _currentMix == null) return;
        var camera = Camera.Main;
        if (camera == null) return;
        if (_walledCamera != null && _walledCamera != camera) _walledCamera.ShownVolume = null;
        camera.ShownVolume = MixerBuilder.RoomBox(_currentMix.Transform);
        _walledCamera = camera;
    }

    private void ShowWorldAgain()
    {
        if (_walledCamera != null) _walledCamera.ShownVolume = null;
        _walledCamera = null;
    }

    protected override void OnStageEnter()
    {
        if (Interface != null) Interface.SetActive(true);
        _worldCanvases.Hide(Transform, StageHolder);
        if (_enterExitSequence != null && _enterExitSequence.IsPlaying) _enterExitSequence.Kill();
        if (_cloudTransition != null)
        {
            _cloudTransition.GameObject.SetActive(true);
            _cloudTransition.LocalPosition = _cloudPos;
            _cloudTransition.TweenLocalMoveY(-20f, 1f).SetTarget(this);
        }

        if (_useType == UseType.PreCreated)
        {
            _currentMix = StageHolder != null && StageHolder.ChildCount > 0 ? StageHolder.GetChild(0).GameObject : null;
            if (_currentMix != null) _currentMix.Transform.LocalPosition = _dropInOffset;
            StartRun();
            DropIn();
            return;
        }

        if (_useDelayedMixerStageStart)
        {
            // The run starts at once; a mixer that has to wait a frame gets the step's belt when it comes.
            if (_creation != null) StopRoutine(_creation);
            _creation = StartRoutine(CreateMixer());
        }
        else
        {
            RemoveOldMixers();
            MakeMixer();
            DropIn();
            StartRun();
        }
    }

    private IEnumerator CreateMixer()
    {
        if (RemoveOldMixers())
        {
            Log.Info(InstantDestroyLog, this);
            StartRun();
            yield return null;
            MakeMixer();
            DropIn();
            ConnectMixer(true);
            yield break;
        }
        MakeMixer();
        DropIn();
        StartRun();
        yield return null;
    }

    // Destroys the mixer in use and any still lifting away; true when there was one.
    private bool RemoveOldMixers()
    {
        bool any = false;
        if (_currentMix) { Destroy(_currentMix); any = true; }
        foreach (var old in _leaving)
            if (old) { Destroy(old); any = true; }
        _leaving.Clear();
        _currentMix = null;
        return any;
    }

    private void MakeMixer()
    {
        if (string.IsNullOrEmpty(_currentMixTemplate) || StageHolder == null)
        {
            Log.Error("The mix stage has no mixer template or holder.", this);
            return;
        }
        var mixer = GameEngine.RequireCurrent().Templates.Instantiate(_currentMixTemplate, StageHolder);
        if (mixer == null)
        {
            Log.Error("The mixer template '" + _currentMixTemplate + "' is not registered.", this);
            return;
        }
        mixer.SetActive(true);
        mixer.Transform.LocalPosition = _dropInOffset;
        _currentMix = mixer;
        if (!GlobalSettingsManager.HasCreatedPowerGirl)
        {
            if (_cloudTransition != null) _cloudTransition.GameObject.SetActive(false);
            var first = StageHolder.GameObject.GetComponentInChildren<VirtualCamera>();
            if (first != null) first.GameObject.Name = InstantCameraName;
        }
    }

    private void DropIn()
    {
        if (_currentMix == null || _dropInOffset.LengthSquared() < 1e-10f) return;
        var mix = _currentMix;
        _enterExitSequence = Tweens.Sequence().SetLink(mix);
        _enterExitSequence.Append(mix.Transform.TweenLocalMove(Vector3.Zero, _enterDuration)).AppendCallback(StartMixingStage);
    }

    /// <summary>Wires the mixer in use to the sequence and starts a new run.</summary>
    private void StartRun()
    {
        EnsureCasual();
        if (Banner != null) Banner.ShowForNewRun();
        ConnectMixer(false);
        var sequence = SequenceManager.Instance;
        if (sequence != null) sequence.InitSequence();
        else Log.Error("There is no mix sequence to start a run on.", this);
    }

    // Hands the mixer in use to the sequence; a mixer that joins a running step also gets that step's belt.
    private void ConnectMixer(bool layCurrentStep)
    {
        var mix = _currentMix;
        if (mix == null || mix.GetComponent<Mixer>() is not { } mixer) return;
        mixer.Connect(StageHolder != null ? StageHolder.Position : Transform.Position);
        var sequence = SequenceManager.Instance;
        if (layCurrentStep && sequence != null && mixer.Belt != null && sequence.LastLoaded.Count > 0)
            mixer.Belt.PutObjectsOnConveyor(sequence.LastLoaded);
        // The run began before this mixer existed: its casual goes to the vat now.
        if (layCurrentStep && mixer.Queue != null) mixer.Queue.MoveCasualToPosition();
    }

    /// <summary>The drop-in's completion; nothing more to do.</summary>
    public void StartMixingStage() { }

    protected override void OnStageExit()
    {
        if (Interface != null) Interface.SetActive(false);
        _worldCanvases.Show();
        ShowWorldAgain();
        if (_enterExitSequence != null && _enterExitSequence.IsPlaying) _enterExitSequence.Kill();
        if (_cloudTransition != null) _cloudTransition.GameObject.SetActive(false);
        if (_creation != null) { StopRoutine(_creation); _creation = null; }
        if (_useType == UseType.PreCreated || _currentMix == null)
        {
            if (StageHolder != null) StageHolder.GameObject.SetActive(false);
            return;
        }
        var mix = _currentMix;
        _currentMix = null;
        var camera = mix.GetComponentInChildren<VirtualCamera>();
        if (camera != null)
        {
            camera.Transform.SetParent(null, true);
            camera.GameObject.SetActive(false);
            Destroy(camera.GameObject, 2f);
        }
        if (mix.GetComponentInChildren<MixerCloudAnimator>() is { } clouds) clouds.EndAnimation();
        if (mix.GetComponent<Mixer>() is { } mixer)
        {
            mixer.Disconnect();
            SendNewHeroesToWorld(mixer);
        }
        _leaving.Add(mix);
        mix.Transform.TweenLocalMoveY(mix.Transform.LocalPosition.Y + ExitRise, ExitSeconds).SetLink(mix)
            .OnComplete(() => { _leaving.Remove(mix); Destroy(mix); });
    }

    // The revealed hero leaves the lab with the player: it steps aside around the world's spawn point
    // (as saved heroes are placed), so the next new one shows too.
    private static void SendNewHeroesToWorld(Mixer mixer)
    {
        var creator = HeroCreator.Instance;
        var holder = mixer.Reveal != null ? mixer.Reveal.HeroHolder : null;
        var spawn = creator != null ? creator.SpawnTransform : null;
        if (holder == null || spawn == null || ReferenceEquals(holder, spawn)) return;
        foreach (var hero in holder.Children())
        {
            hero.SetParent(spawn, false);
            float angle = Rng.Range(0f, MathF.Tau);
            float distance = Rng.Range(1.5f, StepAsideRadius);
            hero.LocalPosition = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            hero.LocalRotation = Quaternion.Identity;
            if (hero.GameObject.GetComponent<HeroUnit>() is { } unit && unit.Nav != null) unit.Nav.Enabled = true;
        }
    }

    protected override void OnStagePaused() { }

    protected override void OnStageUnpaused() { }
}
