using Capeling.Engine;
using VORN.Core;

/// <summary>The clip's cage that keeps what it catches.</summary>
public sealed class HeroCage : HeroCageBase
{
    public static HeroCage? Instance { get; private set; }

    static HeroCage() => StaticReset.Register(() => Instance = null);

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    public void AddToStack() { }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
