using Capeling.Engine;

/// <summary>Where every unit's view proxy is gathered, outside the units themselves.</summary>
public class InvasionUnitViewPortHolder : Behaviour
{
    public static InvasionUnitViewPortHolder? Instance { get; private set; }

    static InvasionUnitViewPortHolder() => StaticReset.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
