using System.Collections;
using Capeling.Engine;
using VORN.Core.Data;
using VORN.Core.Saving;

/// <summary>
/// The Survivor stages' saved progress: a record per configured linear stage (new stages are appended,
/// none is ever removed or reordered) and the infinity stage's; the mode's switch-on at island 7; and the
/// stage chosen on the list, which the run reads when it starts. Every change marks the record.
/// </summary>
public sealed class SurvivorMissionManager : ComponentWithState<SurvivorMissionManagerState>
{
    public const int ActivationIslandIndex = 7;
    public const string NoLinearStageError = "The Survivor mode has no linear stage configured; a run can't start.";

    // The chosen stage outlives the world's scene: the run's scene reads it when it starts.
    private static readonly EngineLocal<string> ChosenStageId = new(() => "");

    public static SurvivorMissionManager? Instance => EngineSlot<SurvivorMissionManager>.Value;

    /// <summary>The asset id of the stage chosen to play; empty until a stage is started.</summary>
    public static string CurrentStageInstanceId
    {
        get => ChosenStageId.Value;
        set => ChosenStageId.Value = value ?? "";
    }

    public LoadAssetsForDataCore? _loadAssets;
    public List<SurvivorStageData> _survivorMissions = new();
    public SurvivorStageData? _replayableSurvivorMission;
    public StoryObject? _survivorStory;

    private bool _subscribed;

    public IReadOnlyList<SurvivorStageData> LinearStages => _survivorMissions;
    public SurvivorStageData? ReplayableStage => _replayableSurvivorMission;
    public bool IsSurvivorModeActivated => GetState(false)?.IsSurvivorModeActivated ?? false;

    /// <summary>The saved linear records, those of stages no longer configured included.</summary>
    public IReadOnlyList<SurvivorStageInstance> LinearInstances => GetState(false)?.SurvivorStageInstances ?? (IReadOnlyList<SurvivorStageInstance>)Array.Empty<SurvivorStageInstance>();

    /// <summary>The linear records the list shows: those whose stage is still configured, in saved order.</summary>
    public List<SurvivorStageInstance> ShownLinearInstances => LinearInstances.Where(IsConfigured).ToList();

    public SurvivorStageInstance? InfinityInstance => GetState(false)?.InfinityStageInstance;

    /// <summary>The record of the stage chosen to play; the first linear record while none was chosen.</summary>
    public SurvivorStageInstance? CurrentStageInstance
    {
        get
        {
            var state = GetState(false);
            if (state is null) return null;
            string chosen = CurrentStageInstanceId;
            if (string.IsNullOrEmpty(chosen))
            {
                var first = state.SurvivorStageInstances.FirstOrDefault(IsConfigured);
                if (first is null) Log.Error(NoLinearStageError, this);
                return first;
            }
            return state.GetInstanceByDataId(chosen);
        }
    }

    /// <summary>Index of the first shown linear record without a claimed final reward; -1 when all are claimed.</summary>
    public int CurrentLinearStageIndex
    {
        get
        {
            var records = LinearInstances;
            for (int i = 0; i < records.Count; i++)
                if (IsConfigured(records[i]) && !records[i].HasClaimedFinalReward) return i;
            return -1;
        }
    }

    /// <summary>The current linear record; the last shown one once all are claimed.</summary>
    public SurvivorStageInstance? CurrentLinearStageInstance
    {
        get
        {
            int index = CurrentLinearStageIndex;
            var records = LinearInstances;
            if (index >= 0 && index < records.Count) return records[index];
            return records.LastOrDefault(IsConfigured);
        }
    }

    public bool HasCompletedAllLinearLevels => CurrentLinearStageIndex < 0;

