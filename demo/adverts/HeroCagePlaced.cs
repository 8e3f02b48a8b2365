using Capeling.Engine;
using VORN.Core;

/// <summary>The clip's cage that swallows what it catches: each thing is gone once it is in.</summary>
public sealed class HeroCagePlaced : HeroCageBase
{
    public static HeroCagePlaced? Instance => EngineSlot<HeroCagePlaced>.Value;

    protected override void Awake()
    {
        base.Awake();
        EngineSlot<HeroCagePlaced>.Value = this;
    }

    protected override void Landed(Transform thing) => Destroy(thing.GameObject);

    protected override void OnDestroy()
    {
        EngineSlot<HeroCagePlaced>.Release(this);
    }
}
