using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>A hero's card in a picker: its name, power and power colour; a tap moves it in or out of a slot.</summary>
public class UIHeroCard : BaseCard, IPointerClickHandler
{
    public Text? _nameLbl;
    public Text? _powerLbl;
    public Image? _background;

    public HeroData? HeroData { get; private set; }
    public UICardList? Owner { get; set; }

    public void InitCardData(HeroData data)
    {
        HeroData = data;
        CardType = CardType.Hero;
        if (_nameLbl != null) _nameLbl.Value = data.HeroName;
        if (_powerLbl != null) _powerLbl.Value = data.TotalPower.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_background != null) _background.Color = CapelingColors.GetColor(HeroRoster.GetSuperpowerTypeFromHero(data));
    }

    public void OnPointerClick(PointerEventData eventData) => Tap();

    public void Tap()
    {
        if (Owner != null) Owner.Toggle(this);
    }
}
