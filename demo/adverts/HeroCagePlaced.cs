using Capeling.Engine;
using VORN.Core;

/// <summary>The clip's cage that swallows what it catches: each thing is gone once it is in.</summary>
public sealed class HeroCagePlaced : HeroCageBase
{
    public static HeroCagePlaced? Instance { get; private set; }

    static HeroCagePlaced() => StaticReset.Register(() => Instance = null);

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void Landed(Transform thing) => Destroy(thing.GameObject);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
