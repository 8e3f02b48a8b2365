/*
 * Shows one merge consumable through the showcase that RewardShowcase builds and drives. Init
 * stores the reward and fills the display, and the base class's claim-once logic calls GrantShown
 * when a button is pressed or the dialog closes. Init has to come before opening, because with no
 * reward stored UpdateUI draws nothing and a claim is used up without granting.
 */
using Capeling.Engine;
using Capeling.Engine.Tweening;
using VORN.Core;

/// <summary>A merge consumable, shown large; both buttons grant it and close, without a sound.</summary>
public sealed class NewMergeConsumableDialog : RewardShowcase
{
    public const string TemplateName = "NewMergeConsumableDialog";
    public const string Title = "Merge Crystal!";

    private GrantableMergeConsumable? _grantableMergeConsumable;
    private bool _shouldShowGoToMerge;

    public GrantableMergeConsumable? Shown => _grantableMergeConsumable;

    protected override bool PlaysClickSound => false;

    public void Init(GrantableMergeConsumable mergeConsumable, bool shouldGoToMerge)
    {
        _grantableMergeConsumable = mergeConsumable.GetInstance();
        _shouldShowGoToMerge = shouldGoToMerge;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (_grantableMergeConsumable is null) return;
        // An empty ConsumableName falls back to the reward's Title; a name "Crystal" with amount 3
        // reads "Crystal x3".
        string name = _grantableMergeConsumable.ConsumableName.Length > 0 ? _grantableMergeConsumable.ConsumableName : _grantableMergeConsumable.Title;
        ShowItem(_grantableMergeConsumable.Icon, name + " x" + _grantableMergeConsumable.Amount, InterfaceRewardModels.MergeCrystal());
        ShowGoOnButton(_shouldShowGoToMerge);
    }

    protected override void GrantShown() => _grantableMergeConsumable?.Grant();

    public void ClaimAndGoToMerge() => Claim();

    public static void RegisterTemplate(GameEngine engine)
    {
        // A second call returns here, so the template is registered once per engine.
        if (engine.Templates.Contains(TemplateName)) return;
        engine.Templates.Register(TemplateName, () =>
        {
            var dialog = BuildShowcase<NewMergeConsumableDialog>(TemplateName, Title, "Merge!");
            // BuildShowcase has already wired the claim button and set _goOnButton, so only the
            // second button's listener is added here.
            dialog._goOnButton!.OnClick.AddListener(dialog.ClaimAndGoToMerge);
            return dialog.GameObject;
        });
    }
}
