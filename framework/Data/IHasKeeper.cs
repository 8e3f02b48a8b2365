namespace VORN.Core.Data;

public interface IHasKeeper
{
    /// <summary>The keeper, or none while the record has not been handed out yet.</summary>
    IBaseKeeper? Keeper { get; }
}
