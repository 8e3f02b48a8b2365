using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Templates;

/// <summary>
/// A hero's ability: a designer-made template of numbers and effect lists, and the live copy a squad hero
/// levels up. A level is the base step, the steps up to it and the template's added pairs, composed into two
/// maps of effects (created, triggered-or-end) keyed by each effect template's id, so pairs naming one
/// template add up. Every rebuild raises <see cref="SuccessfullyLeveled"/>, which ends its live shots.
/// </summary>
public sealed class Ability : Behaviour
{
    public const string DefaultProjectileResource = "AbilityProjectile_Default";
    public const string DefaultUserResource = "AbilityUser_Default";
    /// <summary>The most shots of one template out at once.</summary>
    public const int MaxPooledShots = 1000;

    public bool SelfInit;
    private readonly Listeners _successfullyLeveled = new();
    public ConeData _defaultProjectileCone = new();
    public bool _triggerOnEnd = true;
    public bool _allowEffectScaling;
    public bool _allowFireRatePowerup = true;
    public AbilityPresentationData _presentationData = new();
    public AbilityProjectile? _projectileTemplate;
    public AbilityUser? _userTemplate;
    public AbilityLevel _baseLevel = new();
    public List<AbilityLevel> _leveupValues = new();
    private readonly Dictionary<int, AbilityEffectPair> _onCreatedValueTemplatePairs = new();
    private readonly Dictionary<int, AbilityEffectPair> _onTriggeredOrEndValueTemplatePairs = new();
    public List<AbilityEffectPair> _addedOnCreatedAbilities = new();
    public List<AbilityEffectPair> _addedOnTriggeredAbilities = new();
    private int _currentLevel;
    private bool _checkedTemplates;
    private readonly List<Quaternion> _coneRotations = new();

    /// <summary>Raised after every level rebuild; each live shot ends itself on it.</summary>
    public event Action SuccessfullyLeveled { add => _successfullyLeveled.Add(value); remove => _successfullyLeveled.Remove(value); }

    public bool AllowEffectScaling => _allowEffectScaling;
    public bool AllowFireRatePowerup => _allowFireRatePowerup;
    public int Level => _currentLevel;
    public float RateOfFire { get; set; }
    public int TotalMaxActiveNonCloneProjectiles { get; set; }

    /// <summary>The top level: the base and one per step.</summary>
    public int MaxLevel => _leveupValues.Count + 1;

    public IReadOnlyDictionary<int, AbilityEffectPair> OnCreatedPairs => _onCreatedValueTemplatePairs;
    public IReadOnlyDictionary<int, AbilityEffectPair> OnTriggeredOrEndPairs => _onTriggeredOrEndValueTemplatePairs;

    /// <summary>The shot template this ability fires: its own, or the shipped default; none when neither is there.</summary>
    public AbilityProjectile? ProjectileTemplate
    {
        get
        {
            CheckTemplates();
            return _projectileTemplate;
        }
    }

    protected override void Awake()
    {
        CheckTemplates();
        if (SelfInit && _currentLevel == 0) TryIncreaseLevel();
    }

    // Once: a missing shot template falls back to the shipped one; with none either, the ability fires nothing.
    private void CheckTemplates()
    {
        if (_checkedTemplates) return;
        _checkedTemplates = true;
        if (_projectileTemplate != null) return;
        Log.Info("Ability " + Name + " is missing a projectile template, loading default");
        _projectileTemplate = Resources.Load<AbilityProjectile>(DefaultProjectileResource);
        if (_projectileTemplate == null)
            Log.Error("Ability " + Name + " has no projectile template and the default '" + DefaultProjectileResource + "' couldn't be loaded: it fires nothing.", this);
    }

    /// <summary>Rebuilds the composed values for <paramref name="level"/>; the level itself stays.</summary>
    public void LevelAbilityLevel(int level)
    {
        RateOfFire = _baseLevel.RateOfFire;
        TotalMaxActiveNonCloneProjectiles = _baseLevel.MaxActiveNonCloneEntities;
        // Values go to 0 but the entries stay: a kind only a modifier brought still acts, at 0.
        foreach (var pair in _onCreatedValueTemplatePairs.Values) pair.Value = 0f;
        foreach (var pair in _onTriggeredOrEndValueTemplatePairs.Values) pair.Value = 0f;
        AddPairs(_onCreatedValueTemplatePairs, _baseLevel.OnCreated);
        AddPairs(_onTriggeredOrEndValueTemplatePairs, _baseLevel.OnTriggered);
        for (int i = 0; i <= level - 2; i++)
        {
            if (i >= _leveupValues.Count) break;
            var step = _leveupValues[i];
            TotalMaxActiveNonCloneProjectiles += step.MaxActiveNonCloneEntities;
            RateOfFire += step.RateOfFire;
            AddPairs(_onCreatedValueTemplatePairs, step.OnCreated);
            AddPairs(_onTriggeredOrEndValueTemplatePairs, step.OnTriggered);
        }
        AddPairs(_onCreatedValueTemplatePairs, _addedOnCreatedAbilities);
        AddPairs(_onTriggeredOrEndValueTemplatePairs, _addedOnTriggeredAbilities);
        _successfullyLeveled.Raise();
    }

