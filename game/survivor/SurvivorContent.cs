using Capeling.Engine;
using VORN.Core.Data;

/// <summary>
/// The Survivor mode's designer data in content/: the stages (survivor/stages/), read with the rewards
/// they name, and the squad's abilities (survivor/abilities/, read by <see cref="SurvivorAbilityContent"/>). A stage is checked when loaded: three wave sets, a final reward box, linear stages numbered
/// 0, 1, 2 … in their files' order, one infinity stage, enemies of the arena's kinds; the wave sets' totals are worked out then.
/// </summary>
public sealed class SurvivorContent : IContentPart
{
    public const string StagesFolder = "survivor/stages";

    // The stages are read by this part alone (OwnFiles): their rewards are named, and found among the
    // rewards' part's assets, so a reward's own fault is told once, by its part.
    public void RegisterKinds(AssetLibrary library) { }

    public IEnumerable<ContentFiles> OwnFiles() =>
    [
        new ContentFiles(StagesFolder, "*.json", content => LoadStages(content, RewardFiles(content))),
        new ContentFiles(SurvivorTestSquad.Folder, SurvivorTestSquad.FileName, SurvivorTestSquad.Check),
        new ContentFiles(SurvivorAbilityContent.Folder, "*.json", content => SurvivorAbilityContent.Load(content)),
    ];

    /// <summary>The stages of one content folder: the linear ones in order, and the infinity stage.</summary>
    public sealed record Stages(List<SurvivorStageData> Linear, SurvivorStageData? Infinity);

    private static readonly Dictionary<string, Stages> Loaded = new();
    private static readonly object Gate = new();

    static SurvivorContent() => StaticReset.Register("read-only content read from the content folder once per process", () =>
    {
        lock (Gate) Loaded.Clear();
    });

    /// <summary>The stages under <paramref name="contentFolder"/>, read once a run.</summary>
    public static Stages StagesOf(string contentFolder)
    {
        var key = Path.GetFullPath(contentFolder);
        lock (Gate)
        {
            if (Loaded.TryGetValue(key, out var known)) return known;
            var stages = LoadStages(contentFolder, EconomyContent.Load(contentFolder).Rewards);
            if (Directory.Exists(contentFolder)) Loaded[key] = stages;
            return stages;
        }
    }

    /// <summary>Reads and checks the stages the way the game does; each fault is logged naming the file and field, and the stage is left out.</summary>
    public static Stages LoadStages(string contentFolder, IReadOnlyList<Grantable> rewards)
    {
        var library = new AssetLibrary();
        library.RegisterKind<SurvivorStageData>(StagesFolder);
        if (Directory.Exists(Path.Combine(contentFolder, StagesFolder))) library.LoadFolder(contentFolder);
        // A stage's number is its record's place, so the numbers run 0, 1, 2 … without gaps or twins.
        var read = library.OfType<SurvivorStageData>();
        var linearRead = read.Where(s => !s.IsReplayable).ToList();
        var misnumbered = new HashSet<SurvivorStageData>();
        var taken = new HashSet<int>();
        foreach (var stage in linearRead)
        {
            bool inRange = stage.StageNumber >= 0 && stage.StageNumber < linearRead.Count;
            if (inRange && taken.Add(stage.StageNumber)) continue;
            Log.Error("Stage file '" + (library.FileOf(stage) ?? stage.Name) + "': 'StageNumber' is " + stage.StageNumber
                + (inRange ? ", the number of another stage" : ", outside 0.." + (linearRead.Count - 1)) + "; it is left out.");
            misnumbered.Add(stage);
        }
        var health = SurvivorEnemyKinds.Load(contentFolder, report: false).GroupBy(k => k.Id).ToDictionary(g => g.Key, g => g.First().Health);
        var kept = new List<SurvivorStageData>();
        SurvivorStageData? infinity = null;
        foreach (var stage in read)
        {
            string file = library.FileOf(stage) ?? stage.Name;
            if (misnumbered.Contains(stage) || !IsSound(stage, file, rewards, health)) continue;
            if (!stage.IsReplayable)
            {
                kept.Add(stage);
                continue;
            }
            if (infinity is not null)
            {
                Log.Error("Stage file '" + file + "': 'IsReplayable' is set, but '" + (library.FileOf(infinity) ?? infinity.Name) + "' is the infinity stage already; it is left out.");
                continue;
            }
            infinity = stage;
        }
        kept = kept.OrderBy(s => s.StageNumber).ToList();
        if (kept.Count == 0 && Directory.Exists(Path.Combine(contentFolder, StagesFolder)))
            Log.Error("The folder '" + StagesFolder + "' holds no linear stage: 'IsReplayable' is false in none of its files.");
        return new Stages(kept, infinity);
    }

