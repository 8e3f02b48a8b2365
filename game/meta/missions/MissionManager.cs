using System.Collections;
using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// The mission chain: one world mission at a time from a looping list, counted from the world's events,
/// announced to the panel and paid out when its own, completed mission is claimed.
/// </summary>
public class MissionManager : ComponentWithState<MissionManagerState>
{
    public const string EmptyListError = "The mission chain has no missions; no mission is shown.";

    public static MissionManager? Instance => EngineSlot<MissionManager>.Live;

    public List<MissionData> _missions = new();

    private bool _started;

    public MissionData? CurrentMission
    {
        get
        {
            var state = GetState(false);
            if (_missions.Count == 0 || state is null) return null;
            int index = state.CurrentMissionIndex % _missions.Count;
            return _missions[index < 0 ? index + _missions.Count : index];
        }
    }

    public int MissionIndex => GetState(false)?.CurrentMissionIndex ?? 0;
    public float CompletedCount => GetState(false)?.CompletedTargets ?? 0;
    public float MaxCount => CurrentMission?.Amount ?? 0;
    public float NormalizedCompletion => MaxCount > 0f ? CompletedCount / MaxCount : 0f;
    public bool IsCurrentMissionCompleted => CurrentMission is not null && MaxCount <= CompletedCount;

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<MissionManager>.Value = this;
        EventHub.WorldTargetCompleted += OnTargetCompleted;
        EventHub.WorldSubTargetCompleted += OnSubTargetCompleted;
        EventHub.WorldNewIngredientFound += OnIngredientFound;
        EventHub.WorldHeroDeployedForFirstTime += OnHeroDeployed;
        EventHub.MissionRewardAttemptClaim += OnMissionRewardAttemptClaim;
    }

    protected override void OnDestroy()
    {
        EventHub.WorldTargetCompleted -= OnTargetCompleted;
        EventHub.WorldSubTargetCompleted -= OnSubTargetCompleted;
        EventHub.WorldNewIngredientFound -= OnIngredientFound;
        EventHub.WorldHeroDeployedForFirstTime -= OnHeroDeployed;
        EventHub.MissionRewardAttemptClaim -= OnMissionRewardAttemptClaim;
        EngineSlot<MissionManager>.Release(this);
        base.OnDestroy();
    }

    protected override MissionManagerState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(MissionManagerState state) { }

    // The record is read once it has been applied: the chain waits for the world to be ready.
    protected override void Start()
    {
        base.Start();
        StartRoutine(AnnounceOnceReady());
    }

    private IEnumerator AnnounceOnceReady()
    {
        yield return new WaitUntilWorldReady();
        _started = true;
        var mission = CurrentMission;
        if (mission is null)
        {
            Log.Error(EmptyListError, this);
            yield break;
        }
        EventHub.RaiseMissionInit(mission, CompletedCount);
        CheckCompletion();
    }

    public static bool IsRelevantToCurrentMission(MissionData? mission, object? other) => mission is not null && other is not null && mission.MissionType switch
    {
        MissionType.KillSlime => other is Slime,
        MissionType.ExtinquishFires => other is ZoneTarget target && target.IsOfCategory(ZoneTargetCategory.RemoveFire),
        MissionType.DeployHeroes => other is HeroData,
        MissionType.FindNewIngredient => other is Ingredient,
        _ => false,
    };

    private void OnTargetCompleted(IZoneTarget target) => EvaluateCompletion(target);
    private void OnSubTargetCompleted(ZoneTarget target, ISubTarget sub) => EvaluateCompletion(sub);
    private void OnIngredientFound(Ingredient ingredient, bool isFromPurchase) => EvaluateCompletion(ingredient);
    private void OnHeroDeployed(HeroData hero) => EvaluateCompletion(hero);

    public void EvaluateCompletion(object? other)
    {
        var mission = CurrentMission;
        if (!_started || !IsRelevantToCurrentMission(mission, other)) return;
        var state = GetState(true)!;
        state.CompletedTargets++;
        EventHub.RaiseMissionProgress(mission!, state.CompletedTargets);
        CheckCompletion();
    }

    private void CheckCompletion()
    {
        var mission = CurrentMission;
        if (mission is not null && IsCurrentMissionCompleted) EventHub.RaiseMissionCompleted(mission);
    }

    // Only the chain's own current mission, once complete, is paid and moved past; anything else is not this chain's.
    private bool OnMissionRewardAttemptClaim(MissionData mission)
    {
        if (!ReferenceEquals(mission, CurrentMission) || !IsCurrentMissionCompleted) return false;
        RewardDialogHelper.OpenPaid(mission.Reward);
        var state = GetState(true)!;
        state.CurrentMissionIndex++;
        state.CompletedTargets = 0;
        var next = CurrentMission;
        if (next is not null) EventHub.RaiseMissionInit(next, 0f);
        return true;
    }
}
