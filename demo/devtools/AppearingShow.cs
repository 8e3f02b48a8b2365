/*
 * Runs a one-shot effect sequence in two stages. The key press read in Update calls
 * PlayAppearEffects, which starts the build-up at once and schedules Burst on a delayed tween;
 * Burst then does the breaking and bends the global time scale. Awake claims a slot held per
 * concrete type and OnDestroy gives it back, so different subclasses can live side by side. Scene
 * references are optional: a missing one skips its own effect and the rest still plays.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>
/// The prototype of the show of a hero appearing from the vat: lasers, a geyser and a shining fluid,
/// then 1.5 s later a flash, the tubes' liquid thrown up and down, the vat's glass and ring bursting
/// and a short slow motion that eases back to normal speed. One per kind in a scene; its key runs it.
/// </summary>
public abstract class AppearingShow<TSelf> : Behaviour where TSelf : AppearingShow<TSelf>
{
    public const string SpawnLog = "SPAWN HERO";
    public const float BurstDelay = 1.5f;

    public static TSelf? Instance => EngineSlot<TSelf>.Live;

    public Key _keyToTrigger = Key.Space;
    public LaserEjector? _laserEjector;
    public ParticleSystem? _flash;
    public ParticleSystem? _geyser;
    public ParticleSystem? _laserBeams;
    public ParticleSystem? _glassShockwave;
    public MeshFracture? _vatRing;
    public MeshFracture? _vatGlass;
    public Transform? _leftTubeLiquid;
    public Transform? _rightTubeLiquid;
    public AudioClip? _start;
    public AudioClip? _glass;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(EngineSlot<TSelf>.Value, this))
        {
            Destroy(GameObject);
            return;
        }
        // The cast holds only when a subclass passes itself as TSelf; the constraint alone would
        // let it name a sibling, and this would throw.
        EngineSlot<TSelf>.Value = (TSelf)this;
    }

    protected override void OnDestroy()
    {
        EngineSlot<TSelf>.Release((TSelf)this);
    }

    protected override void Start() => Time.TargetFrameRate = 60;

    protected override void Update()
    {
        if (!Input.GetKeyDown(_keyToTrigger)) return;
        PlayAppearEffects();
        Log.Info(SpawnLog);
    }

    public void PlayAppearEffects()
    {
        PlayOnEffects(_start);
        Show(_laserBeams);
        Show(_geyser);
        if (_laserEjector != null) _laserEjector.GameObject.SetActive(true);
        var fluid = MainFluid.Instance;
        if (fluid != null) fluid.Shine(1f, null, 12f);
        // Unscaled time keeps the delay at 1.5 real seconds whatever the time scale is.
        Tweens.DelayedCall(BurstDelay, Burst).SetUpdate(UpdateKind.Unscaled).SetLink(GameObject);
    }

    private void Burst()
    {
        if (_leftTubeLiquid != null) _leftTubeLiquid.TweenScale(_leftTubeLiquid.LocalScale with { Y = 4f }, 0.3f).SetLink(_leftTubeLiquid.GameObject);
        // Only Y changes; its negative sign stretches this liquid opposite to the left one.
        if (_rightTubeLiquid != null) _rightTubeLiquid.TweenScale(_rightTubeLiquid.LocalScale with { Y = -4f }, 0.3f).SetLink(_rightTubeLiquid.GameObject);
        Show(_flash);
        // Looked up afresh, since the fluid may have gone during the delay.
        var fluid = MainFluid.Instance;
        if (fluid != null) fluid.GameObject.SetActive(false);
        Time.TimeScale = 0.5f;
        Show(_glassShockwave);
        if (_vatRing != null) _vatRing.Fracture();
        if (_vatGlass != null) _vatGlass.Fracture();
        PlayOnEffects(_glass);
        // Unscaled, so the slowdown doesn't stretch its own recovery. InQuad lingers near half
        // speed: at 0.2 s the scale is 0.5 + 0.5 × 0.25 = 0.625.
        Tweens.To(() => Time.TimeScale, s => Time.TimeScale = s, 1f, 0.4f).SetEase(Ease.InQuad).SetUpdate(UpdateKind.Unscaled)
            .SetLink(GameObject);
    }

    private static void Show(ParticleSystem? particles)
    {
        // Activated before Play, so effects can wait inactive in the scene.
        if (particles == null) return;
        particles.GameObject.SetActive(true);
        particles.Play();
    }

    private static void PlayOnEffects(AudioClip? clip)
    {
        var audio = AudioManager.Instance;
        if (clip != null && audio != null && audio.SfxSource != null) audio.SfxSource.PlayOneShot(clip);
    }
}
