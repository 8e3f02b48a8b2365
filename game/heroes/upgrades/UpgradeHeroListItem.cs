/*
 * Shows one hero and spends power cards to raise that hero's power. SetParts wires the widgets and
 * the button, then Init binds a hero, subscribes to the power-card inventory and draws the row.
 * Later changes to the matching cards redraw it through UpdateView. A click runs TryUpgrade, which
 * takes the cards, upgrades the hero, redraws and tells the owner through the callback.
 */
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core;
using VORN.Core.Inventory;
using VORN.Core.Skills;
using VORN.Core.Utils;

/// <summary>
/// One hero's row on the upgrade screen: its portrait, level, name, power now and after the next
/// upgrade, and the cost in power cards of its own super power; 5 cards raise its power by 5.
/// </summary>
public class UpgradeHeroListItem : Behaviour
{
    /// <summary>
    /// Fixed text, separate from HeroData.UPGRADE_COST, which the affordability check and the
    /// payment use; a change to the cost needs both edited.
    /// </summary>
    public const string CostSuffix = "/5";
    public static readonly Color Affordable = Palette.AffordableGreen;

    private Text? _lvlLbl, _heroNameLbl, _specialLbl, _powerLbl, _costLbl;
    private Image? _powerIcon, _costPowerIcon, _outlineColor;
    private AudioCue? _lvlUpSFX;
    private ParticleSystem? _upgradeVfx;
    private Button? _upgradeButton;
    private RawImage? _heroIcon;
    private HeroData? _heroData;
    private SuperpowerData? _superpowerData;
    private Action<HeroData>? _upgradedCallback;
    private InventoryKeeper<SuperpowerType>? _subscribed;

    public bool IsInitialized => _heroData is not null;
    public HeroData? HeroData => _heroData;
    public Text? CostLabel => _costLbl;
    public Text? PowerLabel => _powerLbl;
    public Text? LevelLabel => _lvlLbl;
    public Button? UpgradeButton => _upgradeButton;

    /// <summary>Designer data.</summary>
    public void SetParts(Text level, Text name, Text special, Text power, Text cost, Image powerIcon, Image costPowerIcon, Image outline,
        Button upgradeButton, RawImage heroIcon, ParticleSystem? upgradeVfx = null, AudioCue? lvlUpSFX = null)
    {
        _lvlLbl = level;
        _heroNameLbl = name;
        _specialLbl = special;
        _powerLbl = power;
        _costLbl = cost;
        _powerIcon = powerIcon;
        _costPowerIcon = costPowerIcon;
        _outlineColor = outline;
        _upgradeButton = upgradeButton;
        _heroIcon = heroIcon;
        _upgradeVfx = upgradeVfx;
        _lvlUpSFX = lvlUpSFX;
        upgradeButton.OnClick.AddListener(TryUpgrade);
    }

    /// <summary>
    /// Can be called again to bind another hero: the old subscription is dropped first, so the row
    /// listens only once. UpdateView does nothing until this has set a hero.
    /// </summary>
    public void Init(HeroData heroData, Action<HeroData>? upgradedCallback = null)
    {
        Unsubscribe();
        _subscribed = GlobalInventory.PowerCards;
        _subscribed.InventoryChanged += OnPowerCardsChanged;
        _upgradedCallback = upgradedCallback;
        _heroData = heroData;
        _superpowerData = HeroRoster.GetSuperpowerDataFromHero(heroData);
        // The check holds only while this row still exists and still shows the same hero, so a
        // portrait for an earlier hero can be told apart.
        if (_heroIcon != null) HeroPortraits.Show(_heroIcon, heroData, () => ReferenceEquals(_heroData, heroData) && this);
        UpdateView();
    }

    /// <summary>
    /// Falls back to asking the roster for the type when no super power data was found for the
    /// hero.
    /// </summary>
    private SuperpowerType Power => _superpowerData?.SuperpowerType ?? HeroRoster.GetSuperpowerTypeFromHero(_heroData);

    public bool CanAfford => GlobalInventory.PowerCards.HasResource(Power, HeroData.UPGRADE_COST);

