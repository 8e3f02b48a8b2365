/*
 * Publishes this cage as the clip's instance from Awake until OnDestroy; what lands stays in
 * existence, since Landed keeps its empty base body.
 */
using Capeling.Engine;
using VORN.Core;

/// <summary>The clip's cage that keeps what it catches.</summary>
public sealed class HeroCage : HeroCageBase
{
    public static HeroCage? Instance => EngineSlot<HeroCage>.Value;

    protected override void Awake()
    {
        base.Awake();
        EngineSlot<HeroCage>.Value = this;
    }

    public void AddToStack() { }

    protected override void OnDestroy()
    {
        EngineSlot<HeroCage>.Release(this);
    }
}
