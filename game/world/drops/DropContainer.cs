using Capeling.Engine;

/// <summary>A chest-like object that opens before the pieces of a drop appear.</summary>
public class DropContainer : Behaviour
{
    public float _lootSpawnDelay = 0.5f;
    public float _lootAnimTiming = 0.5f;

    /// <summary>Starts the opening; returns the seconds until the pieces may appear.</summary>
    public float Init()
    {
        float t = _lootSpawnDelay - _lootAnimTiming;
        Destroy(GameObject, MathF.Max(0f, t) + 2f);
        return _lootSpawnDelay;
    }
}
