/*
 * Holds the vat's state for one visit: the level as the pivot's local position, the look as values
 * on a material copy, and the dye clouds in a FluidSurfaceImage. Awake records the empty and full
 * levels, then InitFluid puts everything back to the start and can be called again for each visit.
 * Callers reach it through Instance and change the level, colours, ripple or shine, mostly by
 * tweens that write to the material. Update ages the dyes, keeps the effects at the surface and
 * asks for a repaint, which reads those material values when the texture is next needed.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Tweening;

/// <summary>
/// The vat's fluid: reset for every visit to the lab, raised while an ingredient pours, coloured in
/// its depth, rippled where things fall in, carrying the ingredients' floating effects, shining in the
/// reveal and bubbling along the rim when the stirring is nearly done.
/// </summary>
public sealed class MainFluid : Behaviour, ITriggerHandler
{
    public const string DepthColorProperty = "Color_7CCE133F";
    public const string MixColorProperty = "Color_8B0C7504";
    public const string HighlightColorProperty = "Color_DD5D9566";
    public const string RippleProperty = "_RippleEffect";
    public const string RippleOriginProperty = "_RippleOrigin";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string EmissionProperty = "_Emission";
    public const string ShineTweenId = "ChangeEmissionColor";
    public const string CollisionLog = "Ingredient Liquid collision with:";
    public const string FragmentLayerName = "Fragment";

    private Material? _waterStartColorRef;
    private Transform? _fluid;
    private Transform? _fluidPivot;
    private float _localStartPoint;
    private BubbleSpawner? _edgeBubbleSpawner;
    private ParticleSystem? _splash;
    /// <summary>
    /// The full level, in the pivot's local space; FillUp moves between _startPoint and this.
    /// </summary>
    private Vector3 _targetPosition;
    private Vector3 _startPoint;
    /// <summary>
    /// Shared by both shines with different meanings: an exponent of two in Shine, the plain
    /// emission value in Shine2.
    /// </summary>
    private float _emissionIntensity;
    private float _bubbleVolume;
    private float _bubbleMaxVolume = 1f;
    private readonly List<Transform> _allEffects = new();
    private readonly FluidSurfaceImage _surface = new();
    private float _paintClock;
    private bool _created;

    public static MainFluid? Instance => EngineSlot<MainFluid>.Value;

    /// <summary>Authored: the material every visit starts from.</summary>
    public Material? WaterStartColorRef { get => _waterStartColorRef; set => _waterStartColorRef = value; }
    /// <summary>Authored: the surface, whose renderer carries the fluid material.</summary>
    public Transform? Fluid { get => _fluid; set => _fluid = value; }
    /// <summary>Authored: rises with the level; its world position is the top of the fluid.</summary>
    public Transform? FluidPivot { get => _fluidPivot; set => _fluidPivot = value; }
    /// <summary>Authored: how far below its full place the empty level sits.</summary>
    public float LocalStartPoint { get => _localStartPoint; set => _localStartPoint = value; }
    public BubbleSpawner? EdgeBubbleSpawner { get => _edgeBubbleSpawner; set => _edgeBubbleSpawner = value; }
    public ParticleSystem? Splash { get => _splash; set => _splash = value; }
    public float BubbleMaxVolume { get => _bubbleMaxVolume; set => _bubbleMaxVolume = value; }
    /// <summary>The bubble loop's volume (the loop itself is not in the game yet).</summary>
    public float BubbleVolume => _bubbleVolume;
    public float EmissionIntensity => _emissionIntensity;
    public IReadOnlyList<Transform> AllEffects => _allEffects;
    public FluidSurfaceImage Surface => _surface;

    public Vector3 TopOfFluid => _fluidPivot != null ? _fluidPivot.Position : Transform.Position;
    public Vector3 PivotLocalPosition => _fluidPivot != null ? _fluidPivot.LocalPosition : Vector3.Zero;

    /// <summary>The fluid's current material (a copy of the start material after every <see cref="InitFluid"/>).</summary>
    public Material? FluidMaterial => FluidRenderer is { } r ? r.SharedMaterial : null;

    private MeshRenderer? FluidRenderer => _fluid != null ? _fluid.GameObject.GetComponent<MeshRenderer>() : null;

    protected override void Awake()
    {
        EngineSlot<MainFluid>.Value = this;
        if (_fluidPivot != null)
        {
            // Taken before the pivot is lowered below, since the authored place is the full level.
            _targetPosition = _fluidPivot.LocalPosition;
            // The component's own place, seen from the pivot's parent (zero when the pivot sits under the fluid itself).
            var own = ReferenceEquals(_fluidPivot.Parent, Transform) ? Vector3.Zero : Transform.LocalPosition;
            // The two minus signs cancel, so the value is added to Y: with own at zero, a
            // _localStartPoint of -1.5 starts the pivot at local Y -1.5.
            _fluidPivot.LocalPosition = own - _localStartPoint * -Vector3.UnitY;
            _startPoint = _fluidPivot.LocalPosition;
        }
        _created = true;
    }

    protected override void Start() => InitFluid();

    protected override void OnDestroy()
    {
        EngineSlot<MainFluid>.Release(this);
        // Every tween started in this class has this component as its target, so one call ends
        // them all.
        Tweens.Kill(this);
    }

    public void InitFluid()
    {
        // Before Awake has run, _startPoint is still zero and would put the pivot in the wrong
        // place.
        if (!_created) return;
        if (_edgeBubbleSpawner != null) _edgeBubbleSpawner.Pause();
        _bubbleVolume = 0f;
        if (_fluidPivot != null) _fluidPivot.LocalPosition = _startPoint;
        var renderer = FluidRenderer;
        if (renderer != null && _waterStartColorRef != null)
        {
            // A fresh copy each time, so the tints and shine of a visit don't alter the authored
            // material. The texture is the same one throughout, because _surface outlives the
            // visit.
            var material = new Material(_waterStartColorRef) { MainTexture = _surface.Texture, RenderQueueTransparent = true };
            renderer.SharedMaterial = material;
        }
        foreach (var effect in _allEffects)
            if (effect != null) Destroy(effect.GameObject);
        _allEffects.Clear();
        // The surface object is kept between visits, so its clouds have to be cleared by hand.
        _surface.ClearDyes();
        _emissionIntensity = 0f;
        // Points the pending paint at the new material; until then it still holds the one from
        // before.
        Repaint();
    }

    public void FillUp(float normalizedCompletion, float intoAlpha)
    {
        if (_fluidPivot == null) return;
        // 0.5 puts the level halfway between empty and full; values outside 0..1 stop at the ends.
        _fluidPivot.LocalPosition = Vector3.Lerp(_startPoint, _targetPosition, Math.Clamp(normalizedCompletion, 0f, 1f));
    }

    /// <summary>Stores the colour less 0.2 on every channel (and the alpha less 1), each kept within 0..1.</summary>
    public void SetWaterDepthColor(Color color)
    {
        var material = FluidMaterial;
        if (material == null) return;
        material.SetColor(DepthColorProperty, StoredDepthColor(color));
    }

    /// <summary>
    /// A channel of 0.7 is stored as 0.5 and one of 0.1 as 0; an alpha of 1 becomes 0.
    /// FluidSurfaceImage adds 0.12 back when it paints, so the 0.7 shows as 0.62 at full depth.
    /// </summary>
    public static Color StoredDepthColor(Color c) => new(
        Math.Clamp(c.R - 0.2f, 0f, 1f), Math.Clamp(c.G - 0.2f, 0f, 1f), Math.Clamp(c.B - 0.2f, 0f, 1f), Math.Clamp(c.A - 1f, 0f, 1f));

    /// <summary>
    /// Gives the stored, darkened colour, not the one passed to SetWaterDepthColor: after setting
    /// 0.7 this reads 0.5. Without a material it gives Color.Clear.
    /// </summary>
    public Color GetWaterDepthColor()
    {
        var material = FluidMaterial;
        return material != null ? material.GetColor(DepthColorProperty) : Color.Clear;
    }

    public void Ripple(float delay, float time, Transform? pos)
    {
        if (_splash != null && pos != null)
        {
            var p = pos.Position;
            // The splash follows the object across the vat but keeps its own height.
            _splash.Transform.Position = new Vector3(p.X, _splash.Transform.Position.Y, p.Z);
            _splash.Play();
        }
        // A null pos leaves out the splash and the dye, but the rings below still swell.
        if (pos != null) AddDyeAt(pos.Position, Color.White, 0.25f, 0.25f);
        var material = FluidMaterial;
        if (material == null) return;
        material.SetFloat(RippleProperty, 1f);
        // The ripple stays at full strength through the delay, then eases to 0.1, not 0. In Paint
        // that takes the ring strength from 0.27 down to 0.072. The tween stays with the material
        // captured here, even if InitFluid swaps in another.
        Tweens.To(() => 1f, v => material.SetFloat(RippleProperty, v), 0.1f, time).From(1f).SetDelay(delay).SetTarget(this);
    }

    /// <summary>Colours the surface around a world point (a dye target or a splash).</summary>
    public void AddDyeAt(Vector3 world, Color color, float radius = 0.45f, float strength = 1f)
    {
        var local = world - Transform.Position;
        // FluidRadius is at least 0.01, so the divisions below can't be by zero.
        float half = FluidRadius;
        // Turns the offset into the surface's -1..1 range: 2.5 units off centre with a half width
        // of 5 gives 0.5. Points outside are moved to the nearest edge value. The radius is passed
        // on unchanged, so it is in surface units, not world units.
        _surface.AddDye(new Vector2(Math.Clamp(local.X / half, -1f, 1f), Math.Clamp(local.Z / half, -1f, 1f)), color.WithAlpha(strength), radius);
    }

    /// <summary>Half the width of the surface, in world units.</summary>
    public float FluidRadius => _fluid != null ? MathF.Max(_fluid.LossyScale.X * 5f, 0.01f) : 1f;

    public void AddEffect(GameObject? template)
    {
        if (template == null) return;
        // The caller keeps the template; only the copy is listed in _allEffects and destroyed by
        // InitFluid.
        var effect = Instantiate(template, Transform);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalScale = Vector3.Zero;
        // Templates may be inactive, as the one from FluidEffects.Swirl is, and the copy would
        // stay hidden without this.
        effect.SetActive(true);
        effect.Transform.TweenScale(Vector3.One, 1f).SetDelay(0.15f).SetTarget(this);
        _allEffects.Add(effect.Transform);
    }

    public void Shine(float duration, Color? useColor = null, float shineValue = 0f)
    {
        var material = FluidMaterial;
        if (material == null) return;
        // Without useColor the base is whatever colour the material has now, including the scaling
        // an earlier Shine left there.
        var color = useColor ?? material.GetColor(EmissionColorProperty);
        Tweens.To(() => _emissionIntensity, i =>
        {
            _emissionIntensity = i;
            // Each step of intensity doubles the colour: 0 leaves it as it is, and 3 turns a
            // channel of 0.5 into 4. The base colour is captured once, so the scaling doesn't
            // build up from frame to frame.
            float k = MathF.Pow(2f, i);
            material.SetColor(EmissionColorProperty, new Color(color.R * k, color.G * k, color.B * k, 1f));
        }, shineValue, duration).SetTarget(this).SetId(ShineTweenId);
    }

    public void Shine2(float duration, Color? useColor = null, float emissionFloat = 0f)
    {
        var material = FluidMaterial;
        if (material == null) return;
        // Reloaded from the material because Shine may have left its exponent in the shared field.
        _emissionIntensity = material.GetFloat(EmissionProperty);
        Tweens.To(() => _emissionIntensity, i => { _emissionIntensity = i; material.SetFloat(EmissionProperty, i); }, emissionFloat, duration)
            .SetTarget(this).SetId(ShineTweenId);
    }

    public void EngageBubbles()
    {
        if (_edgeBubbleSpawner != null) _edgeBubbleSpawner.Play();
        Tweens.To(() => _bubbleVolume, v => _bubbleVolume = v, _bubbleMaxVolume, 0.5f).SetTarget(this);
    }

    public void StopBubbles()
    {
        // Only stops new bubbles; those already rising pop in their own time.
        if (_edgeBubbleSpawner != null) _edgeBubbleSpawner.Pause();
        Tweens.To(() => _bubbleVolume, v => _bubbleVolume = v, 0f, 0.25f).SetTarget(this);
    }

    public void Shrink(float duration)
    {
        // Moves to local Y -2.2, not down by 2.2. The recorded levels stay as they are, so FillUp
        // or InitFluid can bring the pivot back.
        if (_fluidPivot != null) _fluidPivot.TweenLocalMoveY(-2.2f, duration).SetTarget(this);
    }

    protected override void Update()
    {
        var top = TopOfFluid + 0.25f * Vector3.UnitY;
        // Set each frame because the level moves; entries whose object has been destroyed are
        // skipped.
        foreach (var effect in _allEffects)
            if (effect != null) effect.Position = top;
        _surface.Age(Time.DeltaTime);
        // Drives the rings and swirl in Paint. InitFluid doesn't reset it, so their motion runs on
        // across visits.
        _paintClock += Time.DeltaTime;
        Repaint();
    }

    private void Repaint()
    {
        // Only registers the request, so calling it every frame doesn't by itself compute any
        // pixels.
        var material = FluidMaterial;
        if (material != null) _surface.PaintWhenShown(material, _paintClock);
    }

    /// <summary>Something fell into the fluid's trigger volume.</summary>
    public void OnTriggerEnter(Collider other)
    {
        // Looks up through the parents, so a collider on a child of the splashable object counts
        // too.
        if (other.GameObject.GetComponentInParent<Splashable>() is { } splash)
        {
            Log.Info(CollisionLog + other.GameObject.Name, this);
            AddDyeAt(other.Transform.Position, splash.SplashColor, splash.Size);
            HapticTaps.Light();
        }
        else if (other.Layer == LayerMask.NameToLayer(FragmentLayerName) && other.Layer >= 0)
        {
            // Fragments give the tap only, with no dye and no log line.
            HapticTaps.Light();
        }
    }
}
