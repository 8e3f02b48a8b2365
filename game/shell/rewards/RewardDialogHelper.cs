using Capeling.Engine;

/// <summary>
/// The one way rewards are shown: the claim dialog that suits each kind of reward. The callback
/// (called with true) reports the claim. A won reward is never dropped: gold and the random kinds are
/// shown as their fixed kinds are. A claim asked for above the open dialogs (a minigame's prize over its
/// game) skips the queue, which would otherwise hold it behind the dialog waiting for it.
/// </summary>
public static class RewardDialogHelper
{
    public const string NotImplementedError = "Failed to open grantable dialog, not implemented subtype";

    /// <param name="onGranted">Called once, as the reward first becomes the player's: at its claim, or, for a box
    /// that grants as it reveals, at its first card.</param>
    public static void Open(Grantable? grantable, Action<bool>? onClaimedSuccesfully, bool aboveOpenDialogs = false, Action? onGranted = null) =>
        Show(grantable, onClaimedSuccesfully, aboveOpenDialogs, payNow: false, onGranted);

    /// <summary>
    /// Pays a claimed reward now and shows it in its dialog, which then gives nothing more: the claim's
    /// own record and what it pays change in one frame and reach the disk at one save point, so a game
    /// killed before the dialog is tapped has both (not the claim without its pay).
    /// </summary>
    public static void OpenPaid(Grantable? grantable) => Show(grantable, null, false, payNow: true);

    private static void Show(Grantable? grantable, Action<bool>? onClaimedSuccesfully, bool aboveOpenDialogs, bool payNow, Action? onGranted = null)
    {
        if (grantable is null)
        {
            Log.Error(NotImplementedError);
            return;
        }
        if (onGranted is not null)
        {
            bool told = false;
            var granted = onGranted;
            onGranted = () =>
            {
                if (told) return;
                told = true;
                granted();
            };
            // A claim grants what it shows: it is told before its callback runs.
            var claimed = onClaimedSuccesfully;
            onClaimedSuccesfully = ok =>
            {
                onGranted();
                claimed?.Invoke(ok);
            };
        }
        var shown = grantable.GetInstance();
        switch (shown)
        {
            case GrantableIngredient or GrantableRandomIngredient:
                WithDialog<NewIngredientDialog>(d =>
                {
                    d.Init(shown, true);
                    if (payNow) d.GrantNow();
                    d.OpenAndListenToClaim(onClaimedSuccesfully);
                }, () => shown.Grant(), onClaimedSuccesfully, aboveOpenDialogs);
                break;
            case GrantableResource resource:
                OpenRows([new ResourceAndAmount(resource.ResourceType, resource.Amount)], onClaimedSuccesfully, aboveOpenDialogs, payNow);
                break;
            case GrantableGold gold:
                OpenRows([new ResourceAndAmount(ResourceType.Gem, gold.Amount)], onClaimedSuccesfully, aboveOpenDialogs, payNow);
                break;
            case GrantableRandomResource random:
                if (random.ResourceType == ResourceType.None)
                {
                    Log.Error(NotImplementedError);
                    return;
                }
                OpenRows([new ResourceAndAmount(random.ResourceType, random.Amount)], onClaimedSuccesfully, aboveOpenDialogs, payNow);
                break;
            case GrantableMergeConsumable consumable:
                WithDialog<NewMergeConsumableDialog>(d =>
                {
                    d.Init(consumable, false);
                    if (payNow) d.GrantNow();
                    d.OpenAndListenToClaim(onClaimedSuccesfully);
                }, () => consumable.Grant(), onClaimedSuccesfully, aboveOpenDialogs);
                break;
            case GrantableSpinWheel or GrantablePlinko or GrantableClawMachine:
                shown.Grant();
                onGranted?.Invoke();
                break;
            case GrantablePowerCard or GrantablePowerCardRandom:
                WithDialog<ClaimResourceDialog>(d =>
                {
                    d.Init(shown);
                    d.OpenAndListenToClaim(onClaimedSuccesfully);
                }, () => shown.Grant(), onClaimedSuccesfully, aboveOpenDialogs);
                break;
            case GrantableBoxOfContents box:
                var manager = Dialogs();
                var boxDialog = manager != null ? manager.TryGetDialog<CardStyleRewardDialog>() : null;
                if (boxDialog == null)
                {
                    box.Grant();
                    onGranted?.Invoke();
                    return;
                }
                if (onGranted is not null) boxDialog.ContentGranted += _ => onGranted();
                boxDialog._canBypassDialogQueue |= aboveOpenDialogs;
                boxDialog.Init(box);
                if (payNow) boxDialog.GrantAllNow();
                boxDialog.SetCallback(onClaimedSuccesfully);
                boxDialog.Open();
                break;
            default:
                Log.Error(NotImplementedError);
                break;
        }
    }

    public static void Open(List<ResourceAndAmount> resourceAndAmounts, Action<bool>? onClaimedSuccesfully, bool aboveOpenDialogs = false) =>
        OpenRows(resourceAndAmounts, onClaimedSuccesfully, aboveOpenDialogs, payNow: false);

    private static void OpenRows(List<ResourceAndAmount> resourceAndAmounts, Action<bool>? onClaimedSuccesfully, bool aboveOpenDialogs, bool payNow) =>
        WithDialog<ClaimResourceDialog>(d =>
        {
            d.Init(resourceAndAmounts.ToArray());
            if (payNow) d.GiveNow();
            d.OpenAndListenToClaim(onClaimedSuccesfully);
        }, () =>
        {
            foreach (var row in resourceAndAmounts) Wallet.Give(row.Resource, row.Amount);
        }, onClaimedSuccesfully, aboveOpenDialogs);

    public static void Open(ResourceAndAmount resourceAndAmount, Action<bool>? onClaimedSuccesfully) =>
        Open(new List<ResourceAndAmount> { resourceAndAmount }, onClaimedSuccesfully);

    public static void OpenV2(List<Grantable> grantables, Action<bool>? onClaimedSuccesfully, bool aboveOpenDialogs = false) =>
        WithDialog<NoBoxCardStyleRewardDialog>(d =>
        {
            d.Init(grantables);
            d.AboutToClose += _ => onClaimedSuccesfully?.Invoke(true);
            d.Open();
        }, () =>
        {
            foreach (var grantable in grantables) grantable.GetInstance().Grant();
        }, onClaimedSuccesfully, aboveOpenDialogs);

    public static void OpenV2(Grantable grantable, Action<bool>? onClaimedSuccesfully, bool aboveOpenDialogs = false) =>
        OpenV2(new List<Grantable> { grantable }, onClaimedSuccesfully, aboveOpenDialogs);

    private static DialogManager? Dialogs() => DialogManager.Instance;

    // Without a dialog to show it in, a reward is still the player's: a missing dialog is an error in the
    // scene, and the reward is given at once, its claim reported as a shown one's would be.
    private static void WithDialog<T>(Action<T> show, Action grant, Action<bool>? onClaimed, bool aboveOpenDialogs = false) where T : Dialog
    {
        var dialogs = Dialogs();
        var dialog = dialogs != null ? dialogs.TryGetDialog<T>() : null;
        if (dialog == null)
        {
            Log.Error("There is no " + typeof(T).Name + " to show a reward in; it is given without one.");
            grant();
            onClaimed?.Invoke(true);
            return;
        }
        dialog._canBypassDialogQueue |= aboveOpenDialogs;
        show(dialog);
    }
}
