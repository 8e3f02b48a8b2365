/*
 * Builds one ordered list of the ingredients in play and answers questions about it from the saved
 * state: what is held, unlocked, used, affordable or enough for a mix. SetIngredients,
 * AddIngredients and OnCreated each rebuild the list, and the inventory is initialised with it
 * both on a rebuild and when the saved state arrives, so either may come first. Gifts and gains
 * pass through GiveIngredient, which also unlocks; a mix passes through TakeIngredients, which
 * also marks as used. The static methods at the end reach the manager through its engine slot and
 * cope with there being none.
 */
using System.Numerics;
using Capeling.Engine;
using VORN.Core;
using VORN.Core.Saving;

/// <summary>
/// The ingredients in play (the registry, whose order decides every list and every "first" lookup)
/// and the player's saved holdings of them: amounts, unlocked ids and used ids. It also names heroes
/// from their ingredients and gives the starter gift once per save.
/// </summary>
public class IngredientManager : ComponentWithState<IngredientInventoryState>
{
    /// <summary>
    /// Also what IngredientToHeroNameMap returns when no row matches, so a hero's name can contain
    /// it after the power's name.
    /// </summary>
    public const string MissingName = "Missingo";
    /// <summary>
    /// Returned by GetCombinedNameFromIngredient when it gets fewer than three ids.
    /// </summary>
    public const string ErrorName = "Hero with Error";
    public const string KeeperOwner = "PLAYER";
    public const int StarterGiftAmount = 2;

    private IngredientToHeroNameMap _ingredientToHeroNameMap = new();
    private Ingredient? _superGauntlet;
    private Ingredient? _emptyIngredient;
    private Ingredient? _leverIngredient;
    /// <summary>
    /// The three lists are copied into the registry, so a change made to one afterwards shows in
    /// lookups only after the next BuildRegistry.
    /// </summary>
    private IngredientListAsset _essences = new();
    private IngredientListAsset _outfits = new();
    private IngredientListAsset _powers = new();
    /// <summary>
    /// Kept apart from the authored lists so that a later SetIngredients, which clears the
    /// registry, doesn't lose them.
    /// </summary>
    private readonly List<Ingredient> _otherIngredients = new();
    /// <summary>
    /// Derived data: BuildRegistry clears and refills this same instance, so an entry added here
    /// directly would vanish at the next rebuild.
    /// </summary>
    private readonly List<Ingredient> _ingredientsCurrentlyUsedInGame = new();

    public static IngredientManager? Instance => EngineSlot<IngredientManager>.Value;

    /// <summary>Authored.</summary>
    public IngredientToHeroNameMap IngredientToHeroNameMap { get => _ingredientToHeroNameMap; set => _ingredientToHeroNameMap = value; }

    public Ingredient? SuperGauntletIngredient => _superGauntlet;
    public Ingredient? EmptyIngredient => _emptyIngredient;
    public Ingredient? LeverIngredient => _leverIngredient;
    public IngredientListAsset Essences => _essences;
    public IngredientListAsset Outfits => _outfits;
    public IngredientListAsset Powers => _powers;

    /// <summary>The registry, in its order.</summary>
    public IReadOnlyList<Ingredient> Registry => _ingredientsCurrentlyUsedInGame;

    /// <summary>
    /// Goes by each ingredient's own flag, not by the three template fields, so a special one from
    /// a list or from AddIngredients counts too.
    /// </summary>
    public int SpecialIngredientCount => _ingredientsCurrentlyUsedInGame.Count(i => i != null && i.IsSpecialIngredient);

    /// <summary>Authored: the three special templates and the three lists; the registry is rebuilt from them.</summary>
    public void SetIngredients(Ingredient? superGauntlet, Ingredient? emptyIngredient, Ingredient? leverIngredient,
        IngredientListAsset essences, IngredientListAsset outfits, IngredientListAsset powers)
    {
        _superGauntlet = superGauntlet;
        _emptyIngredient = emptyIngredient;
        _leverIngredient = leverIngredient;
        _essences = essences;
        _outfits = outfits;
        _powers = powers;
        // Has to follow all six assignments, because the rebuild reads those fields.
        BuildRegistry();
    }

