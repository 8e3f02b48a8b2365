/*
 * Connects the rescue's events to what is seen and heard. Start subscribes to the event hub and,
 * if _moveCamera is set, begins the camera glide and the fly-in together. When the fire event
 * arrives, its flag picks the branch: true stops the tree's flames and starts the TreeVanish
 * routine, false burns the farmer. TreeVanish can also be started by the kick event, the scene
 * hook or a developer key, and ends by raising TreeTurnedToFrost. The public fields should be
 * filled before the object is activated, since Start uses them straight away.
 */
using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using VORN.Core;

/// <summary>
/// Runs the tree rescue's shots: the camera glides in, the heroine flies in along her path, and her breath
/// either freezes the burning tree (it frosts over, grows icicles and shatters, the farmer cheers) or burns
/// the farmer. Each shot checks what it needs first: a missing piece is logged and that part skipped.
/// </summary>
public sealed class TolvanCinematicManager : Behaviour
{
    public const Key TreeVanishKey = Key.Alpha9;
    public const float CameraGlideSeconds = 6f;

    public static TolvanCinematicManager? Instance => EngineSlot<TolvanCinematicManager>.Live;

    public bool _moveCamera;
    public Key? _scene1, _scene2, _burnCrown, _farmerNoticeFire, _burnTrunk, _heroBlowOutFlames, _heroBurnCivilian, _spawnHeroOnPath;
    public List<ParticleSystem> _trunkFlames = new();
    public List<ParticleSystem> _crownFlames = new();
    public MeshRenderer? _bigTreeRb;
    public Transform? _explosionForceTrans;
    public float _explosionForce = 666f;
    public float _explosionRadius = 10000f;
    public Transform? _trunk;
    public ParticleSystem? _crownFrost, _trunkFrost, _crownShatter, _trunkShatter;
    public Material? _iceMaterial;
    public GameObject? _windZone;
    public FarmerDude? _farmerDude;
    public ParticleSystem? _farmerFlames;
    public Material? _farmerBurntMaterial;
    public MeshRenderer? _strawHatRend;
    public HeroFemale1? _heroFemale1;
    public Transform? _transformToRunTo;
    public ParticleSystem? _iceBreath, _flameBreath;
    public PathFollower? _pathFollower;
    public GameObject? _speechBubble;
    public Transform? _transformForCamera;
    public AudioCue? _iceBeam, _iceBeam2, _iceShatter, _iceShatter2;
    public HeroFemale1? _heroInstance;

    public HeroFemale1? HeroInstance => _heroInstance != null ? _heroInstance : null;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void Start()
    {
        // The handlers are attached before FlyIn makes the heroine, so a HeroSpawned raised while
        // she is being created is not missed.
        EventHub.HeroSpawned += OnHeroSpawned;
        EventHub.FireExtinguished += OnFireExtinguished;
        EventHub.KickTree += OnKickTree;
        // Without this flag the manager still answers events, but the glide and fly-in wait for a
        // call from elsewhere or, for the fly-in, a developer key.
        if (!_moveCamera) return;
        GlideCamera();
        FlyIn();
    }

    protected override void OnDestroy()
    {
        // The hub's events outlive this object and would go on calling it after its destruction.
        // Removing a handler that was never added does nothing, so this also holds if Start never
        // ran.
        EventHub.HeroSpawned -= OnHeroSpawned;
        EventHub.FireExtinguished -= OnFireExtinguished;
        EventHub.KickTree -= OnKickTree;
        EngineSlot<TolvanCinematicManager>.Release(this);
        // Ends the camera tweens, which carry this manager as their id.
        Tweens.Kill(this);
    }

    // Each shot names what it lacks and goes on without it.
    private bool Has(object? piece, string name, string shot)
    {
        // Callers join these checks with &&, so the first missing piece ends the chain and is the
        // one logged.
        if (EngineObject.Exists(piece)) return true;
        Log.Warning("Tree rescue: " + name + " is missing; " + shot + " goes on without it.", this);
        return false;
    }

