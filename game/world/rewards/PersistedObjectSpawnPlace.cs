using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>The save unit under which in-world rewards are created at run time.</summary>
public class PersistedObjectSpawnPlace : Behaviour
{
    public static PersistedObjectSpawnPlace? Instance { get; private set; }

    static PersistedObjectSpawnPlace() => StaticReset.Register(() => Instance = null);

    public PersistedObject? PersistedObject;

    protected override void Awake()
    {
        PersistedObject = GetComponent<PersistedObject>();
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
