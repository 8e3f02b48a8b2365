using Capeling.Engine;

/// <summary>The vat itself; its container is where the fluid's colour is mixed.</summary>
public sealed class Vat : Behaviour
{
    static Vat() => StaticReset.Register(() => Instance = null);

    public static Vat? Instance { get; private set; }

    /// <summary>Authored: the fluid inside.</summary>
    public MainFluid? Container { get; set; }

    protected override void Awake()
    {
        // A destroyed vat (a mixer on its way out) no longer counts.
        if (Instance && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
