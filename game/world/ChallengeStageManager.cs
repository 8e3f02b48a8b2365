using Capeling.Engine;

/// <summary>
/// The timed challenge against a boss. Zone targets only ask whether one is running: from the choice
/// of a challenge to its end they take no damage.
/// </summary>
public class ChallengeStageManager : Behaviour
{
    public static ChallengeStageManager? Instance { get; private set; }

    static ChallengeStageManager() => StaticReset.Register(() => Instance = null);

    public bool IsActive { get; set; }

    /// <summary>Whether a live manager has a challenge running.</summary>
    public static bool IsChallengeRunning => Instance != null && Instance.IsActive;

    protected override void Awake()
    {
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
