using Capeling.Engine;
using Capeling.Engine.Scenes;
using VORN.Core.Data;
using VORN.Core.Saving;

/// <summary>
/// The wallet's and rewards' share of the main scene: the global inventory, the gold and Essence
/// managers, the reward manager, the currency and reward assets, the claim dialogs and the HUD counters.
/// </summary>
public sealed class EconomyScenePart : IScenePart
{
    // Authored ids.
    public const string GlobalInventoryObjectId = "0d6b3c5e-7a0f-4c4e-9a53-2f6f3b1d8e21";
    public const string GlobalInventoryId = "5a1f8e02-95c4-4d0b-8c6e-3e7d9b2a4f10";
    public const string EssenceManagerObjectId = "b3e2d1c4-6f5a-4b7e-8d9c-0a1b2c3d4e5f";
    public const string EssenceManagerId = "c4f3e2d1-7a6b-4c8d-9e0f-1b2c3d4e5f60";
    public const string GrantableManagerObjectId = "d5a4f3e2-8b7c-4d9e-a0f1-2c3d4e5f6071";
    public const string GrantableManagerId = "e6b5a4f3-9c8d-4eaf-b102-3d4e5f607182";

    private readonly bool _withHud;

    /// <summary>The wallet's part; the counters along the HUD's side only where the world is (a run shows its own bars there).</summary>
    public EconomyScenePart(bool withHud = true) => _withHud = withHud;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        var engine = GameEngine.RequireCurrent();
        var (currencies, rewards) = EconomyContent.Load(AssetLibrary.DefaultContentFolder);
        var assets = new GameObject("EconomyAssets").AddComponent<LoadAssetsForDataCore>();
        assets.AddAssets(currencies);
        assets.AddAssets(rewards);

        var inventory = new GameObject("GlobalInventory").AddComponent<GlobalInventory>();
        SceneIds.Fix(inventory, GlobalInventoryObjectId, GlobalInventoryId);
        // What the player wins or buys is kept once it is shown.
        inventory.GameObject.GetComponent<PersistedObject>()!.SavePointOnChange = true;

        var goldObject = new GameObject("GoldManager");
        var gold = goldObject.AddComponent<GoldManager>();
        gold._goldGainSFX = EconomySounds.Find("chime");
        gold._cashingSFX = EconomySounds.Find("pop");

        var essence = new GameObject("EssenceManager").AddComponent<EssenceManager>();
        SceneIds.Fix(essence, EssenceManagerObjectId, EssenceManagerId);

        var grantablesObject = new GameObject("GrantableManager");
        grantablesObject.SetActive(false);
        var grantables = grantablesObject.AddComponent<GrantableManager>();
        grantables._grantables = rewards;
        grantables._grantMergeConsumables = true;
        SceneIds.Fix(grantables, GrantableManagerObjectId, GrantableManagerId);
        grantablesObject.SetActive(true);

        // Until the mix lab's inventories are in the scene, rewards of theirs are kept by stand-ins.
        if (!engine.Services.Has<IIngredientRewards>()) engine.Services.Set<IIngredientRewards>(new IngredientShelfStandIn());
        if (!engine.Services.Has<IConsumableRewards>()) engine.Services.Set<IConsumableRewards>(new ConsumableShelfStandIn());

        RegisterDialogs(engine, null);
        new GameObject("EconomyDialogTemplates").AddComponent<EconomyDialogTemplates>();
        if (_withHud) EconomyHud.Build();
        if (Application.IsDeveloperMode) new GameObject("EconomyDeveloperKeys").AddComponent<EconomyDeveloperKeys>();
    }

    public static readonly string[] DialogTemplateNames =
    [
        IdleEssenceGainDialog.TemplateName, ClaimResourceDialog.TemplateName, NewIngredientDialog.TemplateName,
        NewMergeConsumableDialog.TemplateName, CardStyleRewardDialog.TemplateName, NoBoxCardStyleRewardDialog.TemplateName,
    ];

    /// <summary>The claim dialogs' templates, added to the scene's dialog manager.</summary>
    public static void RegisterDialogs(GameEngine engine, DialogManager? dialogs)
    {
        GrantableVisualStyles.RegisterTemplates(engine);
        IdleEssenceGainDialog.RegisterTemplate(engine);
        ClaimResourceDialog.RegisterTemplate(engine);
        NewIngredientDialog.RegisterTemplate(engine);
        NewMergeConsumableDialog.RegisterTemplate(engine);
        CardStyleRewardDialog.RegisterTemplate(engine);
        NoBoxCardStyleRewardDialog.RegisterTemplate(engine);
        if (dialogs == null) return;
        foreach (var name in DialogTemplateNames) dialogs.AddDialogTemplate(name);
    }
}
