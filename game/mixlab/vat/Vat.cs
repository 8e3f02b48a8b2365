using VORN.Core;
using Capeling.Engine;

/// <summary>The vat itself; its container is where the fluid's colour is mixed.</summary>
public sealed class Vat : Behaviour
{
    public static Vat? Instance => EngineSlot<Vat>.Value;

    /// <summary>Authored: the fluid inside.</summary>
    public MainFluid? Container { get; set; }

    protected override void Awake()
    {
        // A destroyed vat (a mixer on its way out) no longer counts.
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        EngineSlot<Vat>.Release(this);
    }
}
