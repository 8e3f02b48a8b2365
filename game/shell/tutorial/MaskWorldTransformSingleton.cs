using Capeling.Engine;

/// <summary>
/// Marks the world object a spotlight follows. The newest marker wins: an older one loses its marker
/// component (its object stays). A destroyed marker reads as none.
/// </summary>
public sealed class MaskWorldTransformSingleton : Behaviour
{
    public static MaskWorldTransformSingleton? Instance => EngineSlot<MaskWorldTransformSingleton>.Live;

    protected override void Awake()
    {
        var older = Instance;
        EngineSlot<MaskWorldTransformSingleton>.Value = this;
        if (older != null && !ReferenceEquals(older, this)) Destroy(older);
    }

    protected override void OnDestroy()
    {
        EngineSlot<MaskWorldTransformSingleton>.Release(this);
    }
}
