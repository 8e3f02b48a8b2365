using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// A hero as a card of the merge dialog: name, power and level on the colour of its super power. It
/// always stays a card (it never turns into a world hero).
/// </summary>
public class MergeHeroCard : MergeDraggableCard
{
    public Text? TitleLbl { get; set; }
    public Text? PowerLbl { get; set; }
    public Text? LevelLbl { get; set; }
    public Image? Background { get; set; }
    public HeroData? HeroData { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        CardType = CardType.Hero;
        RemainAsCard = true;
    }

    public void InitCardData(HeroData hero)
    {
        HeroData = hero;
        if (TitleLbl != null) TitleLbl.Value = hero.HeroName;
        if (PowerLbl != null) PowerLbl.Value = hero.TotalPower.ToString(CultureInfo.InvariantCulture);
        if (LevelLbl != null) LevelLbl.Value = "Lv " + (hero.AdultLevel + 1).ToString(CultureInfo.InvariantCulture);
        if (Background != null && HeroRoster.GetSuperpowerDataFromHero(hero) is { } power) Background.Color = power.Color;
    }
}
