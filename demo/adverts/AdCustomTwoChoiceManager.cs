/*
 * Runs the clip's two upgrades in a fixed order. A pick in the skill shop raises a static event
 * that calls UpgradeNext, which reads the count in upgs to run Up1 first and Up2 second, whichever
 * card was tapped. The number keys only open the shop, while Q and W call the same two upgrades
 * directly. The scene's staging hands in the gear controller, the skill lists, the hand and the
 * offer.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Tweening;
using VORN.Core;
using FrameworkDialogs = VORN.Core.Dialog.DialogManager;
using VORN.Core.Skills;

/// <summary>
/// The clip's two scripted upgrades: the full meter opens the skill shop with a hand hint, and each pick
/// applies the next upgrade (skills levelled, the heroine healed, the next gear put on, a bigger meter).
/// Keys: 1 or 2 open the shop, Q and W apply an upgrade at once.
/// </summary>
public sealed class AdCustomTwoChoiceManager : Behaviour
{
    public static AdCustomTwoChoiceManager? Instance => EngineSlot<AdCustomTwoChoiceManager>.Value;

    public CurrentGearController? _gearController;
    public List<SkillWithCost> _skillsList1 = new();
    public List<SkillWithCost> _skillsList2 = new();
    public int _xplvl_1 = 15;
    public int _xplvl_2 = 20;
    public GameObject? _handTut;
    public List<BaseSkillState?> _skills1 = new();
    public List<BaseSkillState?> _skills2 = new();
    /// <summary>
    /// Picks taken so far: 0 leads to Up1, 1 to Up2. Only UpgradeNext moves it, so an upgrade
    /// applied with Q or W does not count as a pick.
    /// </summary>
    public int upgs;
    /// <summary>What the clip's shop shows; the scene sets it.</summary>
    public SkillShopContent.Offer? _shopOffer;

    private Action? _onPicked;

    protected override void Awake()
    {
        EngineSlot<AdCustomTwoChoiceManager>.Value = this;
        // The skill shop tells the scene's two-choice script of a pick; outside a clip nothing listens.
        _onPicked = UpgradeNext;
        AbilityShopDialog.AdvertPicked += _onPicked;
    }

    protected override void OnDestroy()
    {
        // The event is static and outlives this object, so the handler has to come off here; the
        // field is still null if Awake never ran.
        if (_onPicked is not null) AbilityShopDialog.AdvertPicked -= _onPicked;
        EngineSlot<AdCustomTwoChoiceManager>.Release(this);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Alpha1) || Input.GetKeyDown(Key.Alpha2))
        {
            Up1_Menu();
            Click();
        }
        if (Input.GetKeyDown(Key.Q)) Up1();
        if (Input.GetKeyDown(Key.W)) Up2();
    }

    public void Up1_Menu()
    {
        var dialogs = FrameworkDialogs.Instance;
        if (dialogs != null) AbilityShopView.Register(dialogs);
        var shop = dialogs != null ? dialogs.TryGetDialog<AbilityShopDialog>() : null;
        if (_handTut != null) _handTut.SetActive(true);
        if (shop == null) return;
        // With no offer the shop opens on whatever lists it already holds.
        if (_shopOffer is not null)
        {
            shop._skills1 = _shopOffer.Skills1;
            shop._skills2 = _shopOffer.Skills2;
        }
        shop.TryOpen();
    }

    public void UpgradeNext()
    {
        // A third or later pick matches neither case and changes nothing but the count.
        if (upgs == 0) Up1();
        else if (upgs == 1) Up2();
        upgs++;
    }

    public void Up1()
    {
        Click();
        ADCollectionMeter.SetAdBar?.Invoke(_xplvl_1);
        HealHer();
        _skills1 = LevelUp(_skillsList1);
        HideHandSoon();
        var hero = TopDownHeroController.Instance;
        var info = hero != null ? hero.GetComponent<InvasionPlayerSavedInfo>() : null;
        if (info != null) info.SetGearLevel(1);
        if (_gearController != null) _gearController.PerformGearChange(1, false);
    }

    public void Up2()
    {
        ADCollectionMeter.SetAdBar?.Invoke(_xplvl_2);
        Click();
        HealHer();
        _skills2 = LevelUp(_skillsList2);
        HideHandSoon();
        if (_gearController != null) _gearController.PerformGearChange(2, false);
    }

    /// <summary>
    /// Hands back one entry per skill state found, nulls included, so callers must check each;
    /// without a skill manager the list is empty and the rest of the upgrade still goes on.
    /// </summary>
    private static List<BaseSkillState?> LevelUp(List<SkillWithCost> skills)
    {
        var manager = HeroSkillManager.Instance;
        if (manager == null) return new List<BaseSkillState?>();
        var states = manager.GetSkillInstances(skills);
        foreach (var state in states)
            if (state is not null) state.TryLevelUp(true);
        return states;
    }

    private static void HealHer()
    {
        var hero = TopDownHeroController.Instance;
        var health = hero != null ? hero.GetComponent<InvasionPlayerHealth>() : null;
        if (health != null) health.HealFully();
    }

    /// <summary>
    /// Runs on unscaled time, so the hand still goes away if the game's time scale is zero while
    /// the shop is up.
    /// </summary>
    private void HideHandSoon() => Tweens.DelayedCall(0.1f, () =>
    {
        if (_handTut != null) _handTut.SetActive(false);
    }).SetUpdate(UpdateKind.Unscaled).SetLink(GameObject);

    private static void Click()
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayClickSFX();
    }
}
