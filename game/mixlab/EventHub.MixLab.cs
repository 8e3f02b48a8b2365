/// <summary>The events the mixlab subsystem raises (or, where nothing raises them, the first one to hear them).</summary>
public static partial class EventHub
{
    /// <summary>
    /// Each event here is built from three pieces: a private handler list, a public event whose
    /// accessors only add to and remove from that list, and a Raise method that passes the list to
    /// the shared Raise. An event with its own accessors can't be invoked directly in C#, so the
    /// Raise method is the way to fire it. Using nameof keeps the name given to the list in step
    /// when the event is renamed.
    /// </summary>
    private static readonly HandlerList<Action<MergeHeroDialog>> _mergeHeroDialogOpened = new(nameof(MergeHeroDialogOpened));
    /// <summary>
    /// The list is static and can outlive the objects that subscribe, so a handler has to be
    /// removed when its owner goes, as ValentineManager does in OnDestroy for its island event. A
    /// lambda must be kept in a variable to be removed again.
    /// </summary>
    public static event Action<MergeHeroDialog> MergeHeroDialogOpened { add => _mergeHeroDialogOpened.Add(value); remove => _mergeHeroDialogOpened.Remove(value); }
    public static void RaiseMergeHeroDialogOpened(MergeHeroDialog dialog) => Raise(_mergeHeroDialogOpened, dialog);

    private static readonly HandlerList<Action<ConsumableAsset?>> _consumableUsed = new(nameof(ConsumableUsed));
    public static event Action<ConsumableAsset?> ConsumableUsed { add => _consumableUsed.Add(value); remove => _consumableUsed.Remove(value); }
    /// <summary>
    /// The consumable may be null, so a handler has to check it before reading its PowMultiplier.
    /// </summary>
    public static void RaiseConsumableUsed(ConsumableAsset? consumable) => Raise(_consumableUsed, consumable);

    private static readonly HandlerList<Action> _cloneHero = new(nameof(CloneHero));
    public static event Action CloneHero { add => _cloneHero.Add(value); remove => _cloneHero.Remove(value); }
    /// <summary>
    /// Clones nothing itself, despite the name; it only tells the handlers.
    /// </summary>
    public static void RaiseCloneHero() => Raise(_cloneHero);

    private static readonly HandlerList<Action> _ingredientGrabbed = new(nameof(IngredientGrabbed));
    public static event Action IngredientGrabbed { add => _ingredientGrabbed.Add(value); remove => _ingredientGrabbed.Remove(value); }
    /// <summary>
    /// Carries no argument, so a handler can't learn from the call which ingredient was grabbed;
    /// IngredientPurchased does pass its object.
    /// </summary>
    public static void RaiseIngredientGrabbed() => Raise(_ingredientGrabbed);

    private static readonly HandlerList<Action> _newHeroCreationMixStepStarted = new(nameof(NewHeroCreationMixStepStarted));
    public static event Action NewHeroCreationMixStepStarted { add => _newHeroCreationMixStepStarted.Add(value); remove => _newHeroCreationMixStepStarted.Remove(value); }
    /// <summary>
    /// Start and finish of the mix step are separate events, and nothing here ties them together:
    /// the caller has to raise both, in order.
    /// </summary>
    public static void RaiseNewHeroCreationMixStepStarted() => Raise(_newHeroCreationMixStepStarted);

    private static readonly HandlerList<Action<SequenceManager.Sequence>> _newHeroCreationMixStepFinished = new(nameof(NewHeroCreationMixStepFinished));
    public static event Action<SequenceManager.Sequence> NewHeroCreationMixStepFinished { add => _newHeroCreationMixStepFinished.Add(value); remove => _newHeroCreationMixStepFinished.Remove(value); }
    /// <summary>
    /// Unlike the start, the finish hands over the sequence, so a handler can tell which one it
    /// belongs to.
    /// </summary>
    public static void RaiseNewHeroCreationMixStepFinished(SequenceManager.Sequence step) => Raise(_newHeroCreationMixStepFinished, step);

    private static readonly HandlerList<Action> _newHeroCreationCrushStepStarted = new(nameof(NewHeroCreationCrushStepStarted));
    public static event Action NewHeroCreationCrushStepStarted { add => _newHeroCreationCrushStepStarted.Add(value); remove => _newHeroCreationCrushStepStarted.Remove(value); }
    public static void RaiseNewHeroCreationCrushStepStarted() => Raise(_newHeroCreationCrushStepStarted);