    public void GlideCamera()
    {
        var camera = Camera.Main;
        if (!Has(camera, "the main camera", "the camera glide") || !Has(_transformForCamera, "the camera's end pose", "the camera glide")) return;
        // Move and turn share one duration, so the camera reaches its position and its final
        // framing at the same moment.
        camera!.Transform.TweenMove(_transformForCamera!.Position, CameraGlideSeconds).SetId(this).SetLink(this);
        camera.Transform.TweenRotate(_transformForCamera.Rotation, CameraGlideSeconds).SetId(this).SetLink(this);
    }

    public void FlyIn()
    {
        // The two checks stand apart, so a missing farmer does not keep the heroine from flying
        // in, nor the other way round.
        if (Has(_pathFollower, "the path follower", "the fly-in")) _pathFollower!.ActivateFollower();
        if (Has(_farmerDude, "the farmer", "the fly-in")) _farmerDude!.Trigger("LookLeftIdle");
    }

    private void OnHeroSpawned(HeroFemale1 hero) => _heroInstance = hero;

    /// <summary>
    /// True means that the farmer was saved and the tree freezes; false sets him and the trunk
    /// alight and leaves the tree standing.
    /// </summary>
    private void OnFireExtinguished(bool civilianSaved)
    {
        if (civilianSaved)
        {
            Stop(_trunkFlames);
            Stop(_crownFlames);
            StartTreeVanish();
            return;
        }
        if (Has(_farmerDude, "the farmer", "the burning"))
        {
            _farmerDude!.Trigger("Burn");
            // The body is found by position, as the farmer's first child, so the order in which
            // his parts are built matters. The count is tested first because he may have no
            // children.
            var body = _farmerDude.Transform.ChildCount > 0 ? _farmerDude.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>() : null;
            if (Has(body, "the farmer's body", "the burning") && Has(_farmerBurntMaterial, "the burnt look", "the burning"))
                body!.SharedMaterials = Slots(_farmerBurntMaterial!, 8);
        }
        if (Has(_farmerFlames, "the farmer's flames", "the burning")) _farmerFlames!.Play();
        if (Has(_strawHatRend, "the straw hat", "the burning") && Has(_farmerBurntMaterial, "the burnt look", "the burning"))
            _strawHatRend!.SharedMaterials = Slots(_farmerBurntMaterial!, 2);
        Play(_trunkFlames);
    }

    private void OnKickTree() => StartTreeVanish();

    /// <summary>Wired in the scene: the heroine runs to her spot and flip-kicks the tree.</summary>
    public void OnHeroParticleFXDone()
    {
        var hero = HeroInstance;
        if (Has(hero, "the heroine", "the run and kick") && Has(_transformToRunTo, "the spot to run to", "the run and kick")) hero!.RunAndKickFlipTree(_transformToRunTo!);
    }

    /// <summary>Wired in the scene.</summary>
    public void TreeTurnToFrost() => StartTreeVanish();

    /// <summary>
    /// Plays only the chosen breath. What follows from it, frozen tree or burnt farmer, comes
    /// through OnFireExtinguished.
    /// </summary>
    public void HeroBlowOutFlames(bool saveCivilian)
    {
        var breath = saveCivilian ? _iceBreath : _flameBreath;
        if (Has(breath, saveCivilian ? "the ice breath" : "the flame breath", "the breath")) breath!.Play();
    }

    public void DelayedIceBeamSFX(float delay)
    {
        var audio = AudioManager.Instance;
        if (!Has(audio, "the audio manager", "the ice beam's sound")) return;
        if (_iceBeam is not null) _iceBeam.PlayOneShot(audio!._sfxSource2);
        // The second cue is read now and held by the callback, so changing the field during the
        // delay does not change the sound. With a delay of 0.5 the first cue plays at once and the
        // second half a second later.
        var second = _iceBeam2;
        this.RunAfterDelay(delay, () => WorldAudio.Play(second));
    }

    public void IceBeamSFX() => WorldAudio.Play(_iceBeam2);