    /// <summary>Authored: further ingredients that are in play but on no list (the premade heroine's, the casuals').</summary>
    public void AddIngredients(IEnumerable<Ingredient> ingredients)
    {
        // Adds to earlier calls instead of replacing them. Nothing filters duplicates, so pass an
        // ingredient once: a second entry would make the sums count its amount twice.
        _otherIngredients.AddRange(ingredients);
        BuildRegistry();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The first manager keeps the slot. A second one returns before it takes the slot or
        // builds a registry.
        if (Instance != null && Instance != this)
        {
            Log.Error("A second IngredientManager was created; it removes itself.", this);
            Destroy(GameObject);
            return;
        }
        EngineSlot<IngredientManager>.Value = this;
        BuildRegistry();
    }

    protected override void OnDestroy()
    {
        EngineSlot<IngredientManager>.Release(this);
    }

    /// <summary>
    /// The order is super gauntlet, empty, lever, essences, outfits, powers, then the added ones.
    /// Changing it changes which ingredient a "first" lookup returns when several match.
    /// </summary>
    private void BuildRegistry()
    {
        _ingredientsCurrentlyUsedInGame.Clear();
        if (_superGauntlet != null) _ingredientsCurrentlyUsedInGame.Add(_superGauntlet);
        if (_emptyIngredient != null) _ingredientsCurrentlyUsedInGame.Add(_emptyIngredient);
        if (_leverIngredient != null) _ingredientsCurrentlyUsedInGame.Add(_leverIngredient);
        foreach (var list in new[] { _essences, _outfits, _powers })
            _ingredientsCurrentlyUsedInGame.AddRange(list.Ingredients.Where(i => i != null));
        _ingredientsCurrentlyUsedInGame.AddRange(_otherIngredients.Where(i => i != null));
        // Without a state yet there is no inventory to initialise; OnInitializedWithState does it
        // once the state comes.
        var state = GetState(false);
        if (state != null) state.Inventory.Init(KeeperOwner, _ingredientsCurrentlyUsedInGame);
    }

    protected override IngredientInventoryState OnCreateDefaultState() => new();

    /// <summary>
    /// Covers a registry built before the state was there; the rebuild path covers the opposite
    /// order.
    /// </summary>
    protected override void OnInitializedWithState(IngredientInventoryState state) =>
        state.Inventory.Init(KeeperOwner, _ingredientsCurrentlyUsedInGame);

    protected override void Start()
    {
        // The scene's saved records are applied before any start; a late record still gets its gift.
        if (IsInitialized) GiveStarterGift();
        else this.RunAfterCompletion(() => IsInitialized, GiveStarterGift);
    }

    /// <summary>
    /// Lookups go through Read and changes through Write; they differ in the flag given to
    /// GetState, so a new method that alters the state belongs on Write.
    /// </summary>
    private IngredientInventoryState Read => GetState(false) ?? Unloaded.Value;
    private IngredientInventoryState Write => GetState(true) ?? Unloaded.Value;

    // Before the record is applied, reads see nothing held and changes go nowhere: the game's own, so
    // nothing done to it reaches a game beside it.
    private static readonly EngineLocal<IngredientInventoryState> Unloaded = new(() => new IngredientInventoryState());

    /// <summary>Every force-unlocked ingredient, twice, once per save.</summary>
    public void GiveStarterGift()
    {
        // Before initialisation it returns with the flag untouched, so the gift is still due
        // later.
        if (!IsInitialized || Read.HasGiftedFreeStarterIngredients) return;
        // Walks a copy, since GiveIngredient raises events and a listener that rebuilt the
        // registry would otherwise break the enumeration.
        foreach (var ingredient in _ingredientsCurrentlyUsedInGame.ToList())
        {
            // The pattern also fails for an ingredient with no price, so that one is not part of
            // the gift.
            if (ingredient.Price is { ForceUnlock: true }) GiveIngredient(ingredient, StarterGiftAmount, false);
        }
        // Set after the loop: if a listener throws partway, the flag stays false and the next call
        // starts the gift over.
        Write.HasGiftedFreeStarterIngredients = true;
    }

    /// <summary>
    /// The starter ingredients of one kind given again (twice each, as the gift): for a player who has made
    /// no hero yet and holds none of that kind, so a first mix can always be finished. True when any were given.
    /// </summary>
    public bool GiveStarterIngredientsAgain(IngredientType type)
    {
        // Neither the gift flag, the player's heroes nor the amounts held are checked here; the
        // caller decides that the player qualifies, and each call gives again.
        if (!IsInitialized) return false;
        bool gave = false;
        foreach (var ingredient in _ingredientsCurrentlyUsedInGame.ToList())
        {
            // Special ingredients are left out here, whereas the starter gift goes by ForceUnlock
            // alone.
            if (ingredient.IngredientType != type || ingredient.IsSpecialIngredient) continue;
            if (ingredient.Price is not { ForceUnlock: true }) continue;
            GiveIngredient(ingredient, StarterGiftAmount, false);
            gave = true;
        }
        return gave;
    }

