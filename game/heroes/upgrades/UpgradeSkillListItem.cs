/*
 * Shows one skill's state in a dialog row and sells its next level. SetParts supplies the controls
 * and connects the buy button, Init gives the skill and draws it, and Start begins listening for
 * resource changes. A purchase goes through TryUpgrade, which takes the price before raising the
 * level and gives it back if the level is refused. UpdateUI redraws the row from the skill and the
 * inventory after either event, so no displayed value is stored separately.
 */
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core;
using VORN.Core.Inventory;
using VORN.Core.Skills;
using VORN.Core.UI;

/// <summary>One skill of the skill-upgrade dialog: its icon, title, effect, price, level and progress, and the buy button.</summary>
public class UpgradeSkillListItem : Behaviour
{
    public const string MaxText = "MAX";
    public const string LevelFormat = "Level: {0}";

    private Image? _icon;
    private Text? _titleLbl, _attributeLbl, _attributeTotalLbl, _costLbl, _levelLbl;
    private Button? _upgradeButton;
    private RectTransform? _iconAndAmountHolder;
    private ProgressBar? _progressBar;
    private BaseSkillState? _skill;
    /// <summary>
    /// Keeps subscribing and unsubscribing in pairs: a row destroyed before its Start ran has
    /// nothing to remove.
    /// </summary>
    private bool _subscribed;

    public BaseSkillState? Skill => _skill;
    public Text? CostLabel => _costLbl;
    public Text? LevelLabel => _levelLbl;
    public Text? AttributeLabel => _attributeLbl;
    public Button? UpgradeButton => _upgradeButton;
    public ProgressBar? Progress => _progressBar;

    /// <summary>Designer data.</summary>
    public void SetParts(Image icon, Text title, Text attribute, Text attributeTotal, Text cost, Text level, Button upgradeButton,
        RectTransform iconAndAmountHolder, ProgressBar progressBar)
    {
        _icon = icon;
        _titleLbl = title;
        _attributeLbl = attribute;
        _attributeTotalLbl = attributeTotal;
        _costLbl = cost;
        _levelLbl = level;
        _upgradeButton = upgradeButton;
        _iconAndAmountHolder = iconAndAmountHolder;
        _progressBar = progressBar;
        upgradeButton.OnClick.AddListener(TryUpgrade);
    }

    /// <summary>
    /// Null when there is no skill or when its data isn't a SkillWithCost; the row then leaves its
    /// icon and title as they are.
    /// </summary>
    private SkillWithCost? Asset => _skill?.Data as SkillWithCost;

    /// <summary>
    /// The cost is looked up by the current level, so it changes with each purchase. Without an
    /// asset the price is 999 of None.
    /// </summary>
    private ResourceAndAmount Price => Asset?.GetCost(_skill!.CurrentLevel) ?? new ResourceAndAmount(ResourceType.None, 999);

    private bool CanAfford
    {
        get
        {
            // Read once, so the resource and the amount come from the same price. Without a global
            // inventory nothing is affordable.
            var price = Price;
            var inventory = GlobalInventory.Instance;
            return inventory != null && inventory.HasResource(price.Resource, price.Amount, ResourceLocation.Inventory);
        }
    }

    public void Init(BaseSkillState skill)
    {
        _skill = skill;
        UpdateUI();
    }

    protected override void Start()
    {
        if (_subscribed) return;
        _subscribed = true;
        GlobalInventory.Resources.InventoryChanged += OnResourcesChanged;
    }

    protected override void OnDestroy()
    {
        // The event belongs to shared resources that outlive the row; a handler left behind would
        // be called on a destroyed row.
        if (_subscribed) GlobalInventory.Resources.InventoryChanged -= OnResourcesChanged;
        _subscribed = false;
        Tweens.Kill(this);
    }

    private void OnResourcesChanged(ResourceType type, InventoryChangeArgs change)
    {
        // Only the resource this row charges can change what it shows as affordable, so gains of
        // other resources cause no redraw.
        if (_skill is not null && type == Price.Resource) UpdateUI();
    }