    public void ActivateWindZone()
    {
        if (Has(_windZone, "the wind", "the ice beam")) _windZone!.SetActive(true);
    }

    public void StartTreeVanish() => StartRoutine(TreeVanish());

    /// <summary>
    /// Runs on a fixed clock: frost and icicles at 0 s, shatter and the tree's disappearance at
    /// 1.35 s, the closing event at 2.2 s. Missing pieces leave the timing unchanged, so listeners
    /// still get the event.
    /// </summary>
    private IEnumerator TreeVanish()
    {
        // The result is kept because the tree is needed again after the waits; testing once also
        // logs a missing tree once.
        bool tree = Has(_bigTreeRb, "the tree", "the freeze");
        if (tree && Has(_iceMaterial, "the ice look", "the freeze"))
        {
            _bigTreeRb!.SharedMaterials = Slots(_iceMaterial!, 4);
            var crown = _bigTreeRb.Transform.ChildCount > 0 ? _bigTreeRb.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>() : null;
            if (Has(crown, "the tree's crown", "the freeze")) crown!.SharedMaterials = Slots(_iceMaterial!, 2);
        }
        if (Has(_crownFrost, "the crown's frost", "the freeze")) _crownFrost!.Play();
        if (Has(_trunkFrost, "the trunk's frost", "the freeze")) _trunkFrost!.Play();
        var icicles = Icicles.Instance;
        if (Has(icicles, "the icicles", "the freeze")) icicles!.ExtrudeIcicles(0.5f);
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(0.35f);
        var audio = AudioManager.Instance;
        if (_iceShatter2 is not null && audio != null) _iceShatter2.PlayOneShot(audio._sfxSource2);
        if (Has(_crownShatter, "the crown's shatter", "the shatter")) _crownShatter!.Play();
        if (Has(_trunkShatter, "the trunk's shatter", "the shatter")) _trunkShatter!.Play();
        // Deactivating the trunk also hides its children, the crown and icicles among them. The
        // frost and shatter effects must therefore not be children of the trunk, or they would
        // vanish in mid-play.
        if (tree) _bigTreeRb!.GameObject.SetActive(false);
        // Leaves the shards time to fly before TreeTurnedToFrost tells listeners that the freeze
        // is over.
        yield return new WaitForSeconds(0.85f);
        EventHub.RaiseTreeTurnedToFrost();
    }

    protected override void Update()
    {
        // All the shortcut keys below sit behind this check, so players outside developer mode
        // cannot trigger shots with them.
        if (!Application.IsDeveloperMode) return;
        if (Pressed(_scene1) || Pressed(_farmerNoticeFire))
        {
            if (_farmerDude != null) _farmerDude.Trigger("LookLeft");
            Play(_crownFlames);
        }
        if (Pressed(_scene2) || Pressed(_spawnHeroOnPath)) FlyIn();
        if (Pressed(_burnCrown)) Play(_crownFlames);
        if (Pressed(_burnTrunk)) Play(_trunkFlames);
        if (Pressed(_heroBlowOutFlames)) HeroBlowOutFlames(true);
        if (Pressed(_heroBurnCivilian)) HeroBlowOutFlames(false);
        if (Input.GetKeyDown(TreeVanishKey)) StartTreeVanish();
    }

    /// <summary>
    /// An unassigned key is null, fails the pattern and counts as not pressed.
    /// </summary>
    private static bool Pressed(Key? key) => key is { } k && Input.GetKeyDown(k);

    /// <summary>
    /// The slots all hold the same material object, so a later change to that material shows in
    /// each of them.
    /// </summary>
    private static Material[] Slots(Material material, int count) => Enumerable.Repeat(material, count).ToArray();

    private static void Play(List<ParticleSystem> effects)
    {
        foreach (var fx in effects)
            if (fx != null) fx.Play();
    }

    private static void Stop(List<ParticleSystem> effects)
    {
        foreach (var fx in effects)
            if (fx != null) fx.Stop();
    }
}
