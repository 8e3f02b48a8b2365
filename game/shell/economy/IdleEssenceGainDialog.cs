/*
 * Shows the Essence earned while away and pays it into the player's inventory. EssenceManager gets
 * the dialog from the dialog manager, calls Init with the amount and a callback, then Open. Claim
 * and the closing hook both go through GiveOnce, which pays and then runs the callback; that lets
 * the manager clear its away timer only after the Essence has been given.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// "Welcome back": the Essence earned while away, with a claim button. The amount is given however
/// the dialog closes (claim, shade or back key), once; then the dialog destroys itself.
/// </summary>
public sealed class IdleEssenceGainDialog : Dialog
{
    public const string TemplateName = "IdleEssenceGainDialog";
    public const string Title = "Welcome back!";

    public Text? _amountLbl;
    private int _amount;
    private Action? _onClaimed;
    private bool _claimed;

    public int Amount => _amount;

    /// <summary>
    /// Must run before the dialog can close: until then the amount is 0 and there is no callback.
    /// An amount of 25 shows as "+25".
    /// </summary>
    public void Init(int amount, Action? onClaimed = null)
    {
        _amount = amount;
        _onClaimed = onClaimed;
        _claimed = false;
        if (_amountLbl != null) _amountLbl.Value = "+" + amount;
    }

    /// <summary>The claim button.</summary>
    public void Claim()
    {
        GiveOnce();
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayClickSFX(true);
        Close();
    }

    private void GiveOnce()
    {
        if (_claimed) return;
        // Set before paying, so a call made again from an inventory listener, the callback or the
        // close that follows Claim returns early.
        _claimed = true;
        // An amount of 0 or less gives nothing, yet the callback still runs, so the manager
        // forgets this dialog and uses up the time away.
        if (_amount > 0) GlobalInventory.Resources.GiveResource(ResourceType.Essence, _amount);
        var callback = _onClaimed;
        _onClaimed = null;
        callback?.Invoke();
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        // Build leaves the root inactive, so it has to be switched on here to be seen.
        GameObject.SetActive(true);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        GiveOnce();
        Destroy(GameObject);
    }

    public static void RegisterTemplate(GameEngine engine)
    {
        // Registration is reached from both EconomyScenePart.Build and EconomyDialogTemplates; the
        // check makes a repeat harmless.
        if (!engine.Templates.Contains(TemplateName)) engine.Templates.Register(TemplateName, Build);
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        var dialog = root.Add<IdleEssenceGainDialog>();
        var panel = RewardLook.BuildPanel(root, 1040f, Title, out _);
        var line = DialogStyle.BuildLabel(panel.Transform, "Description", "Your heroes gathered Essence while you were away.",
            new Vector2(0.5f, 1f), new Vector2(RewardLook.PanelWidth - 140f, 100f), new Vector2(0f, -170f));
        line.Color = DialogStyle.SoftInk;
        var glow = RewardLook.BuildGlow(panel.Transform, new Vector2(0f, 95f), 340f);
        RewardLook.BuildIcon(glow.Transform, "Drop", 220f);
        dialog._amountLbl = RewardLook.BuildAmount(panel.Transform, "+0", new Vector2(0f, -150f), 84f);
        RewardLook.BuildClaimButton(panel).OnClick.AddListener(dialog.Claim);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