    // ---- registry ------------------------------------------------------------------------------

    public List<Ingredient> GetAllIngredients(bool includeSpecial) =>
        _ingredientsCurrentlyUsedInGame.Where(i => i != null && i.IsSpecialIngredient == includeSpecial).ToList();

    /// <summary>
    /// An unknown id is logged as an error and gives null, so callers have to handle null.
    /// </summary>
    public Ingredient? GetIngredientById(string id)
    {
        foreach (var ingredient in _ingredientsCurrentlyUsedInGame)
            if (ingredient != null && ingredient.Id == id) return ingredient;
        Log.Error("Ingredient with id " + id + " was not found. Make sure to add it to IngredientsStateManager!", GameObject);
        return null;
    }

    /// <summary>
    /// The registry's order decides, not that of the ids: if two ids are essences, the essence
    /// registered earlier is returned. No match gives null without a log.
    /// </summary>
    public Ingredient? GetIngredientByTypeFromIds(IngredientType type, List<string> ids)
    {
        foreach (var ingredient in _ingredientsCurrentlyUsedInGame)
            if (ingredient != null && ingredient.IngredientType == type && ids.Contains(ingredient.Id)) return ingredient;
        return null;
    }

    /// <summary>
    /// An id repeated in the argument doesn't repeat its ingredient, because the registry is what
    /// gets walked.
    /// </summary>
    public List<Ingredient> GetIngredientsByTypeFromIds(IngredientType type, List<string> ids) =>
        _ingredientsCurrentlyUsedInGame.Where(i => i != null && i.IngredientType == type && ids.Contains(i.Id)).ToList();

    /// <summary>
    /// includeSpecial selects one group or the other, never both: true returns special ingredients
    /// only. A leastAmountRequired of 0 lets through ingredients the player doesn't hold.
    /// </summary>
    public List<Ingredient> GetIngredientsByType(IngredientType type, bool includeOnlyUnlocked, bool includeOnlyUnused, bool includeSpecial, int leastAmountRequired) =>
        _ingredientsCurrentlyUsedInGame.Where(i => i != null && i.IngredientType == type && i.IsSpecialIngredient == includeSpecial
            && AmountOf(i) >= leastAmountRequired
            && (!includeOnlyUnlocked || IsUnlocked(i))
            && (!includeOnlyUnused || !HasPreviouslyUsed(i))).ToList();

    /// <summary>
    /// One entry per unit held, grouped in registry order: holdings of 2 and 3 give a list of five,
    /// and a holding of 0 adds nothing.
    /// </summary>
    public List<Ingredient> GetAllStoredIngredientsByType(IngredientType type)
    {
        var stored = new List<Ingredient>();
        foreach (var ingredient in GetAllIngredients(false).Where(i => i.IngredientType == type))
            for (int n = GetAmount(ingredient); n > 0; n--) stored.Add(ingredient);
        return stored;
    }

    // ---- unlocked and used ---------------------------------------------------------------------

    public bool IsUnlocked(Ingredient i) => Read.UnlockedIngredients.Contains(i.Id);

    public bool HasUnlocked(Ingredient ingredient) => IsUnlocked(ingredient);

    public bool HasPreviouslyUsed(Ingredient ingredient) => Read.UsedIngredients.Contains(ingredient.Id);

    /// <summary>Records that the ingredient went into the vat; an id is recorded once however often it is used.</summary>
    public void MarkAsUsed(Ingredient ingredient)
    {
        // This check is what keeps an id from being added a second time.
        if (HasPreviouslyUsed(ingredient)) return;
        Write.UsedIngredients.Add(ingredient.Id);
    }

    public bool TryUnlockIngredient(Ingredient i, bool isFromPurchase)
    {
        if (IsUnlocked(i)) return false;
        // Recorded before the event, so a listener that asks IsUnlocked already gets true. The
        // event is raised for a first unlock only.
        Write.UnlockedIngredients.Add(i.Id);
        EventHub.RaiseWorldNewIngredientFound(i, isFromPurchase);
        return true;
    }

    /// <summary>
    /// The price isn't consulted here; the caller has decided that the ingredient qualifies.
    /// </summary>
    public void TryUnlockViaForceUnlock(Ingredient i) => TryUnlockIngredient(i, false);

