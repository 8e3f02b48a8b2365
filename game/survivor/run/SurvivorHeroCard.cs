using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>One offered hero: its colour, name and power, and the ability it brings or the level it gains. It pops in, breathes, and takes one press.</summary>
public sealed class SurvivorHeroCard : Behaviour
{
    public Text? _name, _power, _ability;
    public Image? _background;
    public Button? _button;
    public AbilityDescriptor? _abilityDescriptor;

    private SelectSurvivorDialog? _dialog;
    private HeroData? _heroData;
    private bool _pressedOnce;
    private AbilityCardData? _abilityCard;

    /// <summary>What the card shows of the hero's ability.</summary>
    public AbilityCardData? AbilityCard => _abilityCard;

    public HeroData? HeroData => _heroData;
    public Button? Button => _button;

    public void InitCardData(SelectSurvivorDialog dialog, HeroData heroData, int index)
    {
        _dialog = dialog;
        _heroData = heroData;
        if (_name != null) _name.Value = heroData.HeroName;
        if (_power != null) _power.Value = heroData.PowerLevel.ToString(CultureInfo.InvariantCulture);
        var colour = CapelingColors.GetColor(HeroRoster.GetSuperpowerTypeFromHero(heroData));
        if (_background != null) _background.Color = colour;
        // White reads on the deep colours; the pale ones (wind, lightning) take dark ink.
        var ink = InkOn(colour);
        if (_name != null) _name.Color = ink;
        if (_power != null) _power.Color = ink;
        var abilities = AbilityManager.Instance;
        var card = abilities != null ? abilities.GetAbilityCardData(heroData) : new AbilityCardData { AbilityName = "", AbilityDescription = "" };
        if (string.IsNullOrEmpty(card.AbilityDescription)) card.AbilityDescription = "id: " + heroData.Id.ToString(CultureInfo.InvariantCulture);
        _abilityCard = card;
        if (_abilityDescriptor != null) _abilityDescriptor.InitCardData(card, false, UiIcon.None);
        else if (_ability != null) _ability.Value = card.AbilityDescription;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, 0.4f).SetEase(Ease.OutElastic, 1.2f).SetDelay(0.1f * index).SetUpdate(UpdateKind.Unscaled).SetId(this)
            .OnComplete(() => Transform.TweenScale(new Vector3(1.02f), 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetUpdate(UpdateKind.Unscaled).SetId(this));
        if (_button != null) _button.OnClick.AddListener(ButtonPressed);
    }

    /// <summary>Text colour that reads on <paramref name="background"/>: dark ink on a pale colour, white on the rest.</summary>
    public static Color InkOn(Color background) =>
        0.299f * background.R + 0.587f * background.G + 0.114f * background.B > 0.72f ? Palette.Ink : Palette.IconWhite;

    public void ButtonPressed()
    {
        if (_pressedOnce || _heroData is null) return;
        _pressedOnce = true;
        Tweens.Kill(this);
        var hero = _heroData;
        Transform.TweenScale(new Vector3(1.1f), 0.2f).SetEase(Ease.OutElastic).SetUpdate(UpdateKind.Unscaled).SetId(this).OnComplete(() =>
        {
            var squad = SurvivorHeroController.Instance;
            if (squad != null) squad.UpgradeOrGeneratePuppet(hero);
            if (_dialog != null) _dialog.Picked();
        });
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
