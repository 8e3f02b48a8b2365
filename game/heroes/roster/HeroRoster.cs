using VORN.Core;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using VORN.Core.Data;
using VORN.Core.Inventory;
using VORN.Core.Saving;
using VORN.Core.Skills;

/// <summary>
/// The scene's owner of every hero of the player: owned, discovered, casual and mixable heroes, the
/// Survivor squad, the prime hero and the merge unlock. Others add and remove owned heroes only through
/// <see cref="AddHero"/> and <see cref="RemoveHeroes"/>. Every change reads the record marked as changed.
/// </summary>
public class HeroRoster : ComponentWithState<HeroRosterState>
{
    public const string POWER_GIRL_NAME = "Vuzid Eruv";
    public const string MergeUnlockStoryId = "f95059e9-0fb0-4f13-a1f4-f7ab71057a1f";
    public const float WorldUnitScale = 1.5f;
    public const float AutoPlaceRadius = 3.5f;
    public const float AutoPlaceHeight = 0.5f;
    public const float AutoPlaceInterval = 0.2f;

    public event Action<ValueChangeType>? MixableCasualChanged;

    private AudioCue? _lvlUpSFX;
    private AudioSource? _audioSource;
    private readonly List<HeroUnit> _heroesInWorld = new();
    private List<SuperpowerData> _cachedSuperpowerDatas = new();
    private bool _subscribed;

    public static HeroRoster? Instance => EngineSlot<HeroRoster>.Value;

    /// <summary>A casual noted by the slimed-person hint for the next rescue.</summary>
    public HeroData? TempHeroRef { get; set; }

    /// <summary>Designer data: the sound of the mass level-up.</summary>
    public AudioCue? LvlUpSFX
    {
        get => _lvlUpSFX;
        set => _lvlUpSFX = value;
    }

    /// <summary>Where automatically placed heroes gather; the world sets it.</summary>
    public Vector3 HeroWorldStartSpawnPosition { get; set; }

    public IReadOnlyList<HeroUnit> HeroesInWorld => _heroesInWorld;

