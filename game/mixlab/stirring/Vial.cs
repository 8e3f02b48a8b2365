using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// Pours a coloured stream from a tilted bottle: a dye point starts at the surface under the stream and
/// sinks, the fluid takes the colour there, the depth colour turns and the bottle empties as it pours.
/// </summary>
public sealed class Vial : OnUseGizmo
{
    private ParticleSystem? _stream;
    private bool _pouring;
    private float _sinkDuration;
    private Vector3 _startPosition;
    private float _sinkTimer = 0.8f;
    private float _resetDistance = 0.4f;
    private float _dyeClock;
    private Color _color = Color.White;

    public ParticleSystem? Stream { get => _stream; set => _stream = value; }
    /// <summary>Authored: the dye point that sinks below the pour surface; on only while pouring.</summary>
    public Transform? Target
    {
        get => _target;
        set { _target = value; if (value != null && !_pouring) value.GameObject.SetActive(false); }
    }
    private Transform? _target;
    /// <summary>Authored: the marker kept on the pour surface above the pour point.</summary>
    public Transform? SurfaceTarget { get; set; }
    public float MaxDepth { get; set; } = 0.6f;
    public float HeightOffset { get; set; }
    /// <summary>Authored, optional: the liquid inside the bottle; its "_Fill" shows what is left.</summary>
    public MeshRenderer? LiquidRenderer { get; set; }
    public const string FillProperty = "_Fill";
    public float SinkTimer { get => _sinkTimer; set => _sinkTimer = value; }
    public float ResetDistance { get => _resetDistance; set => _resetDistance = value; }
    public bool IsPouring => _pouring;
    /// <summary>Authored: the bottle's cork, popped off when the pour starts.</summary>
    public PickupEffectCorkPop? Cork { get; set; }

    public override float UseDuration => SettingsManager.Current.PouringDuration;

    public override void Init(Color color)
    {
        _color = color;
        if (Cork != null && !Cork.HasPlayed) Cork.PopCork();
        SetNewPosition();
        if (_stream != null)
        {
            _stream.StartColor = color;
            _stream.Play();
            // The stream grows in from a thread.
            _stream.Transform.LocalScale = new Vector3(0f, 1f, 0f);
            _stream.Transform.TweenScale(Vector3.One, 0.1f).SetTarget(this);
        }
        _pouring = true;
        var fluid = MainFluid.Instance;
        var sequence = SequenceManager.Instance;
        if (fluid == null) return;
        if (sequence != null && sequence.ShouldSkip(false))
        {
            Tweens.To(fluid.GetWaterDepthColor, fluid.SetWaterDepthColor, color, 2f).SetTarget(this);
            sequence.TweenMixingColor(color, 2f);
        }
        else Tweens.To(fluid.GetWaterDepthColor, fluid.SetWaterDepthColor, color, 0.8f).SetDelay(0.3f).SetTarget(this);
    }

    public void SetNewPosition()
    {
        if (Target != null) Target.GameObject.SetActive(true);
        _startPosition = Transform.Position;
        _sinkDuration = Time.Seconds + _sinkTimer;
    }

    public override void UpdateGizmo(float normalizedDuration)
    {
        if (!_pouring) return;
        var fluid = MainFluid.Instance;
        float top = fluid != null ? fluid.TopOfFluid.Y : Transform.Position.Y;
        var surface = new Vector3(_startPosition.X, top + HeightOffset, _startPosition.Z);
        var deep = surface - Vector3.UnitY * MaxDepth;
        float sink = Math.Clamp((_sinkDuration - Time.Seconds) / MathF.Max(_sinkTimer, 1e-4f), 0f, 1f);
        var dyeAt = Vector3.Lerp(deep, surface, sink);
        if (Target != null) { Target.Position = dyeAt; Target.Rotation = Quaternion.Identity; }
        if (SurfaceTarget != null) { SurfaceTarget.Position = surface; SurfaceTarget.Rotation = Quaternion.Identity; }
        if (Vector3.Distance(Transform.Position, _startPosition) > _resetDistance) SetNewPosition();
        if (LiquidRenderer != null && LiquidRenderer.SharedMaterial is { } liquid) liquid.SetFloat(FillProperty, 1f - normalizedDuration);
        _dyeClock += Time.DeltaTime;
        // A cloud of colour where the dye point is, a few times a second: strong at the surface, fainter as it sinks.
        if (_dyeClock >= 0.2f && fluid != null)
        {
            _dyeClock = 0f;
            fluid.AddDyeAt(new Vector3(dyeAt.X, top, dyeAt.Z), _color, 0.35f, 0.4f + 0.6f * sink);
        }
    }

    public override void Stop()
    {
        _pouring = false;
        if (Target != null) Target.GameObject.SetActive(false);
        if (_stream != null) _stream.Stop();
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
