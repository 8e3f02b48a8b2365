/*
 * Runs one stirring round as a small state machine. StartNewMix resets the budget, records the
 * liquid's present colour and drops the pivot; Update stays idle until that drop has ended. From
 * then on a held button drags the spoon across a horizontal plane, and each frame in which the
 * drag target moves adds its time to the budget. The spent share of that budget drives the
 * liquid's colours, the bubbles and the progress bar together. Once the budget is full,
 * FinishedMixing lifts the spoon, closes Update's gate again and tells the SequenceManager.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// The stirring step: a spoon drops into the vat, every frame the dragged pointer moves it adds to the
/// stirring budget while the liquid turns to the ingredient's colour, and when the budget is spent the
/// spoon rises and the step is reported done.
/// </summary>
public sealed class MixingStick : Behaviour, IMixingStick
{
    public const string NotMixingLog = "Not Mixing";

    private bool _debugModeAlwaysShow;
    private float _radius = 0.65f;
    private Transform? _pivot;
    private Transform? _spoon;
    private float _extraMixDuration;
    private MeshRenderer? _liquid;
    private BubbleSpawner? _bubbleSpawner;
    private float _planeHeight;
    private bool _justHitEdge;
    /// <summary>
    /// The previous frame's drag target before it is held to the rim; Update compares against it to
    /// tell a moving pointer from a resting one.
    /// </summary>
    private Vector3 _lastPoint;
    private bool _inUse;
    private bool _waitingForInput;
    private float _useDuration;
    private Color _color = Color.White;
    private Vector3 _velocity;
    /// <summary>
    /// Gate for Update: set when the drop tween completes, or at once without a pivot, and cleared
    /// by FinishedMixing.
    /// </summary>
    private bool _isMixingStickInPosition;
    private Color _mixingStartedWithColor;
    /// <summary>
    /// Horizontal gap from the pointer's hit point to the spoon. Zero means not captured yet, so
    /// each press clears it and Update measures it afresh.
    /// </summary>
    private Vector3 _targetOffset;

    /// <summary>Off by default: with it on, a red mix starts at once and never completes.</summary>
    public bool DebugMode_AlwaysShow { get => _debugModeAlwaysShow; set => _debugModeAlwaysShow = value; }
    public float Radius { get => _radius; set => _radius = value; }
    public Transform? Pivot { get => _pivot; set => _pivot = value; }
    public Transform? Spoon { get => _spoon; set => _spoon = value; }
    public float ExtraMixDuration { get => _extraMixDuration; set => _extraMixDuration = value; }
    /// <summary>Authored: the vat liquid whose colours the stick drives.</summary>
    public MeshRenderer? Liquid { get => _liquid; set => _liquid = value; }
    public BubbleSpawner? BubbleSpawner { get => _bubbleSpawner; set => _bubbleSpawner = value; }
    public bool InUse => _inUse;
    public bool IsMixingStickInPosition => _isMixingStickInPosition;
    public float UseDuration => _useDuration;
    public float TotalMixDuration => SettingsManager.Current.MixingStickDuration + _extraMixDuration;
    /// <summary>
    /// Not clamped: it passes 1 in debug mode, where the mix never completes, and the progress bar
    /// does its own clamping.
    /// </summary>
    public float NormalizedCompletion => _useDuration / TotalMixDuration;
    public bool JustHitEdge => _justHitEdge;

    /// <summary>
    /// This is the shared material, so colours and ripples written through it show on every
    /// renderer that uses it, and they outlast the mix.
    /// </summary>
    private Material? LiquidMaterial => _liquid != null ? _liquid.SharedMaterial : null;

    protected override void Start()
    {
        _planeHeight = Transform.Position.Y;
        if (_pivot != null) _pivot.LocalPosition = 10f * Vector3.UnitY;
        if (_debugModeAlwaysShow) StartNewMix(Palette.AlarmRed);
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    public void StartNewMix(Color color)
    {
        GameObject.SetActive(true);
        if (_spoon != null && _spoon.ChildCount > 0) _spoon.GetChild(0).GameObject.SetActive(true);
        _waitingForInput = true;
        _color = color;
        if (_pivot != null) _pivot.LocalPosition = 10f * Vector3.UnitY;
        _inUse = false;
        _useDuration = 0f;
        var material = LiquidMaterial;
        _mixingStartedWithColor = material != null ? material.GetColor(MainFluid.MixColorProperty) : Color.White;
        // Fades the ripple from 1 down to 0.1 over two seconds; the material is looked up again on
        // each step because the liquid may change meanwhile.
        if (material != null)
            Tweens.To(() => 1f, v => { if (LiquidMaterial is { } m) m.SetFloat(MainFluid.RippleProperty, v); }, 0.1f, 2f).From(1f).SetDelay(0.2f).SetTarget(this);
        if (_pivot != null)
            _pivot.TweenLocalMoveY(0f, 0.65f).SetEase(Ease.OutBack).SetTarget(this).OnComplete(() =>
            {
                _isMixingStickInPosition = true;
                _useDuration = 0f;
            });
        else _isMixingStickInPosition = true;
        if (SettingsManager.Current.UseLoadBar && LabProgressBar.Instance is { } bar) bar.SpawnBar(Vector2.Zero);
    }

    public void TweenToFinishedColor(Color color, float duration)
    {
        var material = LiquidMaterial;
        if (material == null) return;
        _mixingStartedWithColor = material.GetColor(MainFluid.MixColorProperty);
        // The tween keeps its own copy of the start colour, so a StartNewMix that overwrites the
        // field midway does not shift the blend.
        var from = _mixingStartedWithColor;
        Tweens.To(() => 0f, v =>
        {
            if (LiquidMaterial is not { } m) return;
            var c = Color.Lerp(from, color, Math.Clamp(v, 0f, 1f));
            SetColors(m, c);
        }, 1f, duration).From(0f).SetTarget(this);
    }

    public void SetWaterDepthColor(Color color)
    {
        if (LiquidMaterial is { } m) m.SetColor(MainFluid.DepthColorProperty, _color);
    }

    private static void SetColors(Material m, Color c)
    {
        m.SetColor(MainFluid.MixColorProperty, c);
        // The highlight is a lifted copy of the mix colour: a channel of 0.5 becomes 0.7, and a
        // full channel goes above 1, to 1.25.
        m.SetColor(MainFluid.HighlightColorProperty, new Color(1.1f * c.R + 0.15f, 1.1f * c.G + 0.15f, 1.1f * c.B + 0.15f, 0.4f));
    }

    protected override void Update()
    {
        if (!_isMixingStickInPosition) return;
        // Tests for a held button, not a fresh press, so a button already down when the spoon
        // lands starts the stirring at once.
        if (_waitingForInput && Input.GetMouseButton(0))
        {
            _planeHeight = Transform.Position.Y;
            _inUse = true;
            _waitingForInput = false;
            _targetOffset = Vector3.Zero;
            if (_bubbleSpawner != null) _bubbleSpawner.Play();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            // Letting go only pauses: the spent budget stays, and the next press continues from
            // it.
            _inUse = false;
            _waitingForInput = true;
            if (_bubbleSpawner != null) _bubbleSpawner.Pause();
        }
        if (!_inUse) return;

        var anchor = Transform.Position;
        var camera = Camera.Main;
        if (camera != null && camera.ScreenPointToRay(Input.MousePosition).TryIntersectHorizontalPlane(_planeHeight, out var h, out _) && _spoon != null)
        {
            // Captured on the first frame of a press, so the spoon keeps its distance to the
            // pointer instead of jumping under it.
            if (_targetOffset.LengthSquared() < 1e-10f) _targetOffset = new Vector3(_spoon.Position.X - h.X, 0f, _spoon.Position.Z - h.Z);
            var p = h + _targetOffset;
            // Holding the pointer still costs nothing; only frames whose target moved count.
            if (Vector3.DistanceSquared(p, _lastPoint) >= 1e-10f) _useDuration += Time.DeltaTime;
            if (_useDuration >= TotalMixDuration && !_debugModeAlwaysShow)
            {
                FinishedMixing();
                return;
            }
            _lastPoint = p;
            var d = p - anchor;
            float length = d.Length();
            if (length > _radius)
            {
                var n = length <= 1e-5f ? Vector3.Zero : d / length;
                // Past the rim the offset is rebuilt to put the target just 0.1 outside the spoon.
                // Without this, a pointer dragged far out would have to travel all the way back
                // before the spoon left the edge.
                _targetOffset = new Vector3(_spoon.Position.X - h.X + 0.1f * n.X, 0f, _spoon.Position.Z - h.Z + 0.1f * n.Z);
                p = anchor + n * _radius;
                _justHitEdge = true;
            }
            else _justHitEdge = false;
            _spoon.Position = Smoothing.SmoothDamp(_spoon.Position, p, ref _velocity, 0.05f, Time.DeltaTime);
        }
        else Log.Info(NotMixingLog, this);

        float t = Math.Clamp(_useDuration / TotalMixDuration, 0f, 1f);
        if (LiquidMaterial is { } material)
        {
            SetColors(material, Color.Lerp(_mixingStartedWithColor, _color, t));
            // Read before either write below, so the second write scales the same value and not
            // one already scaled by t.
            float y0 = material.GetVector(MainFluid.RippleOriginProperty).Y;
            material.SetVector(MainFluid.RippleOriginProperty, new Vector4(t * 0f, t * y0, t * 0f, 0f));
            // While stirring the surface keeps rippling around the spoon.
            if (_spoon != null && MainFluid.Instance is { } fluid)
            {
                // Spoon position in fluid radii from the fluid's centre: half a radius to the side
                // gives 0.5.
                var local = (_spoon.Position - fluid.Transform.Position) / fluid.FluidRadius;
                material.SetVector(MainFluid.RippleOriginProperty, new Vector4(local.X, t * y0, local.Z, 0f));
                // Holds the ripple at 0.6 or more against the fade begun in StartNewMix.
                material.SetFloat(MainFluid.RippleProperty, MathF.Max(material.GetFloat(MainFluid.RippleProperty), 0.6f));
            }
        }
        if (NormalizedCompletion >= 0.99f && MainFluid.Instance is { } main) main.EngageBubbles();
        if (SettingsManager.Current.UseLoadBar && LabProgressBar.Instance is { } progress) progress.UpdateToProgress(NormalizedCompletion);
    }

    private void FinishedMixing()
    {
        if (LiquidMaterial is { } m) m.SetVector(MainFluid.RippleOriginProperty, Vector4.Zero);
        _inUse = false;
        if (_pivot != null) _pivot.TweenLocalMoveY(13f, 0.65f).SetEase(Ease.InBack);
        if (_spoon != null) _spoon.TweenLocalMove(Vector3.Zero, 0.65f).SetEase(Ease.InBack);
        _isMixingStickInPosition = false;
        if (_bubbleSpawner != null) _bubbleSpawner.Pause();
        if (SettingsManager.Current.UseLoadBar && LabProgressBar.Instance is { } bar) bar.HideProgressBar();
        var sequence = SequenceManager.Instance;
        // Comes last, so whatever this sets off finds the stick already closed and may start a new
        // mix.
        if (sequence != null) sequence.MixingDone();
    }
}
