/*
 * Lets heroes code and its listeners talk without holding references to each other. Each event is
 * a trio: a private handler list, a public event whose accessors add to and remove from that list,
 * and a Raise method that passes the list and the arguments to the shared Raise helper. The trios
 * are independent, so raising one event reaches only its own list. Nothing here checks or stores
 * what is announced: the caller decides when an event is due and with which arguments.
 */
using System.Numerics;
using VORN.Core.Skills;

/// <summary>
/// The events the heroes subsystem raises (or, where nothing raises them, the first one to hear them), and
/// the events that carry its objects (hero units, cards, ingredients), whoever raises them.
/// </summary>
public static partial class EventHub
{
    /// <summary>
    /// The list is given the event's name through nameof, so renaming the event renames it there
    /// too. A new event needs its own list, wired into both accessors and its Raise method; a list
    /// copied from a neighbour by mistake still compiles when the signatures match.
    /// </summary>
    private static readonly HandlerList<Action<IWorkplace, HeroUnit>> _heroAssignedToWorkplace = new(nameof(HeroAssignedToWorkplace));
    /// <summary>
    /// With hand-written accessors the event can only stand left of += or -=, even inside this
    /// class, so raising has to go through the method below.
    /// </summary>
    public static event Action<IWorkplace, HeroUnit> HeroAssignedToWorkplace { add => _heroAssignedToWorkplace.Add(value); remove => _heroAssignedToWorkplace.Remove(value); }
    public static void RaiseHeroAssignedToWorkplace(IWorkplace workplace, HeroUnit hero) => Raise(_heroAssignedToWorkplace, workplace, hero);

    private static readonly HandlerList<Action<IWorkplace, HeroUnit, Vector3>> _forceRemoveHeroFromWorkplace = new(nameof(ForceRemoveHeroFromWorkplace));
    public static event Action<IWorkplace, HeroUnit, Vector3> ForceRemoveHeroFromWorkplace { add => _forceRemoveHeroFromWorkplace.Add(value); remove => _forceRemoveHeroFromWorkplace.Remove(value); }
    /// <summary>
    /// Takes a position besides the workplace and the hero, so a handler of the other two workplace
    /// events can't be reused here. It doesn't raise HeroRemovedFromWorkplace; a caller that wants
    /// both must raise both.
    /// </summary>
    public static void RaiseForceRemoveHeroFromWorkplace(IWorkplace workplace, HeroUnit hero, Vector3 position) => Raise(_forceRemoveHeroFromWorkplace, workplace, hero, position);

    private static readonly HandlerList<Action<HeroUnit>> _heroGrabbed = new(nameof(HeroGrabbed));
    public static event Action<HeroUnit> HeroGrabbed { add => _heroGrabbed.Add(value); remove => _heroGrabbed.Remove(value); }
    /// <summary>
    /// The unit's HeroData is null until SetHeroData has run, so a handler must check it before
    /// reading the record.
    /// </summary>
    public static void RaiseHeroGrabbed(HeroUnit hero) => Raise(_heroGrabbed, hero);

    private static readonly HandlerList<Action<HeroCard>> _heroCardRemoved = new(nameof(HeroCardRemoved));
    public static event Action<HeroCard> HeroCardRemoved { add => _heroCardRemoved.Add(value); remove => _heroCardRemoved.Remove(value); }
    /// <summary>
    /// HeroCard declares no hero of its own, so a handler can identify the card but can't read a
    /// hero record from it.
    /// </summary>
    public static void RaiseHeroCardRemoved(HeroCard card) => Raise(_heroCardRemoved, card);

    /// <summary>
    /// Carries no hero, unlike HeroGrabbed; a handler that needs to know which one was dropped has
    /// to remember it from the grab.
    /// </summary>
    private static readonly HandlerList<Action> _heroDropped = new(nameof(HeroDropped));
    public static event Action HeroDropped { add => _heroDropped.Add(value); remove => _heroDropped.Remove(value); }
    public static void RaiseHeroDropped() => Raise(_heroDropped);

    /// <summary>
    /// Entering and exiting are two separate signals with no current state kept beside them, so a
    /// listener that needs to know whether the panel is entered must track both.
    /// </summary>
    private static readonly HandlerList<Action> _cardPanelEntered = new(nameof(CardPanelEntered));
    public static event Action CardPanelEntered { add => _cardPanelEntered.Add(value); remove => _cardPanelEntered.Remove(value); }
    public static void RaiseCardPanelEntered() => Raise(_cardPanelEntered);

    private static readonly HandlerList<Action> _cardPanelExited = new(nameof(CardPanelExited));
    public static event Action CardPanelExited { add => _cardPanelExited.Add(value); remove => _cardPanelExited.Remove(value); }
    public static void RaiseCardPanelExited() => Raise(_cardPanelExited);

