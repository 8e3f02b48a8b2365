using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The view of one reward item: a coloured card with its icon, title, amount, rarity and text.</summary>
public class GrantableVisualStyle : Behaviour
{
    public Image? _slotBG;
    public Image? _bg;
    public Transform? _contentHolder;
    public Image? _icon;
    public Text? _titleLbl;
    public Text? _amountLbl;
    public Text? _infoLbl;
    public Text? _rarityLbl;
    public GameObject? _glimmering;

    protected IHasGrantableInfo? _grantable;
    protected string _amountAsString = "";
    // The icon's colour as built, for a reward without a colour of its own.
    private Color? _builtIconColor;

    public IHasGrantableInfo? Grantable => _grantable;
    public string AmountAsString => _amountAsString;

    public virtual void Init(IHasGrantableInfo grantable, string amountAsString)
    {
        _grantable = grantable;
        _amountAsString = amountAsString;
        UpdateUI();
    }

    public virtual void UpdateUI()
    {
        if (_grantable == null) return;
        if (_bg != null) _bg.Color = _grantable.MainColor;
        if (_icon != null)
        {
            _icon.Sprite = _grantable.Icon;
            _builtIconColor ??= _icon.Color;
            _icon.Color = _grantable is IHasIconColor own ? own.IconColor : _builtIconColor.Value;
        }
        if (_titleLbl != null) _titleLbl.Value = _grantable.Title;
        if (_amountLbl != null) _amountLbl.Value = _amountAsString;
        if (_infoLbl != null) _infoLbl.Value = _grantable.Info;
        if (_rarityLbl != null) _rarityLbl.Value = _grantable.Rarity.ToString();
        ShowGlimmering(false);
    }

    /// <summary>Stores the amount text; it shows at the next <see cref="UpdateUI"/>.</summary>
    public void SetAmount(string amountAsString) => _amountAsString = amountAsString;

    public void ShowSlotBG(bool show) => SetShown(_slotBG, show);
    public void ShowInfo(bool show) => SetShown(_infoLbl, show);
    public void ShowTitle(bool show) => SetShown(_titleLbl, show);
    public void ShowGlimmering(bool show)
    {
        if (_glimmering != null) _glimmering.SetActive(show);
    }

    public void SetContentScale(float scale)
    {
        if (_contentHolder != null) _contentHolder.LocalScale = new Vector3(scale);
    }

    public void SetSlotBGScale(float scale)
    {
        if (_slotBG != null) _slotBG.Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>Opens the ingredient information for an ingredient; anything else has none.</summary>
    public void OpenInfoDialog() { }

    protected static void SetShown(Component? part, bool show)
    {
        if (part != null) part.GameObject.SetActive(show);
    }
}
