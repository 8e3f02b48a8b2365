using Capeling.Engine;

/// <summary>One gear of a clip: its attack look, the stats it brings, what it shows and hides, and what else it sets off.</summary>
public sealed class GearAndStats_ForAds
{
    public SingleAttackEffectManager? Gear;
    public int ExtraTargets;
    public int DPS = 10;
    public int Range = 5;
    public List<GameObject> EnableObjects = new();
    public List<GameObject> DisableObjects = new();
    public Action? Trigger;
}
