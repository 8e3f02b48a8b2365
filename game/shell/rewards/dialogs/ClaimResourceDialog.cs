/*
 * Shows rewards side by side from two sources that are paid at different moments. Resource pairs
 * become rows in _created and reach the Wallet through GiveOnce, while grantables become cards in
 * _views and are granted during Init itself. The claim button, GiveNow and closing all lead to
 * GiveOnce, whose flag turns later calls into no-ops. Init comes before opening, and
 * OpenAndListenToClaim stores the callback before it opens; closing destroys the dialog.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using VORN.Core;
using Capeling.Engine.UI;

/// <summary>
/// Resource rows with a claim button. Rows are given when the dialog closes, however it closes (claim
/// button, shade or back key), and the callback is called once; reward views given to
/// <see cref="Init(List{Grantable})"/> are granted as the dialog is filled.
/// </summary>
public sealed class ClaimResourceDialog : Dialog
{
    public const string TemplateName = "ClaimResourceDialog";
    public const string Title = "Rewards!";
    public const float CardScale = 0.82f;

    public Transform? _parentHolder;
    public IconAndAmountOrDescription? _iconAndAmountOrDescriptionTemplate;
    private Action<bool>? _claimedSuccesfullyCallback;
    /// <summary>
    /// Only these rows are paid by GiveOnce. Cards stay out of this list because their grantables
    /// have already been granted.
    /// </summary>
    private readonly List<IconAndAmountOrDescription> _created = new();
    private readonly List<GrantableVisualStyle> _views = new();
    /// <summary>
    /// Set by the first GiveOnce and not reset, so rows have to be added before that call to be
    /// paid.
    /// </summary>
    private bool _claimed;

    public override bool EnableDepthOfFieldOnOpen => true;

    public IReadOnlyList<IconAndAmountOrDescription> Rows => _created;
    public IReadOnlyList<GrantableVisualStyle> Views => _views;

    public void Init(ResourceAndAmount[] resourceAndAmounts)
    {
        foreach (var pair in resourceAndAmounts)
        {
            // Neither the template nor the holder changes during the loop, so a missing one ends
            // it; pairs without a row are not paid later.
            if (_iconAndAmountOrDescriptionTemplate == null || _parentHolder == null) break;
            var row = Instantiate(_iconAndAmountOrDescriptionTemplate, _parentHolder);
            row.GameObject.SetActive(true);
            row.Init(pair);
            _created.Add(row);
        }
        RefreshRows();
    }

    public void Init(List<Grantable> grantables)
    {
        foreach (var grantable in grantables)
        {
            // A null entry is skipped alone and the rest still follow. Without a holder no card
            // can be made, and then nothing is granted either.
            if (grantable is null || _parentHolder == null) continue;
            var view = GrantableVisualStyles.Create(grantable.GrantableVisualStyle, _parentHolder);
            view.Init(grantable, "x" + grantable.Amount);
            // A card is taller than a resource row: smaller, it clears the title and the claim button.
            view.Transform.LocalScale = new System.Numerics.Vector3(CardScale);
            _views.Add(view);
            // Granted at once, not on claim: closing the dialog adds nothing for this card.
            grantable.Grant();
        }
        RefreshRows();
    }

    public void Init(Grantable grantable) => Init(new List<Grantable> { grantable });

    public void OpenAndListenToClaim(Action<bool>? callback)
    {
        _claimedSuccesfullyCallback = callback;
        Open();
    }

    /// <summary>The claim button.</summary>
    public void ClaimGold()
    {
        GiveOnce();
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayClickSFX(true);
        Close();
    }

    /// <summary>Gives the rows now, before the dialog is shown; its claim and close then give nothing more.</summary>
    public void GiveNow() => GiveOnce();

    private void GiveOnce()
    {
        if (_claimed) return;
        // Set before paying, so a callback or wallet listener that closes the dialog cannot pay
        // the rows twice.
        _claimed = true;
        foreach (var row in _created)
            Wallet.Give(row.ResourceAndAmount.Resource, row.ResourceAndAmount.Amount);
        // Runs after the wallet has been filled, so the callback sees the new balances. It is
        // called even when there are no rows, as with a dialog filled only with cards.
        var callback = _claimedSuccesfullyCallback;
        _claimedSuccesfullyCallback = null;
        callback?.Invoke(true);
    }

    private void RefreshRows()
    {
        foreach (var row in _created) row.UpdateUI();
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
        // The rows were last refreshed in Init, which may have run well before the dialog is
        // shown.
        RefreshRows();
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        // Pays here when the dialog is closed by shade or back key; after the claim button or
        // GiveNow this does nothing.
        GiveOnce();
        GameObject.SetActive(false);
        Destroy(GameObject);
    }

    public static void RegisterTemplate(GameEngine engine)
    {
        if (!engine.Templates.Contains(TemplateName)) engine.Templates.Register(TemplateName, Build);
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        var dialog = root.Add<ClaimResourceDialog>();
        var panel = RewardLook.BuildPanel(root, 860f, Title, out _);
        var subtitle = DialogStyle.BuildLabel(panel.Transform, "Subtitle", "You earned", new Vector2(0.5f, 1f),
            new Vector2(RewardLook.PanelWidth - 140f, 70f), new Vector2(0f, -160f));
        subtitle.Color = DialogStyle.SoftInk;
        // Built before the rows' holder, so the rewards appear over the glow.
        RewardLook.BuildGlow(panel.Transform, new Vector2(0f, 40f), 480f);

        var holder = UiObject.Create("Rows", panel);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(RewardLook.PanelWidth - 80f, 400f), new Vector2(0f, 30f));
        var layout = holder.Add<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only positions its children and leaves their sizes alone: two rows of 260
        // with a gap of 24 take 544 of the holder's 820.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        dialog._parentHolder = holder.Transform;

        // The template hangs under the root, not the holder, so it takes no place in the layout.
        // It stays inactive, and Init activates each copy.
        dialog._iconAndAmountOrDescriptionTemplate = BuildRow(root.Transform);
        RewardLook.BuildClaimButton(panel).OnClick.AddListener(dialog.ClaimGold);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static IconAndAmountOrDescription BuildRow(Transform parent)
    {
        var rt = UiObject.Create("RowTemplate", parent);
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(260f, 340f));
        var row = rt.Add<IconAndAmountOrDescription>();
        // The icon's lower edge lies at 50 - 110 = -60 and the label's top at -120 + 57 = -63, so
        // the two do not overlap. Changing either size means moving the other.
        row._icon = RewardLook.BuildIcon(rt.Transform, "Star", 220f, new Vector2(0f, 50f));
        row._amountLbl = RewardLook.BuildAmount(rt.Transform, "x0", new Vector2(0f, -120f), 76f, 260f);
        rt.GameObject.SetActive(false);
        return row;
    }
}