    // ---- lifecycle ---------------------------------------------------------------------------

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!FirstInstance.Claim(this)) return;
        GameEngine.RequireCurrent().Services.Set<IHeroIds>(new RosterIds());
    }

    protected override HeroRosterState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(HeroRosterState state)
    {
        if (state.MixableCasuals.Count > 0 || state.SavedHeroes.Count > 0) return;
        var creator = HeroCreator.Instance;
        if (creator == null || creator.MainCharacterTemplate is null)
        {
            Log.Error("A new roster needs the hero factory's main-character template for its first mixable casual.", this);
            return;
        }
        state.MixableCasuals.Add(creator.MainCharacterTemplate.ToPlainHeroData(-1));
        // Written at the next save point, so her rolled hair and skin stay the same from one start to the next.
        NotifyStateChanged();
    }

    protected override void Start() => StartRoutine(StartRoutineSteps());

    private IEnumerator StartRoutineSteps()
    {
        _audioSource = GetComponent<AudioSource>();
        _cachedSuperpowerDatas = LoadAssetsForDataCore.GetAssetsOfType<SuperpowerData>();
        Subscribe();
        yield return new WaitUntilWorldReady();
        Log.Info("Load World", this);
        EventHub.RaiseHeroRosterLoaded();
    }

    protected override bool OnStateAboutToSave()
    {
        foreach (var unit in _heroesInWorld)
        {
            if (unit == null)
            {
                Log.Error("heroUnit is null inside HeroRoster, investigate if this happen. Has null check to prevent save error while on device!", this);
                continue;
            }
            if (unit.HeroData is { } hero) hero.Position = unit.Transform.Position;
        }
        return true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        _subscribed = false;
        EventHub.HeroCreationFinalized -= OnCasualMixed;
        EventHub.GlobalSkillUpgraded -= OnGlobalSkillUpgraded;
        EventHub.ConsumableAdded -= OnConsumableAdded;
        EventHub.HeroAddedToInventory -= OnHeroAddedToInventory;
        EventHub.StoryConversationEnded -= OnStoryConversationEnded;
    }

    private void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        EventHub.HeroCreationFinalized += OnCasualMixed;
        EventHub.GlobalSkillUpgraded += OnGlobalSkillUpgraded;
        EventHub.ConsumableAdded += OnConsumableAdded;
        EventHub.HeroAddedToInventory += OnHeroAddedToInventory;
        EventHub.StoryConversationEnded += OnStoryConversationEnded;
    }

    private HeroRosterState Read => GetState(false) ?? Empty.Value;
    private HeroRosterState Write => GetState(true) ?? Empty.Value;

    // Before the record is applied, reads see an empty roster and changes go nowhere: the game's own,
    // so nothing done to it reaches a game beside it.
    private static readonly EngineLocal<HeroRosterState> Empty = new(() => new HeroRosterState());

    // ---- adding and removing -----------------------------------------------------------------

    /// <summary>
    /// Adds an owned hero. A record already in the roster is not stored again: the lead heroine's repeat
    /// (the lab re-adds her on every mix of the top-down layout) stays silent, any other one warns.
    /// </summary>
    public void AddHero(HeroData heroData)
    {
        var state = Read;
        if (state.SavedHeroes.Contains(heroData))
        {
            if (!heroData.IsPowerGirl) Log.Warning("Hero with id " + heroData.Id + " is already in the roster; it is not added twice.", this);
            return;
        }
        Write.SavedHeroes.Add(heroData);
        TryAddDiscoveredHero(heroData);
        EventHub.RaiseHeroAddedToInventory(heroData);
        if (heroData.IsPowerGirl) LoadingScene.HasCreatedPowerGirl = true;
    }

    /// <summary>Makes the hero discovered unless a discovered hero already covers its ingredients.</summary>
    public bool TryAddDiscoveredHero(HeroData heroData)
    {
        if (Read.HasHeroBeenDicoveredBefore(heroData)) return false;
        var type = GetSuperpowerTypeFromHero(heroData);
        bool wasDiscovered = IsSuperpowerDiscovered(type);
        var state = Write;
        state.DiscoveredHeroes.Add(heroData);
        state.ShouldShowNewDiscoveredHeroBadge = true;
        EventHub.RaiseHeroAddedAsDiscovered(heroData);
        if (!wasDiscovered) EventHub.RaiseSuperpowerDiscovered(heroData, type);
        return true;
    }

    /// <summary>
    /// Removes owned heroes. Each one that was there is announced and logged, and every squad entry with
    /// its id leaves the Survivor squad too; one that was not there only warns.
    /// </summary>
    public void RemoveHeroes(params HeroData[] heroDatas)
    {
        foreach (var hero in heroDatas)
        {
            if (hero is null) continue;
            var state = Read;
            if (!state.SavedHeroes.Contains(hero))
            {
                Log.Warning("Tried to remove Hero with id " + hero.Id + ", which is not in the roster.", this);
                continue;
            }
            state = Write;
            state.SavedHeroes.Remove(hero);
            state.SurvivorSquad.RemoveAll(h => h.Id == hero.Id);
            EventHub.RaiseHeroRemovedFromInventory(hero);
            Log.Info("Removed Hero with id " + hero.Id, this);
        }
    }

    public void RemoveHero(HeroData heroData) => RemoveHeroes(heroData);

    /// <summary>Keeps the strongest heroes besides the lead heroine, and her first record.</summary>
    public void RemoveAndKeepOnlyStrongestHeroes(int amountToKeep)
    {
        var state = Write;
        var kept = state.SavedHeroes.Where(h => !h.IsPowerGirl)
            .Select((h, i) => (h, i)).OrderByDescending(p => p.h.TotalPower).ThenBy(p => p.i)
            .Take(Math.Max(0, amountToKeep)).Select(p => p.h).ToList();
        var heroine = state.SavedHeroes.FirstOrDefault(h => h.IsPowerGirl);
        if (heroine is not null) kept.Add(heroine);
        state.SavedHeroes = kept;
    }

    public void SetSurvivorSquad(List<HeroData> selectedHeroes)
    {
        var state = Write;
        var chosen = selectedHeroes.ToList();
        state.SurvivorSquad.Clear();
        state.SurvivorSquad.AddRange(chosen);
    }

    /// <summary>The saved list itself.</summary>
    public List<HeroData> GetSurvivorSquad() => Read.SurvivorSquad;

    public void SetNewPrimeHero(HeroData heroData)
    {
        var state = Write;
        state.PrimeHeroID = heroData.Id;
        state.PrimeHeroPower = heroData.TotalPower;
    }

    public bool CheckForPrimeHero(int id) => id == Read.PrimeHeroID;

    // ---- queries -------------------------------------------------------------------------------

    public int TotalHeroCount => Read.SavedHeroes.Count;

    /// <summary>The saved list itself.</summary>
    public List<HeroData> SavedHeroes => Read.SavedHeroes;

    public List<HeroData> GetAllSavedHeroData(bool excludePowerGirl) =>
        Read.SavedHeroes.Where(h => !excludePowerGirl || !h.IsPowerGirl).ToList();

    public long GetTotalPowerLevelSum() => Read.SavedHeroes.Sum(h => h.PowerLevel);

    public int GetYoungHeroCount(bool includePowerGirl) => GetHeroCountOfLevel(0, includePowerGirl);

    public int GetHeroCountOfLevel(int level, bool includePowerGirl) =>
        Read.SavedHeroes.Count(h => h.AdultLevel == level && (includePowerGirl || !h.IsPowerGirl));

    public List<HeroData> GetDiscoveredHeroes(int withAtleastAdultLevel, bool onlyExactMatch) =>
        Read.DiscoveredHeroes.Where(h => onlyExactMatch ? h.AdultLevel == withAtleastAdultLevel : h.AdultLevel >= withAtleastAdultLevel).ToList();

    public int GetDiscoveredHeroCount(int withAtleastAdultLevel, bool onlyExactMatch) =>
        GetDiscoveredHeroes(withAtleastAdultLevel, onlyExactMatch).Count;

    public int GetUndeployedHeroCount(bool includeAdultHeroes) =>
        Read.SavedHeroes.Count(h => !h.IsDeployed && (includeAdultHeroes ? h.AdultLevel >= 0 : h.AdultLevel == 0));

    public int HighestLevelHero => Read.SavedHeroes.Count == 0 ? -1 : Read.SavedHeroes.Max(h => h.AdultLevel);

    public float PowerBonusMultiplier => Read.DiscoveredHeroes.Count * 10f;

    public bool IsMergingUnlocked => Read.HasUnlockedMerging;

    public int GetMergableHeroesCount => Read.SavedHeroes.Count(h => !h.IsPowerGirl) / 2;

    public bool HasEnoughHeroesToMerge => GetMergableHeroesCount > 0;

    // ---- super powers --------------------------------------------------------------------------

    /// <summary>
    /// The hero's super power: that of the first super-power feature in registry order (the feature
    /// registry's <c>GetHeroPowerType</c> takes the hero's own order; both are kept).
    /// </summary>
    public static SuperpowerType GetSuperpowerTypeFromHero(HeroData? hero)
    {
        if (hero is null) return SuperpowerType.None;
        var features = FeatureManager.Instance;
        if (features == null) return SuperpowerType.None;
        var first = features.GetFeaturesByTypeAndId(FeatureType.Superpower, hero.FeatureIds).FirstOrDefault();
        return first != null ? first.SuperpowerType : SuperpowerType.None;
    }

    /// <summary>The super-power asset of the hero's power; null (with an error) when the power has none.</summary>
    public static SuperpowerData? GetSuperpowerDataFromHero(HeroData? hero)
    {
        var type = GetSuperpowerTypeFromHero(hero);
        var roster = Instance;
        var found = roster != null ? roster._cachedSuperpowerDatas.FirstOrDefault(d => d.SuperpowerType == type) : null;
        if (found is null) Log.Error("Missing or incomplete SuperpowerData for superpowerType");
        return found;
    }

    public SuperpowerData? GetSuperpowerDataFromType(SuperpowerType type)
    {
        if (type == SuperpowerType.None) return null;
        var found = _cachedSuperpowerDatas.FirstOrDefault(d => d.SuperpowerType == type);
        if (found is null) Log.Error("Missing or incomplete SuperpowerData for superpowerType", this);
        return found;
    }

    public List<SuperpowerData> GetAllSuperpowerDatas() => _cachedSuperpowerDatas.ToList();

    public List<SuperpowerType> GetDiscoveredSuperpowers() => Read.DiscoveredHeroes.Select(GetSuperpowerTypeFromHero).ToList();

    public bool IsSuperpowerDiscovered(SuperpowerType type) => GetDiscoveredSuperpowers().Contains(type);

    // ---- casual citizens -----------------------------------------------------------------------

    public HeroData? GetOrCreateCasualHeroData(string? heroId)
    {
        var state = Read;
        if (!string.IsNullOrEmpty(heroId) && state.CasualPool.Count > 0)
        {
            Log.Info("Looking for hero with id " + heroId, this);
            var found = state.CasualPool.FirstOrDefault(h => IdText(h) == heroId);
            if (found is not null)
            {
                Log.Info("Returning existing *SPECIFIC* casual from pool", this);
                return found;
            }
        }
        Log.Info("Generating new casual", this);
        var creator = HeroCreator.Instance;
        var casual = creator != null ? creator.GetCasualHeroData(null) : null;
        if (casual is null) return null;
        Write.CasualPool.Add(casual);
        return casual;
    }

    public HeroData? GetHeroFromTempRef()
    {
        if (TempHeroRef is null)
        {
            Log.Info("TempHeroRef is null", this);
            return null;
        }
        return GetOrCreateCasualHeroData(IdText(TempHeroRef));
    }

    public void SetCasualMixable(string heroId)
    {
        var casual = Read.CasualPool.FirstOrDefault(h => IdText(h) == heroId);
        if (casual is null)
        {
            Log.Error("Could not find casual to set as mixable", this);
            return;
        }
        var state = Write;
        state.CasualPool.Remove(casual);
        var creator = HeroCreator.Instance;
        if (creator != null) creator.ReplaceCasualClothingWithBathingSuit(casual);
        state.MixableCasuals.Add(casual);
        MixableCasualChanged?.Invoke(ValueChangeType.Gain);
    }

    // ---- hero units in the world ---------------------------------------------------------------

    public void MarkHeroAsDeployed(HeroUnit heroUnit)
    {
        var unitHero = heroUnit.HeroData;
        var state = Write;
        var hero = unitHero is null ? null : state.SavedHeroes.FirstOrDefault(h => h.Id == unitHero.Id);
        if (hero is null)
        {
            Log.Error("Deployed hero doesn't actually exist in 'inventory'. Make sure to call AddHero() before using MarkHeroAsDeployed()! (It's also possible this was created in editor and thus was not added to inventory)", this);
            return;
        }
        hero.IsDeployed = true;
        if (!_heroesInWorld.Contains(heroUnit))
        {
            _heroesInWorld.Add(heroUnit);
            heroUnit.HeroUnitDestroyed += OnHeroUnitDestroyed;
        }
        if (!state.FirstTimeDeployments.Contains(hero.Id))
        {
            state.FirstTimeDeployments.Add(hero.Id);
            EventHub.RaiseWorldHeroDeployedForFirstTime(hero);
        }
    }

    public HeroUnit? GetHeroInWorldById(string id) =>
        _heroesInWorld.FirstOrDefault(u => u != null && u.HeroData is { } h && IdText(h) == id);

    public bool DoesHeroExistInWorld(string id) => GetHeroInWorldById(id) != null;

    /// <summary>Places every deployed hero that has no unit yet; the lead heroine stays out with the top-down controller on.</summary>
    public void CreateSavedHeroesInWorldIfNotAlreadyCreated()
    {
        var creator = HeroCreator.Instance;
        if (creator == null)
        {
            Log.Error("HeroCreator is missing; no hero can be placed in the world.", this);
            return;
        }
        var placed = new List<HeroUnit>();
        foreach (var hero in Read.SavedHeroes.ToList())
        {
            if (!hero.IsDeployed || DoesHeroExistInWorld(IdText(hero)) || SkipsLeadHeroine(hero)) continue;
            var unit = PlaceUnit(creator, hero, hero.Position);
            placed.Add(unit);
        }
        if (placed.Count > 0) EventHub.RaiseHeroesPlacedInWorld(placed);
    }

    public void AutoCreateSavedHeroesInWorldIfNotAlreadyCreated() => StartRoutine(AutoCreateSavedHeroesInWorldIfNotAlreadyCreated_Routine());

    /// <summary>
    /// Places every saved hero near the start point, one every 0.2 s. Like the normal placement it leaves
    /// the lead heroine out with the top-down controller on: the world holds one lead unit at most.
    /// </summary>
    public IEnumerator AutoCreateSavedHeroesInWorldIfNotAlreadyCreated_Routine()
    {
        Write.ShouldAutoPlaceHeroesInWorld = false;
        int count = Read.SavedHeroes.Count;
        var creator = HeroCreator.Instance;
        for (int i = 0; i < count && creator != null; i++)
        {
            var heroes = Read.SavedHeroes;
            if (i >= heroes.Count) break;
            var hero = heroes[i];
            if (SkipsLeadHeroine(hero)) continue;
            var disc = RandomInUnitDisc();
            var at = HeroWorldStartSpawnPosition + new Vector3(AutoPlaceRadius * disc.X, 0f, AutoPlaceRadius * disc.Y);
            at.Y = AutoPlaceHeight;
            PlaceUnit(creator, hero, at);
            yield return new WaitForSeconds(AutoPlaceInterval);
        }
        EventHub.RaiseSpawnedHeroesOnLoad();
        Log.Info("***Spawn Heroes On Start", this);
    }

    public void MarkAllHeroesAsUndeployed()
    {
        var state = Write;
        state.ShouldAutoPlaceHeroesInWorld = true;
        foreach (var hero in state.SavedHeroes) hero.IsDeployed = false;
    }

    public void OnHeroUnitDestroyed(HeroUnit heroUnit) => _heroesInWorld.Remove(heroUnit);

    public void MassHeroLvlUpVFX()
    {
        foreach (var unit in _heroesInWorld)
        {
            if (unit == null) continue;
            var visuals = unit.GetComponentInChildren<HeroVisuals>();
            if (visuals != null) visuals.TriggerLvlUpVFX();
        }
        if (_lvlUpSFX is not null) _lvlUpSFX.PlayOneShot(_audioSource);
    }

    // ---- merging -------------------------------------------------------------------------------

    public void CheckIfMergingShouldBeUnlocked()
    {
        var story = StoryHandler.Instance;
        bool storyDone = story != null && story.HasCompletedStory(MergeUnlockStoryId);
        if (!storyDone || Read.HasUnlockedMerging || GetMergableHeroesCount <= 0) return;
        Write.HasUnlockedMerging = true;
        EventHub.RaiseTutorialMergeUnlocked();
    }

    // ---- handlers ------------------------------------------------------------------------------

    public void OnCasualMixed()
    {
        if (Read.MixableCasuals.Count == 0)
        {
            Log.Error("Tried to remove an element from MixableCasuals. How were we able to mix a casual without having any available? Was it removed already, somewhere else?", this);
            return;
        }
        Write.MixableCasuals.RemoveAt(0);
        MixableCasualChanged?.Invoke(ValueChangeType.Loss);
    }

    /// <summary>A citizen whose mix made nothing comes back first in line, unless it is still there.</summary>
    public void ReturnMixableCasual(HeroData casual)
    {
        if (Read.MixableCasuals.Contains(casual)) return;
        Write.MixableCasuals.Insert(0, casual);
        MixableCasualChanged?.Invoke(ValueChangeType.Gain);
    }

    private void OnGlobalSkillUpgraded(ISkillState skill) => MassHeroLvlUpVFX();
    private void OnConsumableAdded(ConsumableAsset? consumable) => CheckIfMergingShouldBeUnlocked();
    private void OnHeroAddedToInventory(HeroData hero) => CheckIfMergingShouldBeUnlocked();
    private void OnStoryConversationEnded(int index, StoryObject story) => CheckIfMergingShouldBeUnlocked();

    // ---- shared helpers --------------------------------------------------------------------------

    /// <summary>Marks the roster's record changed when it holds this record (a change to a held hero must be saved).</summary>
    public static void MarkChangedIfHeld(HeroData hero)
    {
        var roster = Instance;
        if (roster == null || roster.GetState(false) is not { } state || !state.Holds(hero)) return;
        roster.NotifyStateChanged();
    }

    /// <summary>Whether a hero in any of the roster's lists has this id.</summary>
    public static bool IsIdInUse(int id)
    {
        var roster = Instance;
        return roster != null && roster.GetState(false) is { } state && state.HoldsId(id);
    }

    // New ids are drawn again while the roster in play holds them.
    private sealed class RosterIds : IHeroIds
    {
        public bool IsIdTaken(int id) => IsIdInUse(id);
    }

    private static bool SkipsLeadHeroine(HeroData hero) =>
        hero.IsPowerGirl && GlobalSettingsManager.Instance.GlobalSettings.TopDownController;

    private HeroUnit PlaceUnit(HeroCreator creator, HeroData hero, Vector3 position)
    {
        var unit = creator.CreateAndLoadHero(hero);
        var face = unit.GetComponentInChildren<FacialExpressionController>();
        if (face != null) face.StartWithoutAnimation();
        unit.Transform.LocalScale = new Vector3(WorldUnitScale);
        unit.Transform.Position = position;
        MarkHeroAsDeployed(unit);
        return unit;
    }

    private static Vector2 RandomInUnitDisc()
    {
        // Uniform over the disc: the radius goes with the square root.
        float angle = Rng.Range(0f, MathF.PI * 2f);
        float radius = MathF.Sqrt(Rng.Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    private static string IdText(HeroData hero) => hero.Id.ToString(CultureInfo.InvariantCulture);
}
