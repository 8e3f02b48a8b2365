using System.Runtime.Serialization;
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using VORN.Core.Data;
using VORN.Core.Saving;

/// <summary>
/// The saved progress of one stage: the wave sets cleared in the current attempt, the highest set whose
/// rewards were paid, the final reward's claim, the squad kept between sets (one hero id per ability level)
/// and, for the infinity stage, how often it was cleared.
/// </summary>
public sealed class SurvivorStageInstance : DataFromAsset<SurvivorStageData>, ISurvivorStageRun
{
    public const int WaveSets = 3;

    [JsonProperty] public int LastClaimedWaveReward = -1;
    [JsonProperty] public int CompletedWaves;
    [JsonProperty] public bool HasClaimedFinalReward;
    [JsonProperty] public List<int> SavedHeroPuppetIDs = new();
    [JsonProperty] public int TimesCompleted;

    public SurvivorStageInstance()
    {
    }

    public SurvivorStageInstance(string assetId) : base(assetId)
    {
    }

    public SurvivorStageInstance(SurvivorStageData asset) : base(asset)
    {
    }

    // A record of a stage no longer shipped is kept on purpose (it may come back): finding none is no fault.
    protected override SurvivorStageData? GetUncachedAsset(string assetId) =>
        LoadAssetsForDataCore.HasAsset<SurvivorStageData>(assetId) ? LoadAssetsForDataCore.GetAsset<SurvivorStageData>(assetId) : null;

    public float NormalizedCompletion => CompletedWaves / (float)WaveSets;

    public bool CanClaim => !HasClaimedFinalReward && CompletedWaves == WaveSets;

    public bool HasClaimedCurrentWaveReward => LastClaimedWaveReward >= CompletedWaves;

    /// <summary>The set to play next; none after the last one (or when the stage has fewer sets).</summary>
    public SurvivorWaveData? CurrentWaveData
    {
        get
        {
            var sets = Data?.WaveDatas;
            return sets is not null && CompletedWaves >= 0 && CompletedWaves < sets.Count ? sets[CompletedWaves] : null;
        }
    }

    public bool IsReplayable => Data?.IsReplayable ?? false;
    public int StageNumber => Data?.StageNumber ?? 0;
    int ISurvivorStageRun.TimesCompleted => TimesCompleted;
    int ISurvivorStageRun.CompletedWaves => CompletedWaves;

    /// <summary>A new attempt: the cleared sets and the kept squad go, the claims stay.</summary>
    public void Reset()
    {
        CompletedWaves = 0;
        SavedHeroPuppetIDs.Clear();
    }

    /// <summary>The infinity stage after its final claim: everything but the run count starts over.</summary>
    public void FullReset()
    {
        LastClaimedWaveReward = -1;
        CompletedWaves = 0;
        HasClaimedFinalReward = false;
        SavedHeroPuppetIDs.Clear();
    }

    public const string UnreadableFieldWarning = "A saved Survivor stage record's '{0}' can't be read ({1}); it keeps its default.";

    // A field whose saved value is not of its kind (text where a number belongs) keeps its default; the
    // record's other fields still load, and the entry as stored is kept aside by the reader.
    [OnError]
    internal void OnError(StreamingContext context, ErrorContext error)
    {
        if (error.Member is null || !ReferenceEquals(error.OriginalObject, this)) return;
        SavedValueFaults.Report();
        if (!SavedValueFaults.Quiet) Log.Warning(string.Format(UnreadableFieldWarning, error.Member, error.Error.Message));
        error.Handled = true;
    }

    /// <summary>
    /// Puts values a damaged or edited save holds out of range back in range, warning with the field's name;
    /// true when something changed.
    /// </summary>
    public bool ClampToRange(Action<string> warn)
    {
        bool changed = false;
        string stage = string.IsNullOrEmpty(AssetId) ? "(no stage)" : AssetId;
        if (CompletedWaves is < 0 or > WaveSets)
        {
            warn("Survivor stage " + stage + ": CompletedWaves " + CompletedWaves + " is outside 0.." + WaveSets + "; it is clamped.");
            CompletedWaves = Math.Clamp(CompletedWaves, 0, WaveSets);
            changed = true;
        }
        if (LastClaimedWaveReward is < -1 or > WaveSets - 1)
        {
            warn("Survivor stage " + stage + ": LastClaimedWaveReward " + LastClaimedWaveReward + " is outside -1.." + (WaveSets - 1) + "; it is clamped.");
            LastClaimedWaveReward = Math.Clamp(LastClaimedWaveReward, -1, WaveSets - 1);
            changed = true;
        }
        if (TimesCompleted < 0)
        {
            warn("Survivor stage " + stage + ": TimesCompleted " + TimesCompleted + " is below 0; it is clamped.");
            TimesCompleted = 0;
            changed = true;
        }
        SavedHeroPuppetIDs ??= new List<int>();
        return changed;
    }
}