    public List<Ingredient> GetUnlockedIngredients(bool includeSpecial) => GetAllIngredients(includeSpecial).Where(IsUnlocked).ToList();

    public int GetUnlockedIngredientsCount(bool includeSpecial) => GetUnlockedIngredients(includeSpecial).Count;

    /// <summary>
    /// Counts kinds, not units, and looks at the used ids without asking whether the ingredient is
    /// unlocked.
    /// </summary>
    public int GetUsedIngredientsCount(bool includeSpecial) => GetAllIngredients(includeSpecial).Count(HasPreviouslyUsed);

    /// <summary>
    /// A difference of kinds: 10 unlocked and 4 used give 6, however many of each are held.
    /// GetAvailableIngredientsCount, by contrast, sums units.
    /// </summary>
    public int AvailableIngredientsCount => GetUnlockedIngredientsCount(false) - GetUsedIngredientsCount(false);

    public int NewIngredientsCount => AvailableIngredientsCount;

    // ---- amounts ---------------------------------------------------------------------------------

    public int GetAmount(Ingredient obj) => Saturate(AmountOf(obj));

    /// <summary>
    /// Zero until initialised, so the checks built on it report nothing held instead of failing.
    /// </summary>
    private BigInteger AmountOf(Ingredient obj) => IsInitialized ? Read.Inventory.GetResourceAmount(obj) : BigInteger.Zero;

    public void GiveIngredient(Ingredient obj, int amount, bool isFromPurchase)
    {
        // The amount goes in before either event, so listeners read the new holding. The second
        // event is raised on every gain, the first only when the ingredient was still locked.
        Write.Inventory.GiveResource(obj, amount);
        TryUnlockIngredient(obj, isFromPurchase);
        EventHub.RaiseGiveIngredient();
    }

    /// <summary>
    /// Passes on the inventory's answer; unlike TakeIngredients it neither marks the ingredient as
    /// used nor raises the take event.
    /// </summary>
    public bool TakeIngredient(Ingredient obj, int amount)
    {
        var state = Write;
        return state.Inventory.TakeResource(obj, amount);
    }

    public void TakeIngredients(Ingredient[] ingredients)
    {
        foreach (var ingredient in ingredients)
        {
            // The result of the take isn't examined, so callers should ask HasIngredients
            // beforehand.
            Write.Inventory.TakeResource(ingredient, 1);
            MarkAsUsed(ingredient);
            EventHub.RaiseTakeIngredient();
        }
    }

    /// <summary>
    /// Each entry is checked by itself for at least one unit; a null entry gives false and an empty
    /// array gives true.
    /// </summary>
    public bool HasIngredients(Ingredient[] ingredients) => ingredients.All(i => i != null && AmountOf(i) >= 1);

    public bool HasIngredients(string[] ingredientIds)
    {
        foreach (var id in ingredientIds)
        {
            var ingredient = GetIngredientById(id);
            // An unknown id counts as not held, after GetIngredientById has logged it.
            if (ingredient == null || AmountOf(ingredient) < 1) return false;
        }
        return true;
    }

    // ---- availability ----------------------------------------------------------------------------

    public int GetAvailableIngredientsCount(IngredientType? type, bool includeSpecial)
    {
        // Summed without a bound and cut only at the end: two holdings of 2,000,000,000 return
        // 2,147,483,647 rather than wrapping to a negative number.
        BigInteger sum = 0;
        foreach (var ingredient in GetAllIngredients(includeSpecial))
            if (type == null || ingredient.IngredientType == type) sum += AmountOf(ingredient);
        return Saturate(sum);
    }