    private static readonly HandlerList<Action<HeroData>> _worldHeroDeployedForFirstTime = new(nameof(WorldHeroDeployedForFirstTime));
    public static event Action<HeroData> WorldHeroDeployedForFirstTime { add => _worldHeroDeployedForFirstTime.Add(value); remove => _worldHeroDeployedForFirstTime.Remove(value); }
    /// <summary>
    /// "First time" is the caller's judgement: calling this twice for one hero raises the event
    /// twice.
    /// </summary>
    public static void RaiseWorldHeroDeployedForFirstTime(HeroData hero) => Raise(_worldHeroDeployedForFirstTime, hero);

    private static readonly HandlerList<Action> _heroRosterLoaded = new(nameof(HeroRosterLoaded));
    public static event Action HeroRosterLoaded { add => _heroRosterLoaded.Add(value); remove => _heroRosterLoaded.Remove(value); }
    public static void RaiseHeroRosterLoaded() => Raise(_heroRosterLoaded);

    /// <summary>
    /// Handlers receive a mutable List, not a read-only view, so one that sorts or removes entries
    /// can change what later handlers and the caller see.
    /// </summary>
    private static readonly HandlerList<Action<List<HeroUnit>>> _heroesPlacedInWorld = new(nameof(HeroesPlacedInWorld));
    public static event Action<List<HeroUnit>> HeroesPlacedInWorld { add => _heroesPlacedInWorld.Add(value); remove => _heroesPlacedInWorld.Remove(value); }
    public static void RaiseHeroesPlacedInWorld(List<HeroUnit> heroes) => Raise(_heroesPlacedInWorld, heroes);

    private static readonly HandlerList<Action<HeroData>> _heroAddedToInventory = new(nameof(HeroAddedToInventory));
    public static event Action<HeroData> HeroAddedToInventory { add => _heroAddedToInventory.Add(value); remove => _heroAddedToInventory.Remove(value); }
    /// <summary>
    /// Passes the roster record rather than a world unit. Compare records by reference within a
    /// session, and by Id across a load, where the objects differ.
    /// </summary>
    public static void RaiseHeroAddedToInventory(HeroData hero) => Raise(_heroAddedToInventory, hero);

    private static readonly HandlerList<Action<HeroData>> _heroAddedAsDiscovered = new(nameof(HeroAddedAsDiscovered));
    public static event Action<HeroData> HeroAddedAsDiscovered { add => _heroAddedAsDiscovered.Add(value); remove => _heroAddedAsDiscovered.Remove(value); }
    public static void RaiseHeroAddedAsDiscovered(HeroData hero) => Raise(_heroAddedAsDiscovered, hero);

    private static readonly HandlerList<Action<HeroData>> _heroRemovedFromInventory = new(nameof(HeroRemovedFromInventory));
    public static event Action<HeroData> HeroRemovedFromInventory { add => _heroRemovedFromInventory.Add(value); remove => _heroRemovedFromInventory.Remove(value); }
    public static void RaiseHeroRemovedFromInventory(HeroData hero) => Raise(_heroRemovedFromInventory, hero);

    /// <summary>
    /// The super power travels as its own argument because HeroData has no field of that type.
    /// </summary>
    private static readonly HandlerList<Action<HeroData, SuperpowerType>> _superpowerDiscovered = new(nameof(SuperpowerDiscovered));
    public static event Action<HeroData, SuperpowerType> SuperpowerDiscovered { add => _superpowerDiscovered.Add(value); remove => _superpowerDiscovered.Remove(value); }
    public static void RaiseSuperpowerDiscovered(HeroData hero, SuperpowerType superpower) => Raise(_superpowerDiscovered, hero, superpower);

    private static readonly HandlerList<Action> _spawnedHeroesOnLoad = new(nameof(SpawnedHeroesOnLoad));
    public static event Action SpawnedHeroesOnLoad { add => _spawnedHeroesOnLoad.Add(value); remove => _spawnedHeroesOnLoad.Remove(value); }
    public static void RaiseSpawnedHeroesOnLoad() => Raise(_spawnedHeroesOnLoad);

    private static readonly HandlerList<Action<ISkillState>> _globalSkillUpgraded = new(nameof(GlobalSkillUpgraded));
    public static event Action<ISkillState> GlobalSkillUpgraded { add => _globalSkillUpgraded.Add(value); remove => _globalSkillUpgraded.Remove(value); }
    public static void RaiseGlobalSkillUpgraded(ISkillState skill) => Raise(_globalSkillUpgraded, skill);

