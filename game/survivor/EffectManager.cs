using Capeling.Engine;

/// <summary>Plays queued one-shot effects of a Survivor run, at most one start per frame.</summary>
public class EffectManager : Behaviour
{
    public enum EffectType
    {
        None = 0,
        ByIndex = 1,
        StarExplosion = 2,
        Bling = 3,
        Gold = 4,
        Blood = 5,
        SmokePuff = 6,
        AOERing = 7,
        BossSplat = 8,
    }
}
