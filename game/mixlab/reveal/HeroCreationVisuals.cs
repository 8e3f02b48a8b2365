using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The reveal after the lever: the vat shines, a geyser rises, rays turn behind the vat, the camera
/// shakes, the new hero bursts out and a banner springs up with its name, power level, a record line
/// and a new-combination mark. About six seconds, all tagged with the reveal so a new visit stops it.
/// </summary>
public sealed class HeroCreationVisuals : Behaviour, IHeroCreationVisuals
{
    public const string PowerLevelFormat = "Powerlevel: {0}";
    /// <summary>The banner of a mix that made no hero: its two name lines and the line under them.</summary>
    public const string FailedFirstLine = "The mix";
    public const string FailedLargeLine = "fizzled";
    public const string FailedMessage = "No hero, ingredients kept";

    private Transform? _heroHolder;
    private ParticleSystem? _flash;
    private ParticleSystem? _geyser;
    private ParticleSystem? _preHeroDiveGeyser;
    private Transform? _raysHolder;
    private List<MeshRenderer> _raySprites = new();
    private GameObject? _heroNameHolder;
    private Text? _heroNameLabel_new;
    private Text? _heroNameLabel2_new;
    private Text? _powerLevelDisplay;
    private Text? _recordPowerLevelMessage;
    private GameObject? _uniqueComboIcon;
    private Image? _powerIcon;
    private List<Image> _detailColors = new();
    private string _createdHeroName = "";
    private long _createdHeroPowerLevel;
    private bool _newUniqueCombo;
    private bool _newRecord;
    private HeroData? _heroData;
    private string[] _strings = Array.Empty<string>();
    /// <summary>How high the warp's arch rises, in font sizes.</summary>
    public float yCurveScaling = 0.2f;
    /// <summary>The warp's arch along the text, from its left edge (0) to its right (1).</summary>
    public Curve vertexCurve = new(new CurveKey(0f, 0f, 0f, 1f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f, 1f, 0f));

    public static HeroCreationVisuals? Instance => EngineSlot<HeroCreationVisuals>.Value;

    /// <summary>Authored: where the new hero's model comes out of the vat.</summary>
    public Transform? HeroHolder { get => _heroHolder; set => _heroHolder = value; }
    public ParticleSystem? Flash { get => _flash; set => _flash = value; }
    public ParticleSystem? Geyser { get => _geyser; set => _geyser = value; }
    public ParticleSystem? PreHeroDiveGeyser { get => _preHeroDiveGeyser; set => _preHeroDiveGeyser = value; }
    public Transform? RaysHolder { get => _raysHolder; set => _raysHolder = value; }
    public List<MeshRenderer> RaySprites { get => _raySprites; set => _raySprites = value; }
    public GameObject? HeroNameHolder { get => _heroNameHolder; set => _heroNameHolder = value; }
    /// <summary>Authored: the large label (the second word of the name, or the whole of a one-word name).</summary>
    public Text? HeroNameLabel { get => _heroNameLabel_new; set => _heroNameLabel_new = value; }
    /// <summary>Authored: the small label above it (the first word).</summary>
    public Text? HeroNameLabelFirst { get => _heroNameLabel2_new; set => _heroNameLabel2_new = value; }
    public Text? PowerLevelDisplay { get => _powerLevelDisplay; set => _powerLevelDisplay = value; }
    public Text? RecordPowerLevelMessage { get => _recordPowerLevelMessage; set => _recordPowerLevelMessage = value; }
    public GameObject? UniqueComboIcon { get => _uniqueComboIcon; set => _uniqueComboIcon = value; }
    public Image? PowerIcon { get => _powerIcon; set => _powerIcon = value; }
    public List<Image> DetailColors { get => _detailColors; set => _detailColors = value; }
    /// <summary>Authored: the super power's icon inside the icon holder.</summary>
    public Image? PowerIconSprite { get; set; }
    /// <summary>Authored: the backdrops behind a short (4 letters or fewer) and a long large word.</summary>
    public GameObject? SmallNameBG { get; set; }
    public GameObject? BigNameBG { get; set; }
    public ParticleSystem? PoseEffect { get; set; }
    /// <summary>The banner's place in the layout, which every reveal's bob starts from.</summary>
    public Vector2? BannerRest { get; set; }
    public AudioCue? HeroGreeting { get; set; }
    public string CreatedHeroName => _createdHeroName;
    public long CreatedHeroPowerLevel => _createdHeroPowerLevel;
    public bool NewUniqueCombo => _newUniqueCombo;
    public bool NewRecord => _newRecord;
    /// <summary>Whether the reveal playing is of a mix that made no hero.</summary>
    public bool ShowsFailedMix => _failed;

