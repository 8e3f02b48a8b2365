using Capeling.Engine;

/// <summary>
/// Marks the world object a spotlight follows. The newest marker wins: an older one loses its marker
/// component (its object stays). A destroyed marker reads as none.
/// </summary>
public sealed class MaskWorldTransformSingleton : Behaviour
{
    private static MaskWorldTransformSingleton? _instance;

    static MaskWorldTransformSingleton() => StaticReset.Register(() => _instance = null);

    public static MaskWorldTransformSingleton? Instance => _instance != null ? _instance : null;

    protected override void Awake()
    {
        var older = Instance;
        _instance = this;
        if (older != null && !ReferenceEquals(older, this)) Destroy(older);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
