/// <summary>The behaviours a step template can carry, by the name the step file uses.</summary>
public static class TutorialStepKinds
{
    /// <summary>
    /// Not a key of ByName: Exists lets it through by itself, and Build finds no type for it and
    /// adds no behaviour.
    /// </summary>
    public const string None = "None";

    /// <summary>
    /// Build casts the added component to TutorialStepCustom, so a type listed here must derive
    /// from it. Keys match by exact case, and renaming one makes the loader reject steps that still
    /// use the old name; GoToObjectInNavBar is also spelled out in the loader's navTab check.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Type> ByName = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        ["AssignHeroToWorkplace"] = typeof(TutorialStepAssignHeroToWorkplace),
        ["BuildBridge"] = typeof(TutorialStepBuildBridge),
        ["BuildWorkplace"] = typeof(TutorialStepBuildWorkplace),
        ["DragHeroToWorld"] = typeof(TutorialStepDragHeroToWorld),
        ["ClaimWorkplaceGift"] = typeof(TutorialStepClaimWorkplaceGift),
        ["GoToMerging"] = typeof(TutorialStepGoToMerging),
        ["GoToMixing"] = typeof(TutorialStepGoToMixing),
        ["GoToObjectInNavBar"] = typeof(TutorialStepGoToObjectInNavBar),
        ["PurchaseIngredient"] = typeof(TutorialStepPurchaseIngredient),
        ["SurvivorEnemy"] = typeof(TutorialStepSurvivorEnemy),
        ["SurvivorExperience"] = typeof(TutorialStepSurvivorExperience),
        ["SurvivorMovement"] = typeof(TutorialStepSurvivorMovement),
        ["TapFreeChestPart"] = typeof(TutorialStepTapFreeChestPart),
        ["TapSlimes"] = typeof(TutorialStepTapSlimes),
        ["UpgradeUsingPowerCard"] = typeof(TutorialStepUpgradeUsingPowerCard),
    };

    public static bool Exists(string name) => name == None || ByName.ContainsKey(name);
}
