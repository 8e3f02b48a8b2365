/*
 * Sells one item for gold a single time and stores the sale in ExtendedPrefs under one of two
 * keys, picked by _isFaunInsteadOfFox. Init supplies texts, price and action; TryPurchase then
 * checks, runs the action, takes the gold and sets the flag, and UpdateUI redraws the result.
 * Since the flag is read from the store each time, buttons with the same faun setting share one
 * bought state.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>
/// A one-time offer paid with gold: the fox hero, or with the faun flag the faun hero. Once bought (a flag
/// kept in the store) its holder hides and a second purchase is refused.
/// </summary>
public class ShopButton : Behaviour
{
    /// <summary>
    /// The keys name saved values: changing either text would make earlier purchases look unmade.
    /// </summary>
    public const string HAS_BOUGHT_FOX_IN_SHOP_KEY = "HAS_BOUGHT_FOX_IN_SHOP_KEY";
    public const string HAS_BOUGHT_FAUN_IN_SHOP_KEY = "HAS_BOUGHT_FAUN_IN_SHOP_KEY";
    public const string FreeText = "FREE";
    public const string GoldSprite = "<sprite=0>";
    public static readonly Vector2 SingleItemImagePosition = new(0f, -100f);
    public static readonly Vector2 SingleItemImageSize = new(180f, 180f);

    public bool _isFaunInsteadOfFox;
    public Text? _itemLabel;
    public Text? _purchaseCostLabel;
    public Text? _itemAmountLabel;
    public RectTransform? _backgroundTextureHolder;
    public Image? _itemImage;
    public Button? _button;
    public GameObject? _holderToDisableOnPurchase;
    public AudioCue? _onPurchaseSFX;
    public int _purchaseCost;
    /// <summary>
    /// Asked during a purchase whether it can go ahead; false stops the sale, null counts as yes.
    /// </summary>
    public Func<bool>? _onPurchaseAction;
    public Color _purchaseCostLabelColor = new(1f, 0f, 1f, 1f);

    public static bool HasBoughtFox
    {
        get => ExtendedPrefs.GetBool(HAS_BOUGHT_FOX_IN_SHOP_KEY);
        set => ExtendedPrefs.SetBool(HAS_BOUGHT_FOX_IN_SHOP_KEY, value);
    }

    public static bool HasBoughtFaun
    {
        get => ExtendedPrefs.GetBool(HAS_BOUGHT_FAUN_IN_SHOP_KEY);
        set => ExtendedPrefs.SetBool(HAS_BOUGHT_FAUN_IN_SHOP_KEY, value);
    }

    public bool IsBought
    {
        get => _isFaunInsteadOfFox ? HasBoughtFaun : HasBoughtFox;
        private set
        {
            if (_isFaunInsteadOfFox) HasBoughtFaun = value;
            else HasBoughtFox = value;
        }
    }

    protected override void Awake()
    {
        // Taken before UpdateUI can paint the label in the can't-afford colour, as it is what an
        // affordable price goes back to.
        if (_purchaseCostLabel != null) _purchaseCostLabelColor = _purchaseCostLabel.Color;
    }

    protected override void Start()
    {
        if (_holderToDisableOnPurchase != null) _holderToDisableOnPurchase.SetActive(!IsBought);
    }

    /// <summary>
    /// The gold may have changed while the button was disabled, so the price colour is worked out
    /// again.
    /// </summary>
    protected override void OnEnable() => UpdateUI();

    /// <summary>Set up by the owner of the offer.</summary>
    public void Init(string itemLabel, int purchaseCost, int itemAmount, string? itemIcon, Func<bool>? purchaseBehaviour)
    {
        _purchaseCost = purchaseCost;
        _onPurchaseAction = purchaseBehaviour;
        if (_itemLabel != null) _itemLabel.Value = itemLabel;
        // A cost of 0 reads FREE, 50 reads 50 followed by the sprite tag.
        if (_purchaseCostLabel != null) _purchaseCostLabel.Value = purchaseCost == 0 ? FreeText : purchaseCost + GoldSprite;
        if (itemAmount > 1)
        {
            if (_itemAmountLabel != null) _itemAmountLabel.Value = itemAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            // An amount of 1 or less shows no number, and the picture takes the single-item size
            // and place instead.
            if (_itemAmountLabel != null) _itemAmountLabel.GameObject.SetActive(false);
            if (_itemImage != null)
            {
                _itemImage.RectTransform.AnchoredPosition = SingleItemImagePosition;
                _itemImage.RectTransform.SizeDelta = SingleItemImageSize;
            }
        }
        if (itemIcon is not null && _itemImage != null) _itemImage.Sprite = itemIcon;
        // A random turn on each Init keeps neighbouring cards from looking alike.
        if (_backgroundTextureHolder != null) _backgroundTextureHolder.Transform.LocalEulerAngles = new Vector3(0f, 0f, Rng.Range(0f, 360f));
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (_purchaseCostLabel != null)
        {
            var gold = GoldManager.Instance;
            // With no GoldManager the price counts as out of reach.
            _purchaseCostLabel.Color = gold != null && gold.CanAfford(_purchaseCost) ? _purchaseCostLabelColor : Palette.CantAfford;
        }
        if (_holderToDisableOnPurchase != null) _holderToDisableOnPurchase.SetActive(!IsBought);
    }

    /// <summary>
    /// Buys the offer once: refused when it was bought before, when the gold is short, or when the offer's
    /// action can't go ahead (then nothing is taken).
    /// </summary>
    public bool TryPurchase()
    {
        if (IsBought) return false;
        var gold = GoldManager.Instance;
        // Checked before the action runs, so the action isn't started for a player short of gold.
        if (gold == null || !gold.CanAfford(_purchaseCost)) return false;
        if (_onPurchaseAction is not null && !_onPurchaseAction()) return false;
        if (!gold.TryTakeGold(_purchaseCost)) return false;
        if (_onPurchaseSFX is { } sound && AudioManager.Instance is { } audio) sound.PlayOneShot(audio._sfxSource2);
        if (_button != null) _button.Interactable = false;
        // Set before UpdateUI, which reads it to hide the holder.
        IsBought = true;
        UpdateUI();
        GA_VORN_Analytics.TrackPurchasedFoxHeroInShop();
        return true;
    }

    /// <summary>A colour a touch brighter: 0.05 more red, green and blue, none above 1.</summary>
    public static Color BrightenedColorForText(Color color) =>
        new(MathF.Min(color.R + 0.05f, 1f), MathF.Min(color.G + 0.05f, 1f), MathF.Min(color.B + 0.05f, 1f), color.A);
}
