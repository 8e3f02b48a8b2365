/*
 * Shows the next level's price, the level and the damage total of the global upgrade, and sells a
 * level on a press. Start subscribes to the resource inventory, and from then on each inventory
 * change and each press ends in UpdateUI, which rereads the manager and the wallet and picks the
 * affordable or the unaffordable look. The manager takes the payment and raises the level; the
 * code here only checks the price beforehand and animates the result. SetParts has to supply the
 * widgets first, as a widget still missing is skipped when the texts and colours are set.
 */
using System.Globalization;
using System.Numerics;
using Capeling.Attributes;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core.Inventory;
using VORN.Core.Saving;
using VORN.Core.Skills;

/// <summary>
/// The HUD button of the global upgrade: the price, level and world damage, and a press that buys the
/// next level. It shows itself only once the player has held Cash.
/// </summary>
public class GlobalUpgradeButton : Behaviour
{
    public const string HasEverHadCashKey = "HAS_EVER_HAD_CASH";
    public static readonly Color UnaffordableCost = Palette.UnaffordablePrice;
    private static readonly Color GreyButton = new(0.6f, 0.6f, 0.6f, 1f);
    private static readonly Color GreyPressed = new(0.5f, 0.5f, 0.5f, 1f);

    private Text? _costLbl, _descriptionLbl, _currentLvlLbl, _currentDmgLbl, _movingUpgradeLbl;
    private Button? _button;
    private Image? _costBG;
    private GameObject? _shinyButtonBg;
    private Image? _whiteBG;
    private RectTransform? _glare;
    private Color _activeColor = Palette.Mustard;
    private HeroLevelUpEffect? _vfxUpgrade;
    /// <summary>
    /// The look last applied. The two look methods compare against it, so their animations run on a
    /// change and not on every refresh.
    /// </summary>
    private bool _visualAffordState;
    /// <summary>
    /// Lets the first refresh through: _visualAffordState starts as false, so an unaffordable start
    /// would otherwise count as already drawn and never turn grey.
    /// </summary>
    private bool _forceUpdateVisuals = true;
    /// <summary>
    /// The very inventory Start subscribed to, kept so that OnDestroy unsubscribes from the same
    /// object.
    /// </summary>
    private InventoryKeeper<ResourceType>? _listened;

    /// <summary>The rich-text tag shown after a price: the currency asset's sprite tag.</summary>
    private static string SpriteTagOf(ResourceType type) => GlobalInventory.GetAsset(type) is { } asset ? asset.SpriteAsString : "";

    /// <summary>Designer data, set while the interface is built.</summary>
    public void SetParts(Text cost, Text description, Text level, Text damage, Text moving, Button button, Image costBackground,
        GameObject? shiny, Image? white, RectTransform? glare, Color activeColor, HeroLevelUpEffect? effect = null)
    {
        (_costLbl, _descriptionLbl, _currentLvlLbl, _currentDmgLbl, _movingUpgradeLbl) = (cost, description, level, damage, moving);
        (_button, _costBG, _shinyButtonBg, _whiteBG, _glare, _activeColor, _vfxUpgrade) = (button, costBackground, shiny, white, glare, activeColor, effect);
    }

    /// <summary>
    /// Kept in the prefs rather than on the button. This class only ever writes true, so the button
    /// stays visible after the Cash is spent down to 0.
    /// </summary>
    public static bool HasEverHadCash
    {
        get => ExtendedPrefs.GetBool(HasEverHadCashKey);
        set => ExtendedPrefs.SetBool(HasEverHadCashKey, value);
    }

    public bool LooksAffordable => _visualAffordState;