    private bool _failed;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void Start() => InitHeroCreation();

    protected override void OnDestroy()
    {
        EngineSlot<HeroCreationVisuals>.Release(this);
        Tweens.Kill(this);
        GameEngine.Current?.Services.Remove<IHeroCreationVisuals>(this);
    }

    public void AssignHeroName(string heroName) => _createdHeroName = heroName ?? "";

    public void AssignHeroPowerLevel(long totalPower, bool isNewBest)
    {
        _createdHeroPowerLevel = totalPower;
        _newRecord = isNewBest;
    }

    public void AssignHeroData(HeroData heroData) => _heroData = heroData;

    public void FlagNewUniqueCombo(bool isNewCombination) => _newUniqueCombo = isNewCombination;

    public void InitHeroCreation()
    {
        Tweens.Kill(this);
        if (_raysHolder != null) _raysHolder.LocalScale = Vector3.Zero;
        foreach (var ray in _raySprites) SetAlpha(ray, 0f);
        if (_preHeroDiveGeyser != null) _preHeroDiveGeyser.GameObject.SetActive(false);
        if (_geyser != null) _geyser.GameObject.SetActive(false);
        if (_flash != null) _flash.GameObject.SetActive(false);
        if (_heroNameHolder != null) _heroNameHolder.SetActive(false);
        if (_uniqueComboIcon != null) _uniqueComboIcon.SetActive(false);
    }

    /// <summary>The name split at every space (empty words kept): the first word and the shown (large) word.</summary>
    public static (string First, string Large) SplitName(string name)
    {
        var words = name.Split(' ');
        return words.Length >= 2 ? (words[0], words[1]) : ("", name);
    }

    public void PlayAppearEffects()
    {
        Tweens.Kill(this);
        // A mix that made no hero says so on the banner; the last hero's name and power belong to another mix.
        _failed = HeroCreator.Instance is { } creator && creator != null && !creator.LastMixMadeHero;
        if (_failed)
        {
            _heroData = null;
            _createdHeroPowerLevel = 0;
            _newRecord = false;
            _newUniqueCombo = false;
        }
        // The new hero waits inside the vat until it bursts out.
        if (_heroHolder != null) _heroHolder.LocalScale = Vector3.Zero;
        if (MainFluid.Instance is { } fluid) fluid.Shine(1.5f, null, 9f);
        if (_preHeroDiveGeyser != null) { _preHeroDiveGeyser.GameObject.SetActive(true); _preHeroDiveGeyser.Play(); }
        var cameras = CameraManager.Instance;
        if (cameras != null && cameras.CameraPivot != null)
            cameras.CameraPivot.TweenShakePosition(1.9f, 0.05f, 8, 90f, false).SetTarget(this);
        if (_raysHolder != null) _raysHolder.LocalScale = Vector3.Zero;
        if (SmallNameBG != null) SmallNameBG.SetActive(false);
        if (BigNameBG != null) BigNameBG.SetActive(false);
        var powerColor = _heroData?.SuperpowerData?.Color ?? Palette.Mustard;
        foreach (var image in _detailColors) image.Color = powerColor;

        Later(1.7f, StepA);
        Later(3.0f, StepB);
        Later(3.2f, StepC);
        Later(4.3f, StepE);
        Later(5.1f, () => { if (PoseEffect != null) { PoseEffect.GameObject.SetActive(true); PoseEffect.Play(); } });
        Later(5.4f, () => WorldAudio.Play(HeroGreeting));
    }

    private void Later(float seconds, Action step) =>
        Tweens.DelayedCall(seconds, () => { if (this) step(); }).SetUpdate(UpdateKind.Unscaled).SetTarget(this);

