using Capeling.Engine;
using Capeling.Engine.Tweening;
using VORN.Core;

/// <summary>A new ingredient, shown large: claiming it tops Essence up to a mix and gives the ingredient; "Mix!" goes on to the lab.</summary>
public sealed class NewIngredientDialog : RewardShowcase
{
    public const string TemplateName = "NewIngredientDialog";
    public const string Title = "New Ingredient!";

    private Grantable? _grantableIngredient;
    private bool _shouldShowGoToMix;

    public Grantable? Shown => _grantableIngredient;

    /// <summary>Shows an ingredient reward (a fixed one, or a rolled random one).</summary>
    public void Init(Grantable ingredient, bool shouldShowGoToMix)
    {
        _grantableIngredient = ingredient.GetInstance();
        _shouldShowGoToMix = shouldShowGoToMix;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (_grantableIngredient is null) return;
        ShowItem(_grantableIngredient.Icon, _grantableIngredient.Title, InterfaceRewardModels.Vial(FluidColor(_grantableIngredient)));
        ShowGoOnButton(_shouldShowGoToMix);
    }

    // The mix lab's fluid colour of the ingredient; its main colour while the lab doesn't describe it.
    private static Color FluidColor(Grantable shown) =>
        shown is GrantableIngredient ingredient && RewardServices.Ingredients?.Describe(ingredient.Ingredient) is { } info
            ? info.FluidColor
            : shown.MainColor;

    protected override void GrantShown()
    {
        var essence = EssenceManager.Instance;
        if (essence != null) essence.GiveRemainingAmountNeededToMix();
        _grantableIngredient?.Grant();
    }

    public void ClaimAndGoToMix()
    {
        Claim();
        if (GlobalSettingsManager.Instance.GlobalSettings.UseCombinedSceneSystem) EventHub.RaiseWorldStateChange(WorldState.Mix);
        else if (LevelManager.Instance is { } level) level.LoadMixScene();
    }

    public static void RegisterTemplate(GameEngine engine)
    {
        if (engine.Templates.Contains(TemplateName)) return;
        engine.Templates.Register(TemplateName, () =>
        {
            var dialog = BuildShowcase<NewIngredientDialog>(TemplateName, Title, "Mix!");
            dialog._goOnButton!.OnClick.AddListener(dialog.ClaimAndGoToMix);
            return dialog.GameObject;
        });
    }
}