    private ISkillState? SkillState => GlobalUpgradeManager.Instance is { } m && m != null ? m.GlobalUpgradeSkillInstance : null;
    private double CurrentDamage => GlobalUpgradeManager.Instance is { } m && m != null ? m.CurrentDamage : 0;
    /// <summary>
    /// Cost of the step up from the current level, worked out anew on every read; null while the
    /// manager, its skill or the skill's state is missing.
    /// </summary>
    private ResourceAndAmount? Price
    {
        get
        {
            var manager = GlobalUpgradeManager.Instance;
            var skill = manager != null ? manager.GlobalUpgradeSkill : null;
            return skill is null || SkillState is not { } state ? null : skill.GetCost(state.CurrentLevel);
        }
    }
    /// <summary>
    /// A missing price or one in the None resource counts as not affordable, matching the manager's
    /// own refusal of None.
    /// </summary>
    private bool CanAfford => Price is { } price && price.Resource != ResourceType.None && GlobalInventory.Resources.HasResource(price.Resource, price.Amount);

    protected override void Start()
    {
        GameObject.SetActive(false);
        _listened = GlobalInventory.Resources;
        _listened.InventoryChanged += OnResourcesChanged;
        // Cash held before the subscription raises no change here, so it is checked once by hand.
        if (_listened.HasResource(ResourceType.Cash, 1)) HasEverHadCash = true;
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (_listened is not null) _listened.InventoryChanged -= OnResourcesChanged;
    }

    private void OnResourcesChanged(ResourceType type, InventoryChangeArgs args)
    {
        if (type == ResourceType.Cash) HasEverHadCash = true;
        // Runs for every resource, not only Cash, since the price may be in another one.
        UpdateUI();
    }

    /// <summary>The button's click: buys a level with a bounce, or shakes when it can't.</summary>
    public void TryUpgrade()
    {
        var manager = GlobalUpgradeManager.Instance;
        // The press moves the parent because the looks tween the button's own scale. Without a
        // parent both share one transform, and a look change in the closing UpdateUI cuts the
        // bounce short.
        var parent = Transform.Parent != null ? Transform.Parent : Transform;
        // CanAfford is only a first check: the manager can still return false, as at the maximum
        // level, where it gives the price back, and the press then shakes like an unpaid one.
        if (CanAfford && manager != null && manager.TryUpgrade())
        {
            if (_vfxUpgrade != null) _vfxUpgrade.Play();
            Own(Restart(parent).TweenPunchScale(new Vector3(0.075f), 0.3f, 10, 1f));
            if (_currentLvlLbl != null) Own(Restart(_currentLvlLbl.Transform).TweenPunchScale(new Vector3(0.05f), 0.3f));
            if (_currentDmgLbl != null) Own(Restart(_currentDmgLbl.Transform).TweenPunchScale(new Vector3(0.6f), 0.3f));
            if (_movingUpgradeLbl != null)
            {
                var rect = _movingUpgradeLbl.RectTransform;
                // A slide still running ends at home first, so home is never read mid-slide.
                Tweens.Kill(rect, complete: true);
                // The fade targets the label and the slide its rect, so each needs its own kill; a
                // fade left over from the last press would keep lowering the alpha that is reset
                // below.
                Tweens.Kill(_movingUpgradeLbl, complete: true);
                var home = rect.AnchoredPosition;
                // With home at y 20 the label jumps to 90 and slides back in 0.3 s, rests until
                // 0.6 s and has faded out by 0.9 s.
                rect.AnchoredPosition = home + new Vector2(0f, 70f);
                Own(rect.TweenAnchorPos(home, 0.3f));
                _movingUpgradeLbl.Color = _movingUpgradeLbl.Color.WithAlpha(1f);
                Own(_movingUpgradeLbl.TweenFade(0f, 0.3f).SetDelay(0.6f));
            }
        }
        else
        {
            if (_costLbl != null) Own(Restart(_costLbl.Transform).TweenPunchScale(new Vector3(0.3f), 0.3f));
            Own(Restart(parent).TweenShakePosition(0.3f, new Vector3(14f, 0f, 0f), 10, 0f, true).SetEase(Ease.OutElastic));
        }
        // The price is taken before the level rises, so a refresh set off by the payment can still
        // read the old level; this one reads the new.
        UpdateUI();
    }

