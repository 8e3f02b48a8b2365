using System.Numerics;

/// <summary>A request for one one-shot effect: which kind, where, after what delay and at what scale.</summary>
public struct EffectCalData
{
    public EffectManager.EffectType type;
    public Vector3 position;
    public float delay;
    public float scale;

    public EffectCalData(EffectManager.EffectType type, Vector3 worldPos, float delay, float scale)
    {
        this.type = type;
        position = worldPos;
        this.delay = delay;
        this.scale = scale;
    }
}
