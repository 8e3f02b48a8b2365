namespace VORN.Core.Data;

/// <summary>A saved keeper of one owner's feature states.</summary>
public interface IBaseKeeper
{
    IFeatureState? Get(BaseFeatureAsset? asset);
    List<IFeatureState> Get(IEnumerable<BaseFeatureAsset> assets);
    void Init(string player);
    IFeatureState? TryAdd(BaseFeatureAsset asset, bool initOnAdd);
    void Tick();
    K? GetInstanceOfType<K>() where K : class;
}