    public bool CanAfford(Ingredient ingredient)
    {
        if (ingredient.Price is not { } price) return true;
        // A cost below 1 means not for sale, not free, so IngredientPrice.Default with its cost of
        // 0 is refused whatever the balance.
        if (price.GoldCostToUnlock < 1) return false;
        // The balance compared is the Gem resource, although the price field speaks of Gold.
        return GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem) >= price.GoldCostToUnlock;
    }

    public int GetAffordableIngredientsCount(IngredientType? type)
    {
        // Null gives 0 here, while in GetAvailableIngredientsCount it stands for all types.
        if (type == null) return 0;
        // Each locked ingredient is held against the whole balance: with 100 Gems and three priced
        // at 60 the result is 3, though only one could be bought.
        return GetAllIngredients(false).Count(i => i.IngredientType == type && !IsUnlocked(i) && CanAfford(i));
    }

    /// <summary>
    /// Adds units held to kinds affordable. The cast comes before the addition so that the sum
    /// can't overflow an int.
    /// </summary>
    public int GetAvailableIngredientsOfTypeIncludeAffordableCount(IngredientType type) =>
        Saturate((BigInteger)GetAvailableIngredientsCount(type, false) + GetAffordableIngredientsCount(type));

    /// <summary>
    /// A mix needs one of each type, so the scarcest decides: 5 essences, 3 outfits and 4 powers
    /// allow 3 heroes.
    /// </summary>
    public int GetHeroesAvailableToMixCount() =>
        MixTypes.Min(t => GetAvailableIngredientsCount(t, false));

    public int GetHeroesAvailableToMixCountIncludeAffordableIngredients() =>
        MixTypes.Min(t =>
        {
            int held = GetAvailableIngredientsCount(t, false);
            // Affordable ones stand in only for a type with nothing held: 1 held and 5 affordable
            // count as 1, while 0 held and 5 affordable count as 5.
            return held == 0 ? GetAffordableIngredientsCount(t) : held;
        });

    private static readonly IngredientType[] MixTypes = [IngredientType.Essence, IngredientType.Outfit, IngredientType.Power];

    // ---- hero names ------------------------------------------------------------------------------

    public string GetHeroNameFromIngredients(Ingredient? essence, Ingredient? outfit, Ingredient? power)
    {
        if (essence == null || outfit == null || power == null)
        {
            Log.Error(string.Format("Trying to get name for Hero which has a null-Ingredient (not added to IngredientManager). essence: {0}, outfit: {1}, power: {2}",
                Describe(essence), Describe(outfit), Describe(power)), GameObject);
            return MissingName;
        }
        // The power's name comes first. A pair without a row still yields a name, made of the
        // power's name and MissingName.
        return power.AttachedName + " " + _ingredientToHeroNameMap.GetName(essence, outfit);
    }

    /// <summary>
    /// Sorts the ids by ingredient type, so their order in the list doesn't matter.
    /// </summary>
    public string GetHeroNameFromIngredients(List<string> ingredientIds) =>
        GetHeroNameFromIngredients(
            GetIngredientByTypeFromIds(IngredientType.Essence, ingredientIds),
            GetIngredientByTypeFromIds(IngredientType.Outfit, ingredientIds),
            GetIngredientByTypeFromIds(IngredientType.Power, ingredientIds));

    /// <summary>
    /// Joins the names in argument order; an id that isn't found contributes empty text.
    /// </summary>
    public string GetCombinedNameFromIngredient(string ingredientId_1, string ingredientId_2, string ingredientId_3) =>
        string.Join(" ", new[] { ingredientId_1, ingredientId_2, ingredientId_3 }.Select(id =>
        {
            var ingredient = GetIngredientById(id);
            return ingredient != null ? ingredient.AttachedName : "";
        }));

    public string GetCombinedNameFromIngredient(List<string> ingredientsIds)
    {
        if (ingredientsIds.Count < 3)
        {
            Log.Error("Trying to create Hero Name with too few ingredients. Make sure you have at least three ingredients when creating hero!", GameObject);
            return ErrorName;
        }
        // The second and third ids swap places, so ids a, b, c give the names of a, c, b. Ids
        // after the third are ignored.
        return GetCombinedNameFromIngredient(ingredientsIds[0], ingredientsIds[2], ingredientsIds[1]);
    }

    /// <summary>
    /// Spells out "null", which string.Format would print as nothing.
    /// </summary>
    private static string Describe(Ingredient? ingredient) => ingredient != null ? ingredient.ToString() : "null";

    /// <summary>Amounts are unbounded; where a count is an int it stops at the int's limits.</summary>
    public static int Saturate(BigInteger amount) =>
        amount > int.MaxValue ? int.MaxValue : amount < int.MinValue ? int.MinValue : (int)amount;

    // ---- static access for the hero record ----------------------------------------------------

    /// <summary>The hero name for these ingredients; without a mix lab in the scene, the missing name.</summary>
    public static string NameFor(List<string> ingredientIds)
    {
        var manager = Instance;
        return manager != null ? manager.GetHeroNameFromIngredients(ingredientIds) : MissingName;
    }

    /// <summary>The ingredient of that id, or null without a mix lab in the scene.</summary>
    public static Ingredient? Find(string id)
    {
        var manager = Instance;
        // An unknown id also gives null, but is logged by GetIngredientById.
        return manager != null ? manager.GetIngredientById(id) : null;
    }
}
