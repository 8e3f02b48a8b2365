/*
 * Shows one skill's state as a shop card and sells its next level. Init ties the card to a skill
 * state, plays the entrance and fills the texts through UpdateUI, which the dialog also calls when
 * the wallet changes. TryPurchase takes the price, raises the level and refreshes the card. The
 * tweens carry the card as their id, so TweenKiller can stop them together, and they run on
 * unscaled time because the open shop slows the game to a twentieth.
 */
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core;
using VORN.Core.Skills;

/// <summary>One card of the skill shop: the skill's title, what it does, its level and the price of its next one; a tap buys a level.</summary>
public class AbilityShopButton : Behaviour
{
    public const string MaxText = "MAX";
    public const string LevelPrefix = "LEVEL ";

    public Text? _abilityTitle;
    public Text? _abilityDesc;
    public Text? _costLbl;
    public Text? _levelLbl;
    public Image? _buyBg;
    public GameObject? _normalBg;
    public GameObject? _purchasedBg;
    public Image? _abilityIcon;
    public Image? _abilityIconShadow;
    public RectTransform? _holder;
    public AudioCue? _purchaceSFX;
    /// <summary>
    /// Swaps the background and blocks buying. TryPurchase does not set it, so a card can sell
    /// several levels in turn.
    /// </summary>
    public bool _isPurchased;

    private BaseSkillState? _skillState;

    public BaseSkillState? SkillState => _skillState;
    public SkillWithCost? SkillAsset => _skillState is not null ? _skillState.Data as SkillWithCost : null;
    /// <summary>
    /// Without a priced skill the cost has resource None, which TryPurchase refuses before it
    /// touches the wallet.
    /// </summary>
    public ResourceAndAmount CostAtCurrentLevel => SkillAsset is { } asset && _skillState is not null ? asset.GetCost(_skillState.CurrentLevel) : new ResourceAndAmount(ResourceType.None, 999);
    public CurrencyResourceAsset? CostAsset => GlobalInventory.GetAsset(CostAtCurrentLevel.Resource);
    public bool CanAfford => GlobalInventory.Resources.HasResource(CostAtCurrentLevel.Resource, CostAtCurrentLevel.Amount);
    public bool IsMaxLevel => _skillState is not null && _skillState.IsMaxLevel;

    public void Init(BaseSkillState state)
    {
        _skillState = state;
        var random = GameEngine.RequireCurrent().Random;
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, random.Range(-5, 5));
        Transform.TweenLocalRotate(Vector3.Zero, 0.5f).SetEase(Ease.OutElastic).SetUpdate(UpdateKind.Unscaled).SetId(this);
        // The random delay keeps the cards from popping up in step. Bobbing waits for the end of
        // the pop, at most 0.5 seconds after Init.
        Transform.TweenScale(1f, 0.3f).SetDelay(random.Range(0f, 0.2f)).SetEase(Ease.OutBack).SetUpdate(UpdateKind.Unscaled).SetId(this)
            .OnComplete(Bob);
        UpdateUI();
    }

    private void Bob()
    {
        var holder = _holder;
        if (holder == null) return;
        // Moves the holder, not the card itself, whose place belongs to the grid and whose scale
        // to the other tweens. It swings between the starting height and 10, two seconds each way,
        // until it is killed.
        Tweens.To(() => holder.AnchoredPosition.Y, y => holder.AnchoredPosition = holder.AnchoredPosition with { Y = y }, 10f, 2f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetUpdate(UpdateKind.Unscaled).SetId(this);
    }

    public void UpdateUI()
    {
        var asset = SkillAsset;
        // With no priced skill the card keeps the texts it has.
        if (asset is null) return;
        if (_abilityTitle != null) _abilityTitle.Value = asset.Title;
        if (_abilityDesc != null) _abilityDesc.Value = asset.Description;
        if (_normalBg != null) _normalBg.SetActive(!_isPurchased);
        if (_purchasedBg != null) _purchasedBg.SetActive(_isPurchased);
        if (_abilityIcon != null) _abilityIcon.Sprite = asset.Icon;
        if (_abilityIconShadow != null) _abilityIconShadow.Sprite = asset.Icon;
        var back = _normalBg != null ? _normalBg.GetComponent<Image>() : null;
        if (back != null) back.Color = asset.Color;
        if (_levelLbl != null && _skillState is not null)
            _levelLbl.Value = LevelPrefix + _skillState.CurrentLevel.ToString(CultureInfo.InvariantCulture) + "/" + asset.MaxLevel.ToString(CultureInfo.InvariantCulture);
        if (_costLbl == null) return;
        // The price stays readable; a button greys out while its level is out of reach.
        _costLbl.Color = Palette.Cream;
        // A skill at its top level has nothing left to sell.
        if (IsMaxLevel)
        {
            _costLbl.Value = MaxText;
            if (_buyBg != null) _buyBg.Color = Palette.SoftInk;
            return;
        }
        var cost = CostAtCurrentLevel;
        var currency = CostAsset;
        _costLbl.Value = cost.Amount.ToString(CultureInfo.InvariantCulture) + " " + (currency is not null ? currency.SpriteAsString : "");
        if (_buyBg != null) _buyBg.Color = CanAfford ? Palette.CounterGreen : Palette.SoftInk;
    }

    public void TryPurchase()
    {
        if (_isPurchased || _skillState is null || IsMaxLevel) return;
        var cost = CostAtCurrentLevel;
        // TryTake checks and pays in one step, and the level rises only after it succeeds, so a
        // failed payment changes nothing.
        if (cost.Resource == ResourceType.None || !Wallet.TryTake(cost.Resource, cost.Amount)) return;
        // Stops the entrance and the bob first, so that an unfinished pop does not pull the scale
        // against the swell below.
        TweenKiller();
        Transform.TweenScale(1.05f, 0.3f).SetEase(Ease.OutBack).SetUpdate(UpdateKind.Unscaled).SetId(this);
        var manager = AudioManager.Instance;
        _purchaceSFX?.PlayOneShot(manager != null ? manager.SfxSource : null);
        _skillState.TryLevelUp(true);
        // A wallet change can refresh the card while the old level still stands; this refresh
        // shows the new level and price.
        UpdateUI();
    }

    public void TweenKiller() => Tweens.Kill(this);

    /// <summary>
    /// The bob loops without end, so it has to be killed here or it would go on moving a holder
    /// that is gone.
    /// </summary>
    protected override void OnDestroy() => TweenKiller();
}
