/// <summary>
/// The casual citizen standing at the lab's vat, whose hair and colours a new hero takes; the lab's
/// stage registers it with the engine's services.
/// </summary>
public interface IMixCasual
{
    HeroData? ActiveCasual { get; }
}

/// <summary>A mix casual read afresh from <paramref name="read"/> at every ask.</summary>
public sealed class MixCasualFrom(Func<HeroData?> read) : IMixCasual
{
    public HeroData? ActiveCasual => read();
}