    private static bool IsConfigured(SurvivorStageInstance record) => record.Data is not null;

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<SurvivorMissionManager>.Value = this;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) EventHub.AnalyticsIslandAvailable -= OnIslandAvailable;
        _subscribed = false;
        EngineSlot<SurvivorMissionManager>.Release(this);
        base.OnDestroy();
    }

    protected override SurvivorMissionManagerState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(SurvivorMissionManagerState state)
    {
        state.SurvivorStageInstances ??= new List<SurvivorStageInstance>();
        // A record list with holes (a damaged save) keeps its other records.
        if (state.SurvivorStageInstances.RemoveAll(r => r is null) > 0) GetState(true);
        foreach (var stage in _survivorMissions)
        {
            if (_loadAssets != null) _loadAssets.AddAsset(stage);
            if (!state.SurvivorStageInstances.Any(r => ReferenceEquals(r.Data, stage)))
            {
                GetState(true)!.SurvivorStageInstances.Add(new SurvivorStageInstance(stage));
            }
            if (state.InfinityStageInstance is null && _replayableSurvivorMission is not null)
            {
                GetState(true)!.InfinityStageInstance = new SurvivorStageInstance(_replayableSurvivorMission);
            }
        }
        if (_loadAssets != null && _replayableSurvivorMission is not null) _loadAssets.AddAsset(_replayableSurvivorMission);

        bool clamped = false;
        foreach (var record in state.SurvivorStageInstances) clamped |= record.ClampToRange(m => Log.Warning(m, this));
        if (state.InfinityStageInstance is { } infinity) clamped |= infinity.ClampToRange(m => Log.Warning(m, this));
        if (clamped) GetState(true);
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(StartOnceReady());
    }

    private IEnumerator StartOnceReady()
    {
        yield return new WaitUntilWorldReady();
        // The mode switches on in the world only, never inside a run.
        var levels = LevelManager.Instance;
        var location = levels != null ? levels.CurrentSceneLocation : GameSceneLocationType.Loading;
        if (location is not (GameSceneLocationType.World or GameSceneLocationType.InvasionWorld)) yield break;
        if (IsSurvivorModeActivated)
        {
            ShowSideButton(false);
            yield break;
        }
        // The island's event comes once per save: a save already past it switches on here.
        if (IslandProgress.LastCompletedIsland >= ActivationIslandIndex - 1)
        {
            Activate(slideIn: false);
            yield break;
        }
        EventHub.AnalyticsIslandAvailable += OnIslandAvailable;
        _subscribed = true;
    }

    private void OnIslandAvailable(int islandIndex)
    {
        if (islandIndex < ActivationIslandIndex || IsSurvivorModeActivated) return;
        Activate(slideIn: true);
    }

    private void Activate(bool slideIn)
    {
        var state = GetState(true);
        if (state is null) return;
        state.IsSurvivorModeActivated = true;
        ShowSideButton(slideIn);
        var stories = StoryHandler.Instance;
        if (stories != null && _survivorStory is not null) stories.SetStory(_survivorStory);
    }

    private static void ShowSideButton(bool slideIn) =>
        GameEngine.Current?.Services.Get<ISideListButtons>()?.ShowSurvivorButton(slideIn);

    public SurvivorMissionStatus GetMissionStatus(SurvivorStageInstance instance)
    {
        if (instance.IsReplayable) return SurvivorMissionStatus.Playable;
        int current = CurrentLinearStageIndex;
        int n = IndexOf(instance);
        if (current == n) return SurvivorMissionStatus.Playable;
        if (current == -1) return SurvivorMissionStatus.AlreadyCompleted;
        return n < current ? SurvivorMissionStatus.AlreadyCompleted : SurvivorMissionStatus.CompletePrevious;
    }

    // A record's place is its index in the saved list, which the stage's number matches for shipped stages.
    private int IndexOf(SurvivorStageInstance instance)
    {
        var records = LinearInstances;
        for (int i = 0; i < records.Count; i++)
            if (ReferenceEquals(records[i], instance)) return i;
        return instance.StageNumber;
    }

    /// <summary>Stores the chosen stage and opens the run scene.</summary>
    public void StartMission(SurvivorStageInstance instance)
    {
        CurrentStageInstanceId = instance.AssetId;
        var levels = LevelManager.Instance;
        if (levels != null) levels.LoadSurvivorScene();
        else Log.Error("There is no level manager to open the Survivor run.", this);
    }

    /// <summary>
    /// Records the claim of a stage's final reward (the caller opens its dialog); the last linear stage's
    /// claim opens the infinity stage. The change is marked at once.
    /// </summary>
    public void MarkCurrentAsClaimedAndFinished(SurvivorStageInstance instance)
    {
        GetState(true);
        instance.HasClaimedFinalReward = true;
        if (CurrentLinearStageIndex < 0 && LinearInstances.Count(IsConfigured) == instance.StageNumber + 1) EventHub.RaiseUnlockInfinitySurvivorMode();
        GA_VORN_Analytics.TrackSurvivorFinalRewardClaimed(instance);
    }

    /// <summary>For the run and the list, which change the records in place: marks the record for the next save.</summary>
    public void MarkChanged() => GetState(true);
}
