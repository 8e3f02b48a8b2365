using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>One place of the squad's row: the hero's power colour and ability level, or an empty disc.</summary>
public sealed class SurvivorRosterSlot : Behaviour
{
    public Image? _descriptorBackground;
    public Text? _level;

    public HeroData? Hero { get; private set; }

    public void Init(HeroData? hero)
    {
        Hero = hero;
        var colour = hero is null ? Palette.Alpha(Palette.Cream, 0x60) : CapelingColors.GetColor(HeroRoster.GetSuperpowerTypeFromHero(hero));
        if (_descriptorBackground != null) _descriptorBackground.Color = colour;
        if (_level != null) _level.Color = SurvivorHeroCard.InkOn(colour);
        var abilities = AbilityManager.Instance;
        if (_level != null) _level.Value = hero is null || abilities == null ? "" : abilities.LevelOf(hero).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
