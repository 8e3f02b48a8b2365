/*
 * Shows one super power as locked or unlocked. SetParts gives the card its view pieces, Init its
 * power and first state, and SetDiscovered changes the state later. Both of the latter store their
 * values and then call UpdateView, which redraws everything from the stored fields, so the look
 * can't drift from the state.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>One super power in the hero book: its title and icon, unlocked once a discovered hero has it.</summary>
public class PowerCard : Behaviour
{
    public const float LockedAlpha = 0.8f;

    private CanvasGroup? _canvasGroup;
    private Text? _title;
    private Image? _icon;
    private bool _hasBeenDiscovered;
    private SuperpowerData? _superpowerData;

    public bool HasBeenDiscovered => _hasBeenDiscovered;
    /// <summary>
    /// Reads None until Init has run, so a lookup by a real type passes over such a card.
    /// </summary>
    public SuperpowerType SuperpowerType => _superpowerData?.SuperpowerType ?? SuperpowerType.None;
    public CanvasGroup? Group => _canvasGroup;
    public Image? Icon => _icon;
    public Text? Title => _title;

    /// <summary>Designer data.</summary>
    public void SetParts(CanvasGroup canvasGroup, Text title, Image icon)
    {
        _canvasGroup = canvasGroup;
        _title = title;
        _icon = icon;
    }

    public void Init(SuperpowerData superpowerData, bool hasBeenDiscovered)
    {
        _superpowerData = superpowerData;
        _hasBeenDiscovered = hasBeenDiscovered;
        UpdateView();
    }

    public void SetDiscovered(bool discovered)
    {
        _hasBeenDiscovered = discovered;
        UpdateView();
    }

    private void UpdateView()
    {
        // SetDiscovered before Init only stores the flag, and Init then overwrites it with its
        // own.
        if (_superpowerData is null) return;
        if (_title != null) _title.Value = _superpowerData.Title;
        if (_icon != null)
        {
            _icon.Sprite = _hasBeenDiscovered ? _superpowerData.IconUnlocked : _superpowerData.IconLocked;
            // Only an unlocked icon shows its power's colour; a locked one is drawn in the same
            // soft ink for every power.
            _icon.Color = _hasBeenDiscovered ? CapelingColors.GetColor(_superpowerData.SuperpowerType) : Palette.SoftInk;
        }
        if (_canvasGroup != null) _canvasGroup.Alpha = _hasBeenDiscovered ? 1f : LockedAlpha;
    }
}
