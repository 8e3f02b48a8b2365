using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>How many power cards of one super power the player holds, greyed out while none.</summary>
public class PowerCardInInventory : Behaviour
{
    private GrantableVisualStyle? _powerCard;
    private Image? _overlayDisabler;

    public GrantableVisualStyle? PowerCard => _powerCard;
    public bool IsGreyedOut => _overlayDisabler != null && _overlayDisabler.GameObject.ActiveSelf;

    /// <summary>Designer data.</summary>
    public void SetParts(GrantableVisualStyle powerCard, Image overlayDisabler)
    {
        _powerCard = powerCard;
        _overlayDisabler = overlayDisabler;
    }

    public void ShowFully(bool showFully)
    {
        if (_overlayDisabler != null) _overlayDisabler.GameObject.SetActive(showFully);
    }
}
