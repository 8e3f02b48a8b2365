/*
 * Fills the counts on the mix and merge tiles and opens or closes their buttons. UpdateUI does all
 * of it, on enable, in Start and when a merge completes, reading IngredientManager and HeroRoster
 * afresh each time. GoToMix and GoToMerge are the button handlers that the builder attaches.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.Utils;

/// <summary>The lab section that counts what is there to mix and to merge and leads into both.</summary>
public class SectionMixAndMerge : Behaviour
{
    public const string NeedMoreHeroesText = "Need more Heroes";
    public const string UnlocksAtIsland3Text = "Unlocks at Island 3";

    /// <summary>
    /// Makes UpdateUI do nothing before Start, so an earlier call from OnEnable or MergeCompleted
    /// is dropped and Start does the first fill.
    /// </summary>
    private bool _isInitialized;

    // Scene values.
    public Text? NewIngredientCountLbl { get; set; }
    public Text? UnusedCombinationsLbl { get; set; }
    public Text? TotalHeroesLbl { get; set; }
    public Text? HeroesTomergeLbl { get; set; }
    public Button? GoToMixButton { get; set; }
    public Image? MixDescShadow { get; set; }
    public Button? GoToMergeButton { get; set; }
    public Image? MergeDescShadow { get; set; }
    public Text? MergeAvailableInfoLbl { get; set; }
    public List<GameObject> OutOfIngredientsObjects { get; set; } = new();
    public List<GameObject> OutOfHeroesObjects { get; set; } = new();

    /// <summary>
    /// Uses a different count from the one on the label, so the number shown there does not decide
    /// whether the button is open.
    /// </summary>
    public bool CanMix => IngredientManager.Instance is { } manager && manager != null && manager.GetHeroesAvailableToMixCountIncludeAffordableIngredients() > 0;
    public bool IsMergingUnlocked => HeroRoster.Instance is { } roster && roster != null && roster.IsMergingUnlocked;
    /// <summary>
    /// IsMergingUnlocked is false without a roster, so the second half is reached only when
    /// Instance is set.
    /// </summary>
    public bool CanMerge => IsMergingUnlocked && HeroRoster.Instance!.HasEnoughHeroesToMerge;

    /// <summary>
    /// Bound to the object's lifetime and not to its enabled state, so a merge finished while the
    /// section is disabled still updates it.
    /// </summary>
    protected override void Awake() => EventHub.MergeCompleted += UpdateUI;

    protected override void OnDestroy() => EventHub.MergeCompleted -= UpdateUI;

    protected override void Start()
    {
        _isInitialized = true;
        UpdateUI();
    }

    protected override void OnEnable() => UpdateUI();

    public void UpdateUI()
    {
        if (!_isInitialized) return;
        var ingredients = IngredientManager.Instance;
        var roster = HeroRoster.Instance;
        // A missing manager leaves the label's former text in place.
        if (NewIngredientCountLbl != null && ingredients != null)
            NewIngredientCountLbl.SetVariableText(ingredients.GetAvailableIngredientsCount(null, false));
        if (UnusedCombinationsLbl != null && ingredients != null) UnusedCombinationsLbl.SetVariableText(ingredients.GetHeroesAvailableToMixCount());
        if (TotalHeroesLbl != null && roster != null) TotalHeroesLbl.SetVariableText(roster.TotalHeroCount);
        if (HeroesTomergeLbl != null && roster != null) HeroesTomergeLbl.SetVariableText(roster.GetMergableHeroesCount);
        // Read once, so the button, the band and the notice of a tile always agree within one
        // update.
        bool canMix = CanMix, canMerge = CanMerge;
        if (GoToMixButton != null) GoToMixButton.Interactable = canMix;
        if (MixDescShadow != null) MixDescShadow.GameObject.SetActive(canMix);
        if (GoToMergeButton != null) GoToMergeButton.Interactable = canMerge;
        if (MergeDescShadow != null) MergeDescShadow.GameObject.SetActive(canMerge);
        // The text is set even when merging is open; the label is then hidden by the
        // OutOfHeroesObjects loop.
        if (MergeAvailableInfoLbl != null) MergeAvailableInfoLbl.Value = IsMergingUnlocked ? NeedMoreHeroesText : UnlocksAtIsland3Text;
        foreach (var o in OutOfIngredientsObjects) if (o != null) o.SetActive(!canMix);
        foreach (var o in OutOfHeroesObjects) if (o != null) o.SetActive(!canMerge);
    }

    public void GoToMix()
    {
        var settings = GlobalSettingsManager.Instance;
        // Only settings that are present and turn the combined scene off lead to a scene load;
        // with no settings the world state change is used.
        if (settings != null && settings.GlobalSettings is { UseCombinedSceneSystem: false })
        {
            var levels = LevelManager.Instance;
            if (levels != null) levels.LoadMixScene();
            // Returns even without a LevelManager, so the world state is not raised as a fallback.
            return;
        }
        EventHub.RaiseWorldStateChange(WorldState.Mix);
    }

    public void GoToMerge() => MergeHeroDialogTemplate.Open();
}