    private static bool IsSound(SurvivorStageData stage, string file, IReadOnlyList<Grantable> rewards, IReadOnlyDictionary<string, int> health)
    {
        if (stage.WaveDatas.Count != SurvivorStageInstance.WaveSets || stage.WaveDatas.Any(w => w is null))
        {
            Log.Error("Stage file '" + file + "': 'WaveDatas' holds " + stage.WaveDatas.Count + " wave sets; a stage plays " + SurvivorStageInstance.WaveSets + ". It is left out.");
            return false;
        }
        stage.FinalReward = rewards.OfType<GrantableBoxOfContents>().FirstOrDefault(r => r.Name == stage.FinalRewardName);
        if (stage.FinalReward is null)
        {
            Log.Error("Stage file '" + file + "': 'FinalReward' is '" + stage.FinalRewardName + "', which names no reward box in '" + EconomyContent.RewardsFolder + "'; the stage is left out.");
            return false;
        }
        for (int i = 0; i < stage.WaveDatas.Count; i++)
        {
            var set = stage.WaveDatas[i];
            if (set.TimeBetweenWaves <= 0f || !float.IsFinite(set.TimeBetweenWaves))
            {
                Log.Error("Stage file '" + file + "': 'WaveDatas[" + i + "].TimeBetweenWaves' is " + set.TimeBetweenWaves + "; it must be above 0. The stage is left out.");
                return false;
            }
            if (set.Waves.Count == 0 || set.Waves.Any(g => g is null || g.SpawnTemplates.Count == 0))
            {
                Log.Error("Stage file '" + file + "': 'WaveDatas[" + i + "].Waves' has an empty spawn group (or none); the stage is left out.");
                return false;
            }
            set.Rewards.Clear();
            foreach (var name in set.RewardNames)
            {
                var reward = rewards.FirstOrDefault(r => r.Name == name);
                if (reward is null)
                {
                    Log.Error("Stage file '" + file + "': 'WaveDatas[" + i + "].Rewards' names '" + name + "', which is no reward in '" + EconomyContent.RewardsFolder + "'; the stage is left out.");
                    return false;
                }
                set.Rewards.Add(reward);
            }
            for (int g = 0; g < set.Waves.Count; g++)
            {
                var unknown = set.Waves[g].SpawnTemplates.FirstOrDefault(e => !health.ContainsKey(e));
                if (unknown is null) continue;
                Log.Error("Stage file '" + file + "': 'WaveDatas[" + i + "].Waves[" + g + "].SpawnTemplates' names '" + unknown + "', which is no enemy kind in '"
                    + SurvivorEnemyKinds.File + "'; the stage is left out.");
                return false;
            }
            set.ComputeTotals(e => health[e]);
        }
        return true;
    }

    // For the content check: the rewards by their files' names (boxes told apart), without reading them a second time.
    private static List<Grantable> RewardFiles(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, EconomyContent.RewardsFolder);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(f => File.ReadAllText(f).Contains("\"" + nameof(GrantableBoxOfContents) + "\"", StringComparison.Ordinal)
                ? (Grantable)new GrantableBoxOfContents { Name = Path.GetFileNameWithoutExtension(f) }
                : new GrantableGold { Name = Path.GetFileNameWithoutExtension(f) })
            .ToList();
    }
}
