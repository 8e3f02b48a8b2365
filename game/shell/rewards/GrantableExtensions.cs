/// <summary>Copies of instance-only rewards: the copy rolls its content once and is the one shown and granted.</summary>
public static class GrantableExtensions
{
    public static T GetInstance<T>(this T grantable) where T : Grantable
    {
        if (!grantable.RequiresInstance || grantable.IsInitializedAsInstance) return grantable;
        return (T)grantable.CloneAsset().InitializeAsInstance();
    }

    public static List<T> GetAsInstances<T>(IEnumerable<T> grantables) where T : Grantable =>
        grantables.Where(g => g is not null).Select(g => g.GetInstance()).ToList();
}
