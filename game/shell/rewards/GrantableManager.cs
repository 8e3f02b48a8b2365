using VORN.Core;
using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// The game's rewards by id (saved in-world rewards find theirs here), the grant of rewards left in the
/// world when the end portal opens, and a merge-consumable reward after every so many zone targets.
/// </summary>
public sealed class GrantableManager : ComponentWithState<GrantableManagerState>
{
    public const string NotFoundError = "Grantable with id {0} was not found. Make sure to add it to GrantableIngredientManager!";

    // Scene values.
    public List<Grantable> _grantables = new();
    public bool _grantMergeConsumables;
    public bool _spawnMergeConsumablesInWorld;
    public int _maxMergeMats = 4;
    public int _minHeroesToGainMergeMats = 4;
    public int _slimesToCompleteForMergeMats = 25;

    private bool _isMergingUnlocked;
    private bool _subscribed;
    private List<Grantable> _grantableInstances = new();

    public static GrantableManager? Instance => EngineSlot<GrantableManager>.Live;

    public IReadOnlyList<Grantable> GrantableInstances => _grantableInstances;

    protected override void OnCreated()
    {
        base.OnCreated();
        // A second manager leaves the scene at once and listens to nothing.
        if (!FirstInstance.Claim(this)) return;
        EventHub.EndPortalActivated += GrantAllNonClaimedRewards;
        EventHub.WorldTargetCompleted += CheckForForcedMergeConsumable;
        EventHub.TutorialMergeUnlocked += OnMergeUnlocked;
        _subscribed = true;
        _grantableInstances = GrantableExtensions.GetAsInstances(_grantables);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            EventHub.EndPortalActivated -= GrantAllNonClaimedRewards;
            EventHub.WorldTargetCompleted -= CheckForForcedMergeConsumable;
            EventHub.TutorialMergeUnlocked -= OnMergeUnlocked;
            _subscribed = false;
        }
        EngineSlot<GrantableManager>.Release(this);
    }

    protected override GrantableManagerState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(GrantableManagerState state) { }

    private void OnMergeUnlocked() => _isMergingUnlocked = true;

    /// <summary>Merging counts as unlocked once the tutorial unlocked it this run, or whenever the roster says so (after a restart).</summary>
    public bool IsMergingUnlocked => _isMergingUnlocked || HeroCounts.IsMergingUnlocked;

    public Grantable? GetGrantableById(string id)
    {
        foreach (var grantable in _grantables)
            if (grantable is not null && string.Equals(grantable.Id, id, StringComparison.Ordinal)) return grantable;
        Log.Error(string.Format(NotFoundError, id), GameObject);
        return null;
    }

    public void GrantAllNonClaimedRewards()
    {
        var rewards = RewardServices.InWorld?.ActiveRewards ?? Array.Empty<IInWorldReward>();
        if (rewards.Count == 0)
        {
            Log.Info("Found no in world rewards to grant");
            return;
        }
        foreach (var reward in rewards.ToList())
        {
            var grantable = reward.Grantable;
            if (grantable is GrantableClawMachine or GrantablePlinko or GrantableSpinWheel) continue;
            grantable?.Grant();
            reward.Remove();
        }
        Log.Info("Granting all non-claimed in world rewards");
    }

    public void CheckForForcedMergeConsumable(IZoneTarget origin)
    {
        if (!IsMergingUnlocked || !_grantMergeConsumables) return;
        if (HeroCounts.HeroCountWithoutLead < _minHeroesToGainMergeMats) return;
        if ((RewardServices.Consumables?.GetTotalConsumablesCount ?? 0) >= _maxMergeMats) return;
        var state = GetState(true);
        if (state is null) return;
        state.SlimeCompletedCounter++;
        if (state.SlimeCompletedCounter < _slimesToCompleteForMergeMats) return;

        var candidates = _grantableInstances.OfType<GrantableMergeConsumable>().ToList();
        // No merge-consumable reward defined: there is nothing to give, and the count waits for one.
        if (candidates.Count == 0) return;
        state.SlimeCompletedCounter = 0;
        var drawn = candidates[Rng.Range(0, candidates.Count)];

        var position = EngineObject.Exists(origin) ? origin.Transform.Position : System.Numerics.Vector3.Zero;
        var inWorld = RewardServices.InWorld;
        var reward = inWorld?.Spawn(drawn, position);
        if (reward == null)
        {
            // No world to lie in: the reward is claimed through its dialog.
            RewardDialogHelper.Open(drawn, null);
            return;
        }
        if (!_spawnMergeConsumablesInWorld) reward.Claim();
    }
}
