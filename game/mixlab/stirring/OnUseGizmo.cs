using Capeling.Engine;

/// <summary>A tool an ingredient carries and uses while it is held tilted over the vat.</summary>
public abstract class OnUseGizmo : Behaviour
{
    private float _useDurationOverride = 2f;

    public float UseDurationOverride { get => _useDurationOverride; set => _useDurationOverride = value; }

    public virtual float UseDuration => _useDurationOverride;

    public abstract void Init(Color color);

    public abstract void Stop();

    public abstract void UpdateGizmo(float normalizedDuration);
}
