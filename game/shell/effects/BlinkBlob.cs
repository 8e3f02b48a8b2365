using Capeling.Engine;

/// <summary>Sways its object along world x on a sine wave; a changed frequency carries on from where the wave is.</summary>
public sealed class BlinkBlob : Behaviour
{
    public float amplitude = 2f;
    public float frequency = 0.5f;
    public float _frequency;
    public float phase;

    protected override void Start() => _frequency = frequency;

    protected override void Update()
    {
        float t = GameEngine.RequireCurrent().Time.TimeSeconds;
        if (frequency != _frequency)
        {
            phase = (t * _frequency + phase) % (2f * MathF.PI) - (t * frequency) % (2f * MathF.PI);
            _frequency = frequency;
        }
        Transform.Position = Transform.Position with { X = amplitude * MathF.Sin(t * _frequency + phase) };
    }
}