    public bool TryIncreaseLevel()
    {
        if (_currentLevel >= _leveupValues.Count + 1) return false;
        _currentLevel++;
        LevelAbilityLevel(_currentLevel);
        return true;
    }

    public bool CanBeUpgraded()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} CurrentLevel: {1} -> Can level to: {2}", Name, _currentLevel, _leveupValues.Count));
        return _leveupValues.Count >= _currentLevel;
    }

    public void AddExternalEffectChanges(AbilityLevel? effects)
    {
        if (effects == null) return;
        AddPairs(_onCreatedValueTemplatePairs, effects.OnCreated);
        AddPairs(_onTriggeredOrEndValueTemplatePairs, effects.OnTriggered);
    }

    /// <summary>The card's texts at <paramref name="fromLevel"/>: the description of the step that leads one level up.</summary>
    public AbilityPresentationData GetPresentationData(int fromLevel)
    {
        var data = _presentationData.Copy();
        int step = fromLevel - 1;
        data.Description = step >= 0 && step < _leveupValues.Count ? _leveupValues[step].Description : _baseLevel.Description;
        return data;
    }

    /// <summary>Gives <paramref name="target"/> a user of this ability, from the template's user or the shipped one.</summary>
    public AbilityUser? AddUserToTarget(Transform target)
    {
        var template = _userTemplate != null ? _userTemplate : Resources.Load<AbilityUser>(DefaultUserResource);
        if (template == null)
        {
            Log.Error("Ability " + Name + " has no user template and the default '" + DefaultUserResource + "' couldn't be loaded.", this);
            return null;
        }
        var user = Instantiate(template, target, false);
        user.Transform.LocalPosition = Vector3.Zero;
        user.InitUser(this);
        return user;
    }

    /// <summary>A shot from the pools, placed and set up from the composed maps; none when the pool is at its cap or there is no template.</summary>
    public AbilityProjectile? CreateProjectile(Transform creator, Vector3 position, Quaternion rotation, bool cloned)
    {
        var template = ProjectileTemplate;
        if (template == null) return null;
        var shot = ObjectPoolingManager.Instance.TryGetObject(template, MaxPooledShots);
        if (shot == null) return null;
        shot.Transform.Position = position;
        shot.Transform.Rotation = rotation;
        // A pooled shot keeps its record: only it holds it, so a hand-out makes none.
        var info = shot.Info ?? new AbilityProjectile.AbilityEntityInfo();
        info.AbilityRef = this;
        info.Owner = creator;
        info.TriggerOnEnd = _triggerOnEnd;
        shot.InitAbilityEntity(info, _onCreatedValueTemplatePairs, _onTriggeredOrEndValueTemplatePairs, cloned);
        return shot;
    }

    /// <summary>Splits a shot into <paramref name="nr"/> more, fanned by the cone (the ability's own when none is given).</summary>
    public void SpawnFromProjectile(AbilityProjectile fromEntity, int nr, ConeData? cone)
    {
        if (nr <= 0 || fromEntity == null) return;
        cone ??= _defaultProjectileCone;
        cone.GetPlacementData(fromEntity.Transform, nr + 1, _coneRotations);
        var position = fromEntity.Transform.Position;
        var owner = fromEntity.Info.Owner;
        fromEntity.Transform.Rotation = _coneRotations[0];
        // Copied out first: a clone's set-up may split again and reuse the list.
        int count = _coneRotations.Count;
        Span<Quaternion> rotations = count <= 16 ? stackalloc Quaternion[count] : new Quaternion[count];
        for (int i = 0; i < count; i++) rotations[i] = _coneRotations[i];
        for (int i = 1; i < count; i++) CreateProjectile(owner != null ? owner : Transform, position, rotations[i], true);
    }

    /// <summary>Sums the numbers after the first ':' of each part of the text into key 0.</summary>
    public static Dictionary<int, float> GetAbilityValues(string text)
    {
        var values = new Dictionary<int, float> { [0] = 0f };
        foreach (var part in text.ToLowerInvariant().Split(ValueSeparators))
        {
            var pieces = part.Split(':');
            if (pieces.Length < 2) continue;
            if (float.TryParse(pieces[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)) values[0] += number;
        }
        return values;
    }

    private static readonly char[] ValueSeparators = [',', ';', '\n'];

    private static void AddPairs(Dictionary<int, AbilityEffectPair> map, List<AbilityEffectPair> pairs)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.Effect == null) continue;
            int key = pair.Effect.InstanceId;
            if (map.TryGetValue(key, out var stored)) stored.Value += pair.Value;
            else map[key] = pair.Clone();
        }
    }
}
