using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Saving;
using VORN.Core.Skills;

/// <summary>
/// The saved record of one hero: what every subsystem keeps and passes around. What the record means
/// in the heroes' terms (its name, ingredients, super power and skills) is in HeroDataRules. Two records are the same hero only when they are the same object;
/// across lists or a load, heroes are matched by <see cref="Id"/>. A record held by the roster is
/// changed only together with marking the roster's record changed.
/// </summary>
[SavedType]
public class HeroData
{
    /// <summary>Power cards of the hero's super power that one power upgrade costs.</summary>
    public const int UPGRADE_COST = 5;

    /// <summary>New ids are drawn from 0 up to, not including, this.</summary>
    public const int MAX_ID_EXCLUSIVE = 2147483637;

    public int Id;
    /// <summary>Empty means the name comes from the ingredients.</summary>
    public string CustomHeroName = "";
    public List<string> FeatureIds = new();
    public bool IsDeployed;
    public bool IsInSquad;
    public long PowerLevel = 10;
    /// <summary>-1 for a casual citizen, 0 for a young hero that can be merged, n after n merges.</summary>
    public int AdultLevel;
    /// <summary>The hero unit's world position, copied from the unit just before the roster is written.</summary>
    public Vector3Serializable Position = new();
    public AttackType AttackType = AttackType.Default;
    public long UpgradedPower;
    public int UpgradeCount;
    public SkillKeeper SkillKeeper = new();
    public List<string> IngredientIds = new();

    // Skill states that Init added; kept in memory only.
    private List<BaseSkillState> _skillStates = new();

    /// <summary>Written with the record and ignored on reading.</summary>
    public long TotalPower => PowerLevel + UpgradedPower;

    [JsonIgnore]
    public bool CanBeMerged => AdultLevel == 0;

    /// <summary>The skill states that Init (with the heroes' skills) added.</summary>
    [JsonIgnore]
    public IReadOnlyList<BaseSkillState> SkillStates => _skillStates;

    /// <summary>Keeps a skill state that Init added, once.</summary>
    internal void KeepSkillState(BaseSkillState state)
    {
        if (!_skillStates.Contains(state)) _skillStates.Add(state);
    }

    public HeroData SetPowerLevel(long newPowerLevel, bool addToCurrent)
    {
        PowerLevel = addToCurrent ? PowerLevel + newPowerLevel : newPowerLevel;
        return this;
    }

    /// <summary>
    /// A copy that owns its own lists, skill keeper and position, so changing one never changes the other.
    /// With <paramref name="generateNewId"/> it gets a new random id.
    /// </summary>
    public HeroData Clone(bool generateNewId)
    {
        var copy = (HeroData)MemberwiseClone();
        copy.FeatureIds = new List<string>(FeatureIds);
        copy.IngredientIds = new List<string>(IngredientIds);
        copy.Position = new Vector3Serializable(Position.x, Position.y, Position.z);
        copy.SkillKeeper = CopyKeeper(SkillKeeper);
        copy._skillStates = _skillStates
            .Select(s => copy.SkillKeeper.GetInstanceWithInstanceId(s.InstanceId) as BaseSkillState)
            .Where(s => s is not null)
            .Select(s => s!)
            .ToList();
        if (generateNewId) copy.Id = NewId();
        return copy;
    }

    /// <summary>
    /// Puts numbers a damaged save left out of range back to sound values (logged), so the hero still loads.
    /// Returns the same record.
    /// </summary>
    public HeroData WithSoundValues()
    {
        void Mend(string field, string value)
        {
            Capeling.Engine.Log.Warning("Saved hero " + Id + " has an out-of-range '" + field + "'; it is set to " + value + ".");
        }
        FeatureIds ??= new List<string>();
        IngredientIds ??= new List<string>();
        FeatureIds.RemoveAll(id => id is null);
        IngredientIds.RemoveAll(id => id is null);
        CustomHeroName ??= "";
        Position ??= new Vector3Serializable();
        SkillKeeper ??= new SkillKeeper();
        if (!Enum.IsDefined(AttackType)) { Mend(nameof(AttackType), nameof(AttackType.Default)); AttackType = AttackType.Default; }
        if (AdultLevel < -1) { Mend(nameof(AdultLevel), "0"); AdultLevel = 0; }
        if (PowerLevel < 0) { Mend(nameof(PowerLevel), "0"); PowerLevel = 0; }
        if (UpgradedPower < 0) { Mend(nameof(UpgradedPower), "0"); UpgradedPower = 0; }
        if (UpgradeCount < 0) { Mend(nameof(UpgradeCount), "0"); UpgradeCount = 0; }
        return this;
    }

    /// <summary>Whether a hero already has the id; the heroes' roster answers while it is in play.</summary>
    public static bool IsIdTaken(int id) => Capeling.Engine.GameEngine.Current?.Services.Get<IHeroIds>()?.IsIdTaken(id) ?? false;

    /// <summary>A new random id, drawn again while a hero in the roster's lists already has it.</summary>
    public static int NewId()
    {
        int id;
        do id = Capeling.Engine.Rng.Range(0, MAX_ID_EXCLUSIVE);
        while (IsIdTaken(id));
        return id;
    }

    private static SkillKeeper CopyKeeper(SkillKeeper keeper)
    {
        string json = JsonConvert.SerializeObject(keeper, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
        return JsonConvert.DeserializeObject<SkillKeeper>(json, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD) ?? new SkillKeeper();
    }
}
