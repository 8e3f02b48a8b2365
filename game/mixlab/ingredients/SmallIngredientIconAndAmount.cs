/*
 * Shows one ingredient's icon and a label that reads "0" only when the held amount is zero and is
 * blank otherwise. Init sets the ingredient and draws it; UpdateUI reads the amount from
 * IngredientManager afresh, so it must be called again after amounts change.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>A small ingredient icon that warns in red with "0" when none is held.</summary>
public sealed class SmallIngredientIconAndAmount : Behaviour
{
    public const string NoneHeldText = "0";
    public static Color Unavailable => Palette.Unavailable;

    public Image? _icon;
    public Text? _amountLbl;
    public Text? _amountLblDropShadow;
    private Ingredient? _required;

    public Ingredient? Required => _required;
    public bool IsInitialized => _required != null;

    /// <summary>
    /// Counts as 0 without a manager or an ingredient.
    /// </summary>
    public int Amount
    {
        get
        {
            var manager = IngredientManager.Instance;
            return manager != null && _required != null ? manager.GetAmount(_required) : 0;
        }
    }

    public bool HasAmount
    {
        get
        {
            var manager = IngredientManager.Instance;
            return manager != null && _required != null && manager.HasIngredients([_required]);
        }
    }

    public void Init(Ingredient required)
    {
        _required = required;
        UpdateUI();
    }

    /// <summary>
    /// Does nothing until Init has set an ingredient. The shadow is copied from the main label
    /// last, so that it takes over the text and colour just set.
    /// </summary>
    public void UpdateUI()
    {
        if (_required == null) return;
        if (_amountLbl != null)
        {
            _amountLbl.Value = Amount == 0 ? NoneHeldText : "";
            _amountLbl.Color = HasAmount ? Color.White : Unavailable;
        }
        if (_icon != null)
        {
            _icon.Sprite = _required.IngredientIcon;
            _icon.Color = _required.IconColor;
        }
        if (_amountLblDropShadow != null && _amountLbl != null)
        {
            _amountLblDropShadow.Value = _amountLbl.Value;
            _amountLblDropShadow.Color = _amountLbl.Color;
        }
    }
}
