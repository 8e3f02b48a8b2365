using Capeling.Engine;

/// <summary>
/// Hands the lab's mix steps to the hero factory it sits on: a new mix, each ingredient in the vat and
/// the lever's finalise, heard on the hub for as long as the factory is in play.
/// </summary>
public sealed class HeroCreatorMixLink : Behaviour
{
    private HeroCreator? _creator;

    protected override void Awake()
    {
        _creator = GetComponent<HeroCreator>();
        EventHub.NewHeroCreationProcessStarted += OnMixStarted;
        EventHub.IngredientAdded += OnIngredientAdded;
        EventHub.HeroCreationFinalized += OnCreationFinalized;
    }

    protected override void OnDestroy()
    {
        EventHub.NewHeroCreationProcessStarted -= OnMixStarted;
        EventHub.IngredientAdded -= OnIngredientAdded;
        EventHub.HeroCreationFinalized -= OnCreationFinalized;
    }

    private void OnMixStarted()
    {
        if (_creator != null) _creator.StartMix();
    }

    private void OnIngredientAdded(Ingredient ingredient)
    {
        if (_creator != null) _creator.AddToMix(ingredient);
    }

    private void OnCreationFinalized()
    {
        if (_creator != null) _creator.OnCreationFinalized(TryAddNewCombination);
    }

    private static bool TryAddNewCombination(List<Ingredient> ingredients)
    {
        var combinations = CombinationManager.Instance;
        return combinations != null && combinations.TryAddNewCombination(ingredients);
    }
}
