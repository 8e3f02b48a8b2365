using Capeling.Engine;

namespace VORN.Core.Data;

public static class CoreDataExtensions
{
    /// <summary>Registers assets through the registry contributor of <paramref name="obj"/>, adding one when it has none.</summary>
    public static void AddAssetsToGlobalCache<T>(this GameObject obj, IEnumerable<T?> assets) where T : AssetWithId
    {
        var contributor = obj.GetComponent<LoadAssetsForDataCore>();
        if (contributor == null) contributor = obj.AddComponent<LoadAssetsForDataCore>();
        contributor!.AddAssets(assets);
    }
}
