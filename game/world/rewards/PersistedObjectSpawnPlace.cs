using VORN.Core;
using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>The save unit under which in-world rewards are created at run time.</summary>
public class PersistedObjectSpawnPlace : Behaviour
{
    public static PersistedObjectSpawnPlace? Instance => EngineSlot<PersistedObjectSpawnPlace>.Value;

    public PersistedObject? PersistedObject;

    protected override void Awake()
    {
        PersistedObject = GetComponent<PersistedObject>();
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        EngineSlot<PersistedObjectSpawnPlace>.Release(this);
    }
}
