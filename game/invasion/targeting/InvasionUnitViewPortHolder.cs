using Capeling.Engine;

/// <summary>Where every unit's view proxy is gathered, outside the units themselves.</summary>
public class InvasionUnitViewPortHolder : Behaviour
{
    public static InvasionUnitViewPortHolder? Instance => EngineSlot<InvasionUnitViewPortHolder>.Value;

    protected override void Awake() => EngineSlot<InvasionUnitViewPortHolder>.Value = this;

    protected override void OnDestroy()
    {
        EngineSlot<InvasionUnitViewPortHolder>.Release(this);
    }
}