    private static readonly HandlerList<Action> _newHeroCreationLeverStarted = new(nameof(NewHeroCreationLeverStarted));
    public static event Action NewHeroCreationLeverStarted { add => _newHeroCreationLeverStarted.Add(value); remove => _newHeroCreationLeverStarted.Remove(value); }
    public static void RaiseNewHeroCreationLeverStarted() => Raise(_newHeroCreationLeverStarted);

    private static readonly HandlerList<Action> _newHeroCreationEssenceSelectStarted = new(nameof(NewHeroCreationEssenceSelectStarted));
    public static event Action NewHeroCreationEssenceSelectStarted { add => _newHeroCreationEssenceSelectStarted.Add(value); remove => _newHeroCreationEssenceSelectStarted.Remove(value); }
    /// <summary>
    /// The essence, outfit and power selections each have their own event without arguments, so a
    /// listener for all three subscribes three times.
    /// </summary>
    public static void RaiseNewHeroCreationEssenceSelectStarted() => Raise(_newHeroCreationEssenceSelectStarted);

    private static readonly HandlerList<Action> _newHeroCreationOutfitSelectStarted = new(nameof(NewHeroCreationOutfitSelectStarted));
    public static event Action NewHeroCreationOutfitSelectStarted { add => _newHeroCreationOutfitSelectStarted.Add(value); remove => _newHeroCreationOutfitSelectStarted.Remove(value); }
    public static void RaiseNewHeroCreationOutfitSelectStarted() => Raise(_newHeroCreationOutfitSelectStarted);

    private static readonly HandlerList<Action> _newHeroCreationPowerSelectStarted = new(nameof(NewHeroCreationPowerSelectStarted));
    public static event Action NewHeroCreationPowerSelectStarted { add => _newHeroCreationPowerSelectStarted.Add(value); remove => _newHeroCreationPowerSelectStarted.Remove(value); }
    public static void RaiseNewHeroCreationPowerSelectStarted() => Raise(_newHeroCreationPowerSelectStarted);

    private static readonly HandlerList<Action> _onCheapestIngredientAvailableForPurchase = new(nameof(OnCheapestIngredientAvailableForPurchase));
    public static event Action OnCheapestIngredientAvailableForPurchase { add => _onCheapestIngredientAvailableForPurchase.Add(value); remove => _onCheapestIngredientAvailableForPurchase.Remove(value); }
    /// <summary>
    /// The event's own name begins with On, so its raiser reads RaiseOn; the pattern is otherwise
    /// the same.
    /// </summary>
    public static void RaiseOnCheapestIngredientAvailableForPurchase() => Raise(_onCheapestIngredientAvailableForPurchase);

    private static readonly HandlerList<Action<SequenceManager.Sequence>> _sequenceEnd = new(nameof(SequenceEnd));
    public static event Action<SequenceManager.Sequence> SequenceEnd { add => _sequenceEnd.Add(value); remove => _sequenceEnd.Remove(value); }
    /// <summary>
    /// Has the same argument as the finished mix step but its own list, so raising one doesn't
    /// reach the other's handlers.
    /// </summary>
    public static void RaiseSequenceEnd(SequenceManager.Sequence step) => Raise(_sequenceEnd, step);

    private static readonly HandlerList<Action> _loadConveyorIngredients = new(nameof(LoadConveyorIngredients));
    public static event Action LoadConveyorIngredients { add => _loadConveyorIngredients.Add(value); remove => _loadConveyorIngredients.Remove(value); }
    /// <summary>
    /// Loads nothing by itself; the work is left to whichever handlers are subscribed at that
    /// moment.
    /// </summary>
    public static void RaiseLoadConveyorIngredients() => Raise(_loadConveyorIngredients);

    // A belt ingredient bought for Gold; the lab raises it, the tutorial's purchase step hears it.
    private static readonly HandlerList<Action<PickupableObject>> _ingredientPurchased = new(nameof(IngredientPurchased));
    public static event Action<PickupableObject> IngredientPurchased { add => _ingredientPurchased.Add(value); remove => _ingredientPurchased.Remove(value); }
    /// <summary>
    /// Passes the bought object on, so a handler can tell which ingredient it was.
    /// </summary>
    public static void RaiseIngredientPurchased(PickupableObject ingredient) => Raise(_ingredientPurchased, ingredient);
}