    /// <summary>
    /// Can be called at any time: it does nothing without a skill and skips each control that is
    /// missing.
    /// </summary>
    public void UpdateUI()
    {
        var skill = _skill;
        if (skill is null) return;
        var asset = Asset;
        if (asset is not null)
        {
            if (_icon != null) _icon.Sprite = asset.Icon;
            if (_titleLbl != null) _titleLbl.Value = asset.Title;
        }
        if (_attributeLbl != null) _attributeLbl.Value = OnLightPanel(skill.GetDescriptionAtCurrentLevel());
        var price = Price;
        bool afford = CanAfford;
        if (_costLbl != null)
        {
            _costLbl.Value = price.Resource.ToSpriteAsString() + " " + price.Amount.ToString(CultureInfo.InvariantCulture);
            _costLbl.Color = afford ? Color.White : CoreColors.RED_UNAVAILABLE;
        }
        if (_upgradeButton != null) _upgradeButton.Interactable = afford;
        // The total is written only when the change is above zero; otherwise the label keeps the
        // text it had.
        if (skill.GetTotalChangeAtCurrentLevel(out var total, true) > 0f && _attributeTotalLbl != null) _attributeTotalLbl.Value = total;
        long max = asset?.MaxLevel ?? 1;
        // The cast avoids whole-number division: level 2 of 5 gives 0.4, not 0. A maximum of 0
        // shows a full bar instead of dividing by zero.
        if (_progressBar != null) _progressBar.SetProgress(max > 0 ? skill.CurrentLevel / (float)max : 1f);
        if (skill.IsMaxLevel)
        {
            if (_progressBar != null) _progressBar.SetProgressText(MaxText);
            if (_levelLbl != null) _levelLbl.Value = MaxText;
        }
        else
        {
            if (_progressBar != null) _progressBar.SetProgressText(skill.CurrentLevel.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
            if (_levelLbl != null) _levelLbl.Value = string.Format(CultureInfo.InvariantCulture, LevelFormat, skill.CurrentLevel);
        }
    }

    /// <summary>
    /// Checks the maximum level itself, before any payment, and gives up quietly when there is no
    /// skill or no inventory.
    /// </summary>
    public void TryUpgrade()
    {
        var skill = _skill;
        var inventory = GlobalInventory.Instance;
        if (skill is null || skill.IsMaxLevel || inventory == null) return;
        // Must be read before the level rises, because Price follows the current level. The same
        // value is used for a refund, so what comes back equals what was taken.
        var price = Price;
        if (!Wallet.TryTake(price.Resource, price.Amount)) return;
        if (!skill.TryLevelUp(true))
        {
            // A refused level-up costs nothing.
            Wallet.Give(price.Resource, price.Amount);
            Log.Warning("Skill '" + (Asset?.Title ?? "?") + "' refused to level up; its price is refunded.", this);
            UpdateUI();
            return;
        }
        UpdateUI();
        if (_iconAndAmountHolder == null) return;
        // Ends a punch still running from the previous purchase, so quick clicks don't stack their
        // scaling.
        Tweens.Kill(_iconAndAmountHolder.Transform);
        _iconAndAmountHolder.Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.3f, 10, 1f).SetLink(this);
    }

    /// <summary>
    /// Has to match the opening colour tag in the skill's description character for character,
    /// apart from case; text in other colours is left alone.
    /// </summary>
    private static readonly string WhiteTag = "<color=#" + SkillText.Hex(Color.White) + ">";
    private static readonly string NumberTag = "<color=#" + SkillText.Hex(NumberColor) + ">";

    /// <summary>The colour of a description's numbers on the row's light panel (a skill's texts colour them white).</summary>
    public static Color NumberColor => DialogStyle.Fill;

    private static string OnLightPanel(string description) => description.Replace(WhiteTag, NumberTag, StringComparison.OrdinalIgnoreCase);
}