    /// <summary>
    /// Carries the designer's asset, not a saved record: it has an id, a name and ingredients but
    /// no power, level or deployment state. Handlers that need those must work from a HeroData, as
    /// HeroAddedToInventory passes.
    /// </summary>
    private static readonly HandlerList<Action<HeroDataAsset>> _premadeHeroPurchased = new(nameof(PremadeHeroPurchased));
    public static event Action<HeroDataAsset> PremadeHeroPurchased { add => _premadeHeroPurchased.Add(value); remove => _premadeHeroPurchased.Remove(value); }
    public static void RaisePremadeHeroPurchased(HeroDataAsset hero) => Raise(_premadeHeroPurchased, hero);

    /// <summary>
    /// The only event here whose argument may be null, so each handler must cope with no
    /// consumable.
    /// </summary>
    private static readonly HandlerList<Action<ConsumableAsset?>> _consumableAdded = new(nameof(ConsumableAdded));
    public static event Action<ConsumableAsset?> ConsumableAdded { add => _consumableAdded.Add(value); remove => _consumableAdded.Remove(value); }
    public static void RaiseConsumableAdded(ConsumableAsset? consumable) => Raise(_consumableAdded, consumable);

    /// <summary>
    /// Says only that a merge finished; the merged hero isn't passed.
    /// </summary>
    private static readonly HandlerList<Action> _mergeCompleted = new(nameof(MergeCompleted));
    public static event Action MergeCompleted { add => _mergeCompleted.Add(value); remove => _mergeCompleted.Remove(value); }
    public static void RaiseMergeCompleted() => Raise(_mergeCompleted);

    private static readonly HandlerList<Action> _quickMixCompleted = new(nameof(QuickMixCompleted));
    public static event Action QuickMixCompleted { add => _quickMixCompleted.Add(value); remove => _quickMixCompleted.Remove(value); }
    public static void RaiseQuickMixCompleted() => Raise(_quickMixCompleted);

    private static readonly HandlerList<Action> _hitSlime = new(nameof(HitSlime));
    public static event Action HitSlime { add => _hitSlime.Add(value); remove => _hitSlime.Remove(value); }
    public static void RaiseHitSlime() => Raise(_hitSlime);

    private static readonly HandlerList<Action<IWorkplace, HeroUnit>> _heroRemovedFromWorkplace = new(nameof(HeroRemovedFromWorkplace));
    public static event Action<IWorkplace, HeroUnit> HeroRemovedFromWorkplace { add => _heroRemovedFromWorkplace.Add(value); remove => _heroRemovedFromWorkplace.Remove(value); }
    /// <summary>
    /// Has the same argument order as HeroAssignedToWorkplace, so one method can listen to both,
    /// though it then can't tell from its arguments which of them was raised.
    /// </summary>
    public static void RaiseHeroRemovedFromWorkplace(IWorkplace workplace, HeroUnit hero) => Raise(_heroRemovedFromWorkplace, workplace, hero);

    private static readonly HandlerList<Action<Ingredient, bool>> _worldNewIngredientFound = new(nameof(WorldNewIngredientFound));
    public static event Action<Ingredient, bool> WorldNewIngredientFound { add => _worldNewIngredientFound.Add(value); remove => _worldNewIngredientFound.Remove(value); }
    /// <summary>
    /// The flag has no default, so each caller must state whether the ingredient came from a
    /// purchase.
    /// </summary>
    public static void RaiseWorldNewIngredientFound(Ingredient ingredient, bool isFromPurchase) => Raise(_worldNewIngredientFound, ingredient, isFromPurchase);

    /// <summary>
    /// Giving and taking pass no ingredient; a listener that needs the ingredient itself can't get
    /// it from these two signals.
    /// </summary>
    private static readonly HandlerList<Action> _giveIngredient = new(nameof(GiveIngredient));
    public static event Action GiveIngredient { add => _giveIngredient.Add(value); remove => _giveIngredient.Remove(value); }
    public static void RaiseGiveIngredient() => Raise(_giveIngredient);

    private static readonly HandlerList<Action> _takeIngredient = new(nameof(TakeIngredient));
    public static event Action TakeIngredient { add => _takeIngredient.Add(value); remove => _takeIngredient.Remove(value); }
    public static void RaiseTakeIngredient() => Raise(_takeIngredient);

    private static readonly HandlerList<Action<Ingredient>> _ingredientAdded = new(nameof(IngredientAdded));
    public static event Action<Ingredient> IngredientAdded { add => _ingredientAdded.Add(value); remove => _ingredientAdded.Remove(value); }
    /// <summary>
    /// Doesn't imply WorldNewIngredientFound: an ingredient that is both added and new needs both
    /// calls.
    /// </summary>
    public static void RaiseIngredientAdded(Ingredient ingredient) => Raise(_ingredientAdded, ingredient);
}
