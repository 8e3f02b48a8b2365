/*
 * Draws one day of the daily reward strip from the four values that Init stores; nothing on screen
 * changes until UpdateUI is called after it. UpdateUI first sets the look of a day without a
 * reward, then lays the reward's look over it and last the claimed look, so the later steps
 * override the earlier ones. Ingredient and merge rewards appear as a mesh built by Model, other
 * rewards as a flat icon. A scene reference that is null only skips the step that needs it.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>One day of the five-day strip: its number or its reward, with a badge; today framed, past days ticked off.</summary>
public class DayHolderUI : Behaviour
{
    public const string ClaimedText = "Claimed";
    public static readonly Color ClaimedColor = Palette.ClaimedGreen;

    public CanvasGroup? _canvasGroup;
    public Image? _giftIcon;
    public Text? _dayLbl;
    public Image? _frameImage;
    public Color _frameIconNormal = Palette.Linen;
    public Color _frameIconCurrent = Palette.Mustard;
    public Color _frameIconCompleted = Palette.Sage;
    public GameObject? _badgeObject;
    public Text? _badgeLbl;
    public Image? _badgeBg;
    public RectTransform? _3dRewardHolder;
    public Image? _shineVfx;

    private int _currentDayIndex;
    private int _dayIndex;
    private bool _isClaimed;
    private DailyRewardData? _rewardData;
    /// <summary>
    /// Stays null until Model returns an object; once set, UpdateUI keeps it and builds no second
    /// one.
    /// </summary>
    private GameObject? _created3DReward;

    public bool HasReward => _rewardData is not null;
    public bool IsSameAsCurrentDay => _dayIndex == _currentDayIndex;
    public bool IsTomorrow => _dayIndex == _currentDayIndex + 1;
    public bool IsBeforeToday => _dayIndex < _currentDayIndex;
    /// <summary>
    /// True for any day other than today, however far away: with today at 2, both day 0 and day 4
    /// count.
    /// </summary>
    public bool IsOneFromToday => _dayIndex != _currentDayIndex;
    public int DayIndex => _dayIndex;
    public DailyRewardData? RewardData => _rewardData;

    public void Init(int currentDayIndex, int dayIndex, bool isClaimed, DailyRewardData? rewardData)
    {
        _currentDayIndex = currentDayIndex;
        _dayIndex = dayIndex;
        _isClaimed = isClaimed;
        _rewardData = rewardData;
    }

    public void UpdateUI()
    {
        // Completed is tested first, so a claimed today looks like a past day. With today at 2:
        // day 1 is completed, day 2 is current until claimed and completed after, day 3 is normal.
        if (_frameImage != null)
            _frameImage.Color = (IsSameAsCurrentDay && _isClaimed) || IsBeforeToday ? _frameIconCompleted : IsSameAsCurrentDay ? _frameIconCurrent : _frameIconNormal;
        if (_canvasGroup != null) _canvasGroup.Alpha = 1f;
        if (_dayLbl != null)
        {
            _dayLbl.GameObject.SetActive(true);
            _dayLbl.Value = _dayIndex < 0 ? "" : _dayIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (_badgeObject != null) _badgeObject.SetActive(HasReward);
        if (_shineVfx != null) _shineVfx.GameObject.SetActive(false);
        if (_giftIcon != null) _giftIcon.GameObject.SetActive(false);
        var reward = _rewardData;
        // Without a reward the day keeps its number, with badge, shine and icon already off.
        if (reward is null) return;
        if (_dayLbl != null) _dayLbl.GameObject.SetActive(false);
        switch (reward.Grantable)
        {
            case GrantableIngredient ingredient when _created3DReward == null:
                // The ingredient's described fluid colour wins; its own MainColor is used when
                // there is no ingredient service or no description.
                var fluid = RewardServices.Ingredients?.Describe(ingredient.Ingredient) is { } info ? info.FluidColor : ingredient.MainColor;
                _created3DReward = Model(InterfaceRewardModels.Vial(fluid));
                break;
            case GrantableMergeConsumable when _created3DReward == null:
                _created3DReward = Model(InterfaceRewardModels.MergeCrystal());
                break;
            // Reached when the model already exists; without this case a repeated call would fall
            // to the default and show the flat icon as well.
            case GrantableIngredient or GrantableMergeConsumable:
                break;
            default:
                if (_giftIcon != null) _giftIcon.GameObject.SetActive(true);
                break;
        }
        if (_shineVfx != null)
        {
            _shineVfx.GameObject.SetActive(true);
            _shineVfx.Color = reward.BadgeColor.WithAlpha(0.45f);
        }
        if (_giftIcon != null) _giftIcon.Sprite = reward.Icon;
        if (_badgeLbl != null) _badgeLbl.Value = reward.BadgeText;
        if (_badgeBg != null) _badgeBg.Color = reward.BadgeColor;
        // The claimed look comes last because it replaces the badge text and colour set just
        // above.
        if (!_isClaimed) return;
        if (_shineVfx != null) _shineVfx.GameObject.SetActive(false);
        if (_badgeLbl != null) _badgeLbl.Value = ClaimedText;
        if (_badgeBg != null) _badgeBg.Color = ClaimedColor;
    }

    /// <summary>
    /// Returns null without a holder, which leaves the field null, so the next UpdateUI tries
    /// again.
    /// </summary>
    private GameObject? Model(InterfaceModel model)
    {
        if (_3dRewardHolder == null) return null;
        var rt = UiObject.Create("RewardModel", _3dRewardHolder);
        rt.Stretch();
        var renderer = rt.Add<UiMeshRenderer>();
        renderer.Mesh = model.Mesh;
        renderer.Materials = model.Materials;
        renderer.UnitsPerHeight = model.UnitsPerHeight;
        return rt.GameObject;
    }
}
