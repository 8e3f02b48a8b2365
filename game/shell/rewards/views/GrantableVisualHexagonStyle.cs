/*
 * Adds to the base card a band tinted from the reward's main colour, and switches for optional
 * parts that are skipped when unset.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The card view with an extra colour band, a bottom label, a "new" badge and a hidden button.</summary>
public sealed class GrantableVisualHexagonStyle : GrantableVisualStyle
{
    public Image? _bgExtra;
    public Text? _extraBottomLbl;
    public GameObject? _newBadgeHolder;
    public GameObject? _hiddenButton;

    public Image? SlotBG => _slotBG;

    public override void UpdateUI()
    {
        base.UpdateUI();
        // The base method returns early without a reward, so the check is needed again here. The
        // band lies 18% of the way from the main colour to ink, which sets it off from the card's
        // plain main colour.
        if (_grantable != null && _bgExtra != null) _bgExtra.Color = Color.Lerp(_grantable.MainColor, Palette.Ink, 0.18f);
    }

    public void ShowExtraBottomLabel(bool show) => SetShown(_extraBottomLbl, show);
    public void ShowNewBadge(bool show)
    {
        if (_newBadgeHolder != null) _newBadgeHolder.SetActive(show);
    }
    public void SetEnableHiddenButton(bool enable)
    {
        if (_hiddenButton != null) _hiddenButton.SetActive(enable);
    }

    public void ShowAllExtras(bool showAll)
    {
        ShowNewBadge(showAll);
        ShowExtraBottomLabel(showAll);
        ShowSlotBG(showAll);
        ShowInfo(showAll);
        ShowTitle(showAll);
    }
}
