using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>Pours a coloured stream from a tilted bottle: dye sinks into the vat under it and the depth colour turns.</summary>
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
        _startPosition = Transform.Position;
        _sinkDuration = Time.Seconds + _sinkTimer;
    }

    public override void UpdateGizmo(float normalizedDuration)
    {
        if (!_pouring) return;
        if (Vector3.Distance(Transform.Position, _startPosition) > _resetDistance) SetNewPosition();
        _dyeClock += Time.DeltaTime;
        // A cloud of colour where the stream meets the surface, a few times a second.
        if (_dyeClock >= 0.2f && MainFluid.Instance is { } fluid)
        {
            _dyeClock = 0f;
            fluid.AddDyeAt(new Vector3(_startPosition.X, fluid.TopOfFluid.Y, _startPosition.Z), _color, 0.35f);
        }
    }

    public override void Stop()
    {
        _pouring = false;
        if (_stream != null) _stream.Stop();
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