    /// <summary>The cards of the hero's power held; a count beyond an int32 reads as its largest value.</summary>
    public int CurrentPowerCardAmount
    {
        get
        {
            var amount = GlobalInventory.PowerCards.GetResourceAmount(Power);
            // The amount is clamped before the cast, so 3,000,000,000 cards read as 2,147,483,647
            // instead of wrapping to a negative number.
            return amount > int.MaxValue ? int.MaxValue : amount < int.MinValue ? int.MinValue : (int)amount;
        }
    }

    private void OnPowerCardsChanged(SuperpowerType type, InventoryChangeArgs change)
    {
        // Changes to other super powers' cards cannot affect this row.
        if (type == Power) UpdateView();
    }

    public void UpdateView()
    {
        var hero = _heroData;
        if (hero is null) return;
        // The stored level counts from 0, so a new hero at 0 shows "Lv.1".
        if (_lvlLbl != null) _lvlLbl.Value = "Lv." + (hero.AdultLevel + 1).ToString(CultureInfo.InvariantCulture);
        if (_superpowerData is not null)
        {
            if (_powerIcon != null) _powerIcon.Sprite = _superpowerData.IconUnlocked;
            if (_costPowerIcon != null) _costPowerIcon.Sprite = _superpowerData.IconUnlocked;
        }
        if (_heroNameLbl != null) _heroNameLbl.Value = hero.HeroName;
        if (_powerLbl != null) _powerLbl.SetVariableText(hero.TotalPower, hero.TotalPower + HeroData.UPGRADE_COST);
        bool afford = CanAfford;
        if (_costLbl != null)
        {
            _costLbl.Value = CurrentPowerCardAmount.ToString(CultureInfo.InvariantCulture) + CostSuffix;
            _costLbl.Color = afford ? Affordable : CoreColors.RED_UNAVAILABLE;
        }
        if (_specialLbl != null)
        {
            // The dash is set first so that a hero without an enhanced skill does not keep the
            // text of one shown before.
            _specialLbl.Value = "-";
            if (hero.SkillInstance is BaseSkillState state && state.Data is { } asset && asset.SkillBehaviours.FirstOrDefault() is SkillBehaviourEnhanced enhanced)
                _specialLbl.Value = enhanced.GetDescription(state.CurrentLevel);
        }
        if (_outlineColor != null && _superpowerData is not null) _outlineColor.Color = _superpowerData.Color;
        if (_upgradeButton != null) _upgradeButton.Interactable = afford;
    }

    public void TryUpgrade()
    {
        var hero = _heroData;
        // Payment is part of the condition: if the cards cannot be taken, the method ends before
        // any effect or upgrade.
        if (hero is null || !GlobalInventory.PowerCards.TakeResource(Power, HeroData.UPGRADE_COST)) return;
        var audio = AudioManager.Instance;
        if (_lvlUpSFX is not null) _lvlUpSFX.PlayOneShot(audio != null ? audio.SfxSource : null);
        foreach (var t in new[] { _powerLbl != null ? _powerLbl.Transform : null, _upgradeButton != null ? _upgradeButton.Transform : null, _heroIcon != null ? _heroIcon.Transform : null })
        {
            if (t == null) continue;
            // Finishing the running punch first returns the widget to its resting scale; otherwise
            // quick clicks would start a new punch from a half-scaled size.
            Tweens.Kill(t, complete: true);
            t.TweenPunchScale(new Vector3(0.25f), 0.3f, 10, 1f).SetId(this);
        }
        if (_upgradeVfx != null) _upgradeVfx.Play();
        hero.UpgradePower();
        HeroRoster.MarkChangedIfHeld(hero);
        // Redraws after UpgradePower, because a redraw set off by taking the cards would still
        // have read the old power.
        UpdateView();
        _upgradedCallback?.Invoke(hero);
        WorldTabBadge.Current?.ShowWorldBadge(true);
        GA_VORN_Analytics.TrackUpgradeHero();
    }

    private void Unsubscribe()
    {
        if (_subscribed is null) return;
        _subscribed.InventoryChanged -= OnPowerCardsChanged;
        _subscribed = null;
    }

    protected override void OnDestroy()
    {
        // Stops the punch tweens, which TryUpgrade tagged with this row as their id, before their
        // targets go away.
        Tweens.Kill(this);
        _upgradedCallback = null;
        Unsubscribe();
    }
}
