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
    public Button? _claimButton;
    public Text? _nameLbl;
    public Image? _fallbackIcon;
    public UiMeshRenderer? _model;
    public const float SpinDegreesPerSecond = 40f;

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

    /// <summary>Grants the item now, before the dialog is shown; its buttons and close then grant nothing more.</summary>
    public void GrantNow() => ClaimOnce();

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

    /// <summary>Shows the item: its 3D model, turning slowly, where there is one; else its icon large.</summary>
    protected void ShowItem(string icon, string name, InterfaceModel? model = null)
    {
        if (_fallbackIcon != null)
        {
            _fallbackIcon.Sprite = icon;
            _fallbackIcon.GameObject.SetActive(model is null);
        }
        if (_model != null)
        {
            _model.GameObject.SetActive(model is not null);
            if (model is not null)
            {
                _model.Mesh = model.Mesh;
                _model.Materials = model.Materials;
                _model.UnitsPerHeight = model.UnitsPerHeight;
            }
        }
        if (_nameLbl != null) _nameLbl.Value = name;
    }

    /// <summary>Shows or hides the button that goes on to the lab; alone, the claim button stands in the middle.</summary>
    protected void ShowGoOnButton(bool shown)
    {
        if (_goOnButton != null) _goOnButton.GameObject.SetActive(shown);
        if (_claimButton != null)
            _claimButton.GetComponent<RectTransform>()!.AnchoredPosition = shown ? ClaimBesideGoOn : ClaimAlone;
    }

    private static readonly Vector2 ClaimBesideGoOn = new(-200f, 150f);
    private static readonly Vector2 ClaimAlone = new(0f, 150f);

    public bool ShowsModel => _model != null && _model.GameObject.ActiveSelf;

    protected override void Update()
    {
        if (_model == null || !_model.GameObject.ActiveInHierarchy) return;
        float turn = Time.UnscaledSeconds * SpinDegreesPerSecond % 360f;
        _model.ModelRotation = Quat.Euler(-10f, turn, 0f);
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
        var model = UiObject.Create("Model", glow);
        model.Place(new Vector2(0.5f, 0.5f), new Vector2(340f));
        dialog._model = model.Add<UiMeshRenderer>();
        model.GameObject.SetActive(false);
        dialog._nameLbl = RewardLook.BuildAmount(panel.Transform, "", new Vector2(0f, -190f), 64f, RewardLook.PanelWidth - 120f);

        var claim = DialogStyle.BuildButton(panel.Transform, "ClaimButton", "Claim", new Vector2(0.5f, 0f), ClaimBesideGoOn,
            DialogStyle.Track, new Vector2(340f, 130f), DialogStyle.Ink);
        claim.OnClick.AddListener(dialog.Claim);
        dialog._claimButton = claim;
        dialog._goOnButton = DialogStyle.BuildButton(panel.Transform, "GoOnButton", goOnLabel, new Vector2(0.5f, 0f), new Vector2(180f, 150f),
            DialogStyle.Accent, new Vector2(380f, 130f));
        root.GameObject.SetActive(false);
        return dialog;
    }
}