    public void UpdateUI()
    {
        GameObject.SetActive(HasEverHadCash);
        if (Price is { } price && _costLbl != null)
        {
            _costLbl.Value = price.Amount.ToString(CultureInfo.InvariantCulture) + SpriteTagOf(price.Resource);
            _costLbl.Color = CanAfford ? Color.White : UnaffordableCost;
        }
        if (CanAfford) AffordableLook();
        else UnaffordableLook();
        int level = SkillState?.CurrentLevel ?? 0;
        var behaviour = GlobalUpgradeManager.Instance is { } m && m != null ? m.GlobalUpgradeSkill?.SkillBehaviours.FirstOrDefault() : null;
        string description = behaviour is null ? "" : behaviour is SkillBehaviourEnhanced enhanced ? enhanced.GetDescription(level) : behaviour.GetDescription(level);
        if (_descriptionLbl != null) _descriptionLbl.Value = description;
        if (_movingUpgradeLbl != null) _movingUpgradeLbl.Value = description;
        if (_currentLvlLbl != null) _currentLvlLbl.Value = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level);
        // The total is a factor shown as a percentage: 1.5 reads 150%, and a missing manager reads
        // 0%.
        if (_currentDmgLbl != null) _currentDmgLbl.Value = (CurrentDamage * 100).ToString(CultureInfo.CurrentCulture) + "%";
    }

    private void AffordableLook()
    {
        if (_shinyButtonBg != null) _shinyButtonBg.SetActive(true);
        // The shiny background above is set on every refresh; everything below runs only when the
        // look changes or on the first draw.
        if (_visualAffordState && !_forceUpdateVisuals) return;
        _visualAffordState = true;
        _forceUpdateVisuals = false;
        Own(Restart(Transform).TweenScale(1.1f, 0.3f).SetEase(Ease.OutBack, 3.5f));
        if (_costBG != null) _costBG.Color = _activeColor * 0.95f;
        if (_button != null)
        {
            _button.NormalColor = _button.HighlightedColor = _button.SelectedColor = _activeColor;
            _button.PressedColor = _activeColor * 0.95f;
        }
        if (_glare != null)
        {
            _glare.GameObject.SetActive(true);
            _glare.AnchoredPosition = new Vector2(-300f, _glare.AnchoredPosition.Y);
            // The callback holds this local, so it hides the same glare that was swept from -300
            // to 300.
            var glare = _glare;
            Own(glare.TweenAnchorPosX(300f, 0.3f).SetDelay(0.1f).OnComplete(() => glare.GameObject.SetActive(false)));
        }
        if (_whiteBG != null)
        {
            _whiteBG.Color = Color.White;
            Own(_whiteBG.TweenColor(Color.White.WithAlpha(0f), 0.2f));
        }
    }

    private void UnaffordableLook()
    {
        if (_shinyButtonBg != null) _shinyButtonBg.SetActive(false);
        if (!_visualAffordState && !_forceUpdateVisuals) return;
        _visualAffordState = false;
        _forceUpdateVisuals = false;
        Own(Restart(Transform).TweenScale(0.95f, 0.3f));
        if (_costBG != null) _costBG.Color = GreyPressed;
        if (_button != null)
        {
            _button.NormalColor = _button.HighlightedColor = _button.SelectedColor = GreyButton;
            _button.PressedColor = GreyPressed;
        }
    }

    // Every tween first kills the running one on its target and is tagged with the button.
    private static Transform Restart(Transform target)
    {
        // Completing puts the old tween at its end value, so a quick second press starts its punch
        // from rest and not from a half-scaled size.
        Tweens.Kill(target, complete: true);
        return target;
    }

    /// <summary>
    /// The id is what lets the single Tweens.Kill(this) in OnDestroy reach tweens running on the
    /// parent, the labels and the glare.
    /// </summary>
    private T Own<T>(T tween) where T : Tween => tween.SetId(this).SetLink(this);
}
