using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>
/// The animation of a hero model in the world, by trigger: "Idle" breathes, "Run" bounces and leans,
/// "Hover" floats with dangling sway, "Land" dips once, "Fly" leans into the flight, "Fishing" sits back
/// watching the line, "FishCatch" yanks back once and goes on fishing. It moves the body under the model's
/// root, so the navigation keeps the root. Other triggers (a workplace's work) are remembered and played as idle.
/// </summary>
public class HeroUnitAnimator : Behaviour
{
    public const string Idle = "Idle", Run = "Run", Hover = "Hover", Land = "Land", Fly = "Fly";
    public const string Fishing = "Fishing", FishCatch = "FishCatch";
    public const float FishCatchSeconds = 0.8f;

    private Transform? _body;
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private float _stateTime;
    private readonly float _phase;
    private string _resumeAfterCatch = Idle;

    public HeroUnitAnimator() => _phase = Rng.Range(0f, 10f);

    /// <summary>The last trigger set.</summary>
    public string State { get; private set; } = Idle;

    /// <summary>Runs on unscaled time (a card's model moves while the game is paused).</summary>
    public bool Unscaled { get; set; }

    /// <summary>The model's named parameters, shared with the ability display.</summary>
    public Animator? Parameters { get; private set; }

    public event Action<string>? TriggerSet;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (_body != null) return;
        Parameters = GetComponentInChildren<Animator>();
        _body = Parameters != null ? Parameters.Transform : null;
        if (_body == null) return;
        _restPosition = _body.LocalPosition;
        _restRotation = _body.LocalRotation;
    }

    public void SetTrigger(string trigger)
    {
        // A catch is a moment of the work: the work it interrupts goes on after it.
        if (trigger == FishCatch && State != FishCatch) _resumeAfterCatch = State;
        State = trigger;
        _stateTime = 0f;
        TriggerSet?.Invoke(trigger);
    }

    protected override void LateUpdate()
    {
        Bind();
        if (_body == null) return;
        float dt = Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        _stateTime += dt;
        if (State == FishCatch && _stateTime >= FishCatchSeconds) SetTrigger(_resumeAfterCatch);
        float t = (Unscaled ? Time.UnscaledSeconds : Time.Seconds) + _phase;
        bool channeling = Parameters != null && Parameters.GetBool(HeroAbilityController.UseAbilityParameter);
        var (lift, pitch, roll) = State switch
        {
            Run => (MathF.Abs(MathF.Sin(t * 11f)) * 0.09f, 9f, MathF.Sin(t * 11f) * 4f),
            Hover => (0.06f * MathF.Sin(t * 3.2f), -6f + 5f * MathF.Sin(t * 2.1f), 7f * MathF.Sin(t * 2.7f)),
            Fly => (0.05f * MathF.Sin(t * 4f), 24f, 0f),
            Land => (-0.08f * MathF.Max(0f, 1f - _stateTime * 3f) * MathF.Sin(MathF.Min(_stateTime * 3f, 1f) * MathF.PI), 0f, 0f),
            Fishing => (0.01f * MathF.Sin(t * 1.4f), -8f + 1.5f * MathF.Sin(t * 0.9f), 0f),
            FishCatch => (0.12f * MathF.Sin(MathF.Min(_stateTime / FishCatchSeconds, 1f) * MathF.PI), -8f - 22f * MathF.Sin(MathF.Min(_stateTime / FishCatchSeconds, 1f) * MathF.PI), 0f),
            _ => (0.015f * MathF.Sin(t * 2.2f), channeling ? 8f + 2f * MathF.Sin(t * 18f) : 0f, 0f),
        };
        _body.LocalPosition = _restPosition + new Vector3(0f, lift, 0f);
        _body.LocalRotation = _restRotation * Quat.Euler(pitch, 0f, roll);
    }
}
