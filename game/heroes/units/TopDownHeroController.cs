using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using VORN.Core.Saving;

/// <summary>
/// The steered lead hero's controller. Until the Invasion mode is built it does what the heroes need:
/// at the first run it creates the lead heroine deployed and in the squad and puts her unit at the start
/// point, and heroes dropped on her join her squad in a line behind her.
/// </summary>
public class TopDownHeroController : Behaviour
{
    public const float SquadSpacing = 1.3f;

    private readonly List<HeroUnit> _squad = new();
    private Transform? _squadContainer;

    public static TopDownHeroController? Instance { get; private set; }

    static TopDownHeroController() => StaticReset.Register(() => Instance = null);

    /// <summary>Dropped heroes join the squad.</summary>
    public bool MixHeroSetting { get; set; } = true;

    public float _baseSpeed = 5f;
    public Vector3 _extraFollowOffset;

    /// <summary>The transform of the hero object the player moves.</summary>
    public Transform? HeroSimpleRef { get; private set; }

    public HeroUnit? LeadUnit { get; private set; }
    public IReadOnlyList<HeroUnit> Squad => _squad;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (_waitingForHeroine) EventHub.HeroAddedToInventory -= OnHeroAdded;
        if (Instance == this) Instance = null;
    }

    protected override void Start() => StartRoutine(PlaceLeadHeroine());

    private IEnumerator PlaceLeadHeroine()
    {
        yield return new WaitUntilWorldReady();
        // The roster places its heroes once it has loaded; she comes after them.
        yield return null;
        if (!GlobalSettingsManager.Instance.GlobalSettings.TopDownController) yield break;
        var roster = HeroRoster.Instance;
        var creator = HeroCreator.Instance;
        if (roster == null || creator == null) yield break;
        var heroine = roster.SavedHeroes.FirstOrDefault(h => h.IsPowerGirl);
        if (heroine is null)
        {
            // She comes with the first mix: her unit follows her into the roster.
            EventHub.HeroAddedToInventory += OnHeroAdded;
            _waitingForHeroine = true;
            yield break;
        }
        PlaceHeroine(heroine);
    }

    private bool _waitingForHeroine;

    private void OnHeroAdded(HeroData hero)
    {
        if (!hero.IsPowerGirl || LeadUnit != null) return;
        EventHub.HeroAddedToInventory -= OnHeroAdded;
        _waitingForHeroine = false;
        hero.IsDeployed = true;
        hero.IsInSquad = true;
        HeroRoster.MarkChangedIfHeld(hero);
        StartRoutine(AdoptOrPlace(hero));
    }

    // The lab's unit of the new heroine is taken over once the lab has closed (its reveal shows her
    // coming out of the vat until then); without one she gets one.
    private IEnumerator AdoptOrPlace(HeroData heroine)
    {
        yield return null;
        while (WorldStateInfo.Instance is { } info && info.GetCurrentWorldState() == WorldState.Mix) yield return null;
        var made = FindObjectsOfType<HeroUnit>().FirstOrDefault(u => ReferenceEquals(u.HeroData, heroine));
        if (made != null)
        {
            var roster = HeroRoster.Instance;
            if (roster != null) roster.MarkHeroAsDeployed(made);
            TakeLead(made);
        }
        else PlaceHeroine(heroine);
    }

    private void PlaceHeroine(HeroData heroine)
    {
        var roster = HeroRoster.Instance;
        var creator = HeroCreator.Instance;
        if (roster == null || creator == null) return;
        var unit = creator.CreateAndLoadHero(heroine);
        var face = unit.GetComponentInChildren<FacialExpressionController>();
        if (face != null) face.StartWithoutAnimation();
        unit.Transform.LocalScale = new Vector3(HeroRoster.WorldUnitScale);
        var start = HeroWorldStartSpawnPosition.Instance;
        unit.Transform.Position = start != null ? start.Transform.Position : Transform.Position;
        unit.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        roster.MarkHeroAsDeployed(unit);
        TakeLead(unit);
    }

    /// <summary>Makes the unit the steered hero: its navigation is off and dropped heroes land in its squad.</summary>
    public void TakeLead(HeroUnit unit)
    {
        LeadUnit = unit;
        HeroSimpleRef = unit.Transform;
        // Under the controller, so a drop on her finds it among the parents.
        unit.Transform.SetParent(Transform, true);
        if (unit.Nav != null) unit.Nav.Enabled = false;
        // Her body is the drop target of the squad.
        var squadZone = new GameObject("Squad Drop Zone");
        squadZone.Layer = HeroLayers.Squad;
        squadZone.Transform.SetParent(unit.Transform, false);
        var zone = squadZone.AddComponent<SphereCollider>();
        zone.Radius = 1.1f;
        zone.Center = new Vector3(0f, 0.7f, 0f);
        zone.IsTrigger = true;
        var container = new GameObject("Squad");
        container.Transform.SetParent(unit.Transform, false);
        _squadContainer = container.Transform;
    }

    public void AddUnit(HeroUnit unit)
    {
        if (!MixHeroSetting || unit == null || unit == LeadUnit) return;
        if (!_squad.Contains(unit)) _squad.Add(unit);
        if (_squadContainer != null) unit.Transform.SetParent(_squadContainer, true);
        if (unit.Nav != null) unit.Nav.Enabled = false;
        unit.Transform.LocalPosition = new Vector3(0f, 0f, -SquadSpacing * _squad.Count);
        unit.Transform.LocalRotation = Quaternion.Identity;
        unit.Transform.LocalScale = Vector3.One;
        if (unit.HeroData is { } hero)
        {
            hero.IsInSquad = true;
            HeroRoster.MarkChangedIfHeld(hero);
        }
    }
}
