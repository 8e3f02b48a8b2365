using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using VORN.Core;
using Capeling.Engine.UI;

/// <summary>
/// What the two single-item showcases (a new ingredient, a merge consumable) share: the item large on
/// a glow with its name, a claim button and a second button that goes on to the lab. The claim-time
/// grant and the callback happen once, however the dialog closes.
/// </summary>
public abstract class RewardShowcase : Dialog
{
    public Transform? _holder;
    public Button? _goOnButton;
    public Text? _nameLbl;
    public Image? _fallbackIcon;

    private Action<bool>? _callback;
    private bool _claimed;

    public override bool EnableDepthOfFieldOnOpen => true;

    public void OpenAndListenToClaim(Action<bool>? callback)
    {
        _callback = callback;
        Open();
    }

    /// <summary>Grants what the showcase shows.</summary>
    protected abstract void GrantShown();

    protected virtual bool PlaysClickSound => true;

    public void Claim()
    {
        ClaimOnce();
        if (PlaysClickSound && AudioManager.Instance is { } audio) audio.PlayClickSFX(true);
        Close();
    }

    protected void ClaimOnce()
    {
        if (_claimed) return;
        _claimed = true;
        GrantShown();
        var callback = _callback;
        _callback = null;
        callback?.Invoke(true);
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        ClaimOnce();
        if (LoadStatus == DialogLoadStatus.Template) Destroy(GameObject);
        else GameObject.SetActive(false);
    }

    /// <summary>Shows the item: its 3D model when one can be placed, else its icon large.</summary>
    protected void ShowItem(string icon, string name)
    {
        if (_fallbackIcon != null) _fallbackIcon.Sprite = icon;
        if (_nameLbl != null) _nameLbl.Value = name;
    }

    protected static T BuildShowcase<T>(string templateName, string title, string goOnLabel) where T : RewardShowcase
    {
        var root = DialogStyle.BuildRoot(templateName);
        var dialog = root.Add<T>();
        var panel = RewardLook.BuildPanel(root, 1040f, title, out _);
        var glow = RewardLook.BuildGlow(panel.Transform, new Vector2(0f, 110f), 460f);
        var holder = UiObject.Create("Holder", glow);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(300f));
        dialog._holder = holder.Transform;
        dialog._fallbackIcon = RewardLook.BuildIcon(glow.Transform, "Star", 280f);
        dialog._nameLbl = RewardLook.BuildAmount(panel.Transform, "", new Vector2(0f, -190f), 64f, RewardLook.PanelWidth - 120f);

        var claim = DialogStyle.BuildButton(panel.Transform, "ClaimButton", "Claim", new Vector2(0.5f, 0f), new Vector2(-200f, 150f),
            DialogStyle.Track, new Vector2(340f, 130f), DialogStyle.Ink);
        claim.OnClick.AddListener(dialog.Claim);
        dialog._goOnButton = DialogStyle.BuildButton(panel.Transform, "GoOnButton", goOnLabel, new Vector2(0.5f, 0f), new Vector2(180f, 150f),
            DialogStyle.Accent, new Vector2(380f, 130f));
        root.GameObject.SetActive(false);
        return dialog;
    }
}