    private void StepA()
    {
        HapticTaps.Heavy();
        if (_raysHolder != null)
        {
            var rays = _raysHolder;
            rays.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(1.5f).SetTarget(this);
            rays.TweenLocalRotate(new Vector3(0f, 0f, 360f), 7f).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Incremental).SetTarget(this);
        }
        for (int i = 0; i < _raySprites.Count; i++)
        {
            var ray = _raySprites[i];
            float alpha = i == 0 ? 0.5f : 0.3f;
            Tweens.To(() => 0f, a => SetAlpha(ray, a), alpha, 1f).From(0f).SetDelay(1.5f).SetTarget(this);
        }
        if (_preHeroDiveGeyser != null) _preHeroDiveGeyser.GameObject.SetActive(false);
        if (_geyser != null) { _geyser.GameObject.SetActive(true); _geyser.Play(); }
        if (MainFluid.Instance is { } fluid) fluid.Shine2(1f, null, 2.5f);
        var cameras = CameraManager.Instance;
        if (cameras != null && cameras.CameraPivot != null)
            cameras.CameraPivot.TweenShakePosition(1.2f, 0.2f, 15, 90f, true).SetTarget(this);
    }

    private void StepB()
    {
        var cameras = CameraManager.Instance;
        if (cameras != null && cameras.CameraChild != null)
            cameras.CameraChild.TweenShakePosition(0.5f, 0.25f, 20, 90f, true).SetTarget(this);
        if (_heroHolder != null)
        {
            var holder = _heroHolder;
            // In the vat the new hero faces the player; it walks only once it is in the world.
            foreach (var unit in holder.GameObject.GetComponentsInChildren<HeroUnit>())
            {
                if (unit.Nav != null) unit.Nav.Enabled = false;
                unit.Transform.LocalRotation = Quaternion.Identity;
                if (unit.HeroVisuals is { } visuals) visuals.Pivot.LocalRotation = Quaternion.Identity;
            }
            var rest = holder.LocalPosition;
            holder.LocalScale = Vector3.One * 0.01f;
            holder.LocalPosition = rest - Vector3.UnitY * 1.2f;
            holder.TweenScale(Vector3.One, 0.45f).SetEase(Ease.OutBack, 2.5f).SetTarget(this);
            holder.TweenLocalJump(rest, 2.2f, 1, 0.8f).SetTarget(this);
            // One whole turn, ending the way the holder faces.
            var euler = holder.LocalEulerAngles;
            holder.TweenLocalRotate(euler + new Vector3(0f, 360f, 0f), 0.8f).SetEase(Ease.OutQuad).SetTarget(this);
        }
    }

    private void StepC()
    {
        if (_flash != null) { _flash.GameObject.SetActive(true); _flash.Play(); }
        if (CameraManager.Instance is { } cameras) cameras.TweenToCameraPoint(CameraPoints.SomethingElse, 0.8f, true, Ease.InOutQuad);
        if (_geyser != null) _geyser.Stop();
        var (first, large) = _failed ? (FailedFirstLine, FailedLargeLine) : SplitName(_createdHeroName);
        _strings = _failed ? new[] { FailedFirstLine, FailedLargeLine } : _createdHeroName.Split(' ');
        if (_heroNameLabel_new != null) _heroNameLabel_new.Value = "";
        if (_heroNameLabel2_new != null) _heroNameLabel2_new.Value = "";
        _pendingFirst = first;
        _pendingLarge = large;
        var backdrop = large.Length > 4 ? BigNameBG : SmallNameBG;
        if (backdrop != null)
        {
            backdrop.SetActive(true);
            backdrop.Transform.LocalScale = Vector3.Zero;
            backdrop.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(1f).SetTarget(this);
        }
    }

    /// <summary>Shows the label with the text and springs its letters in one after another, left ones dropping, right ones rising.</summary>
    public void PunchScaleTextUI(Text? label, string text, Action? onComplete = null)
    {
        if (label == null) return;
        label.GameObject.SetActive(true);
        SpringLetters(label, text, onComplete, scaleSeconds: 0.75f, scaleDelayPerLetter: 0.04f);
    }

    /// <summary>
    /// The same springing letters on a text in the world (a label on a world-space canvas), which is not
    /// shown first, with a quicker growth and a longer wait between letters.
    /// </summary>
    public void PunchScaleText(Text? label, string text, Action? onComplete = null)
    {
        if (label == null) return;
        SpringLetters(label, text, onComplete, scaleSeconds: 0.5f, scaleDelayPerLetter: 0.03f);
    }

    /// <summary>
    /// Bends a text in the world along <see cref="vertexCurve"/>: each character is raised by the arch at its
    /// place along the text and turned with the arch's slope there.
    /// </summary>
    public void WarpText(Text? label)
    {
        if (label == null) return;
        var glyphs = label.Layout.Glyphs;
        if (glyphs.Count == 0) return;
        float x0 = float.PositiveInfinity, x1 = float.NegativeInfinity;
        foreach (var g in glyphs)
        {
            x0 = MathF.Min(x0, g.X);
            x1 = MathF.Max(x1, g.X + g.Advance);
        }
        float width = MathF.Max(x1 - x0, 1e-4f);
        float rise = yCurveScaling * label.FontSize;
        const float Step = 0.0001f;
        foreach (var g in glyphs)
        {
            if (g.Codepoint is ' ' or '\t') continue;
            float middle = g.X + g.Advance * 0.5f;
            float t = (middle - x0) / width;
            float y0 = vertexCurve.Evaluate(t) * rise;
            float y1 = vertexCurve.Evaluate(t + Step) * rise;
            float degrees = MathF.Atan2(y1 - y0, width * Step) * (180f / MathF.PI);
            label.SetCharacterRotation(g.Index, degrees);
            label.SetCharacterOffset(g.Index, new Vector2(0f, y0));
        }
    }

    private void SpringLetters(Text label, string text, Action? onComplete, float scaleSeconds, float scaleDelayPerLetter) =>
        LetterSpring.Play(label, text, this, scaleSeconds, scaleDelayPerLetter, onComplete);

    private string _pendingFirst = "";
    private string _pendingLarge = "";

    private void StepE()
    {
        if (_heroNameHolder == null) return;
        _heroNameHolder.SetActive(true);
        var holder = _heroNameHolder.Transform;
        holder.LocalScale = Vector3.One * 0.2f;
        holder.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutElastic).SetTarget(this);
        PunchScaleTextUI(_heroNameLabel_new, _pendingLarge);
        if (_heroNameLabel2_new != null)
        {
            PunchScaleTextUI(_heroNameLabel2_new, _pendingFirst);
            _heroNameLabel2_new.GameObject.SetActive(_pendingFirst.Length > 0);
        }
        if (_powerIcon != null)
        {
            // A power without super-power data shows no icon.
            var data = _heroData != null ? _heroData.SuperpowerData : null;
            _powerIcon.GameObject.SetActive(data != null);
            if (data != null)
            {
                _powerIcon.Color = data.Color;
                if (PowerIconSprite != null) PowerIconSprite.Sprite = data.IconUnlocked;
                var t = _powerIcon.Transform;
                t.LocalScale = Vector3.Zero;
                t.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetDelay(0.5f).SetTarget(this);
            }
        }
        if (_powerLevelDisplay != null)
        {
            _powerLevelDisplay.Value = _failed
                ? FailedMessage
                : string.Format(PowerLevelFormat, _createdHeroPowerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var t = _powerLevelDisplay.Transform;
            t.LocalScale = Vector3.Zero;
            t.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetDelay(1.2f).SetTarget(this);
        }
        if (_recordPowerLevelMessage != null)
        {
            var t = _recordPowerLevelMessage.Transform;
            t.LocalScale = Vector3.Zero;
            _recordPowerLevelMessage.GameObject.SetActive(true);
            if (_newRecord) t.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(1.5f).SetTarget(this);
        }
        if (_uniqueComboIcon != null && _newUniqueCombo)
        {
            _uniqueComboIcon.SetActive(true);
            var t = _uniqueComboIcon.Transform;
            t.LocalScale = Vector3.Zero;
            t.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutElastic).SetDelay(1f).SetTarget(this);
        }
        // After its spring the banner bobs gently for as long as it shows, from its place in the layout.
        var rect = _heroNameHolder.GetComponent<RectTransform>();
        if (rect != null)
        {
            if (BannerRest is { } rest) rect.AnchoredPosition = rest;
            float restY = rect.AnchoredPosition.Y;
            Tweens.DelayedCall(0.8f, () => rect.TweenAnchorPosY(restY + 8f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetTarget(this))
                .SetTarget(this);
        }
    }

    private static void SetAlpha(MeshRenderer renderer, float alpha)
    {
        var m = renderer.SharedMaterial;
        if (m != null) m.Color = m.Color.WithAlpha(alpha);
    }
}
