using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// What every citizen who needs help shares: its model, its shout and its puff; once saved it turns
/// to the camera, and it vanishes in a puff 3 s later.
/// </summary>
public abstract class Citizen : Behaviour
{
    public const float TurnSeconds = 1.5f;
    public const float DisappearAfter = 3f;
    public const float PoofHeight = 1.5f;
    public const float ShrinkSeconds = 0.33f;

    public HelpAnimations _animation;
    public AudioSource? _audioSource;
    public ParticleSystem? _poof;
    public GameObject? _helpShout;
    public Transform? _helpShoutSpawnTrans;
    public HeroVisuals? _heroVisuals;
    public Animator? _animator;
    public AudioCue? _help;
    /// <summary>Where the model is built (a posed child); the citizen itself when unset.</summary>
    public Transform? _modelHolder;

    private bool _disappearing;

    public HeroVisuals? HeroVisuals => _heroVisuals;
    public bool IsDisappearing => _disappearing;

    /// <summary>Builds the citizen's model from <paramref name="data"/> (once) and takes its animator.</summary>
    protected void BuildModel(HeroData data)
    {
        if (_heroVisuals == null) _heroVisuals = HeroModels.Create(data, _modelHolder != null ? _modelHolder : Transform);
        else if (!ReferenceEquals(_heroVisuals.HeroData, data)) _heroVisuals.GenerateFromHeroData(data);
        _animator = _heroVisuals != null ? _heroVisuals.Animator : GetComponentInChildren<Animator>();
    }

    // Only what the model's animation knows is set; a plain model has none of a citizen's poses.
    protected void Trigger(string name)
    {
        if (_animator != null && _animator.HasParameter(name)) _animator.SetTrigger(name);
    }

    protected void SetNumber(string name, float value)
    {
        if (_animator != null && _animator.HasParameter(name)) _animator.SetFloat(name, value);
    }

    /// <summary>Turns to face the camera's x and z at the citizen's own height.</summary>
    protected void TurnTowardsCamera()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var at = camera.Transform.Position;
        var look = new Vector3(at.X, Transform.Position.Y, at.Z) - Transform.Position;
        if (look.LengthSquared() < 1e-6f) return;
        float yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        Transform.TweenRotate(new Vector3(0f, yaw, 0f), TurnSeconds).SetId(this).SetLink(GameObject);
    }

    protected void CallForHelpShout()
    {
        if (_audioSource != null && _help is { } cue) WorldAudio.Play(cue);
        if (_helpShout == null) return;
        var spawn = _helpShoutSpawnTrans != null ? _helpShoutSpawnTrans : Transform;
        var shout = Instantiate(_helpShout, spawn.Position, Quaternion.Identity);
        shout.SetActive(true);
        Destroy(shout, 3f);
    }

    public void Disappear()
    {
        if (_disappearing) return;
        _disappearing = true;
        if (_poof != null)
        {
            var poof = Instantiate(_poof.GameObject, Transform.Position + Vector3.UnitY * PoofHeight, Quaternion.Identity);
            poof.SetActive(true);
            var particles = poof.GetComponent<ParticleSystem>();
            if (particles != null) particles.Play();
            Destroy(poof, 2f);
        }
        Transform.TweenScale(0f, ShrinkSeconds).SetId(this).SetLink(GameObject);
        Destroy(GameObject, 3f);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
