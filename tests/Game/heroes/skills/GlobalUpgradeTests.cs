/*
 * Checks buying levels of the global upgrade, first through GlobalUpgradeManager and then through
 * the button that fronts it. Both classes run in a HeroesWorld, whose managers and inventory are
 * reached through static members, so the world must exist before any of them is read. A test gives
 * cash, calls TryUpgrade, and compares the level, the remaining cash and the number of
 * GlobalSkillUpgraded events. The button tests also build a small UI tree and check visibility,
 * colours, texts and resting positions.
 */
using Capeling.Engine.UI;
using VORN.Core.Skills;

namespace Capeling.Tests.Heroes;

public sealed class GlobalUpgradeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new test object for each test, so each starts with a world of its own, which
    /// Dispose closes.
    /// </summary>
    private readonly HeroesWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Looked up on each read, so after a restart it gives the new world's state and not the old
    /// one's.
    /// </summary>
    private static BaseSkillState State => (BaseSkillState)GlobalUpgradeManager.Instance!.GlobalUpgradeSkillInstance!;
    /// <summary>
    /// The price follows the current level. Read it before an upgrade; afterwards it is the price
    /// of the next level.
    /// </summary>
    private static long Price => GlobalUpgradeManager.Instance!.GlobalUpgradeSkill!.GetCost(State.CurrentLevel).Amount;

    [Fact]
    public void Exactly_the_price_buys_one_level_leaves_nothing_and_announces_it_once()
    {
        int upgraded = 0;
        EventHub.GlobalSkillUpgraded += _ => upgraded++;
        int level = State.CurrentLevel;
        GlobalInventory.Resources.GiveResource(ResourceType.Cash, Price);

        Assert.True(GlobalUpgradeManager.Instance!.TryUpgrade());
        // The first purchase used up the cash, so the second attempt must fail without raising the
        // event again.
        Assert.False(GlobalUpgradeManager.Instance.TryUpgrade());

        Assert.Equal(level + 1, State.CurrentLevel);
        Assert.Equal(0, GlobalInventory.Resources.GetResourceAmount(ResourceType.Cash));
        Assert.Equal(1, upgraded);
        Assert.True(GlobalUpgradeManager.Instance.CurrentDamage > 0);
    }

    [Fact]
    public void A_level_refused_at_the_maximum_gives_the_price_back()
    {
        State.SetLevel((int)GlobalUpgradeManager.Instance!.GlobalUpgradeSkill!.MaxLevel);
        GlobalInventory.Resources.GiveResource(ResourceType.Cash, 5000);
        int upgraded = 0;
        EventHub.GlobalSkillUpgraded += _ => upgraded++;

        Assert.False(GlobalUpgradeManager.Instance.TryUpgrade());

        // A refused level must cost nothing: the balance ends at the 5000 that was given.
        Assert.Equal(5000, GlobalInventory.Resources.GetResourceAmount(ResourceType.Cash));
        Assert.Equal(0, upgraded);
    }

    [Fact]
    public void A_bought_level_is_saved_and_plays_the_level_up_on_the_heroes_in_the_world()
    {
        // The features are borrowed from a ready-made casual so that the hero has a full model,
        // whose children are searched for the level-up effect below.
        var hero = HeroesWorld.Hero(3, features: _w.Roster.GetState(false)!.MixableCasuals[0].FeatureIds);
        hero.IsDeployed = true;
        _w.Roster.AddHero(hero);
        _w.Roster.CreateSavedHeroesInWorldIfNotAlreadyCreated();
        int level = State.CurrentLevel;
        GlobalInventory.Resources.GiveResource(ResourceType.Cash, Price);
        Assert.True(GlobalUpgradeManager.Instance!.TryUpgrade());
        Assert.Equal(1, _w.Roster.HeroesInWorld[0].GetComponentInChildren<HeroLevelUpEffect>()!.TimesPlayed);

        using var again = _w.Restart();
        Assert.Equal(level + 1, State.CurrentLevel);
        Assert.Equal(0, GlobalInventory.Resources.GetResourceAmount(ResourceType.Cash));
    }
}

public sealed class GlobalUpgradeButtonTests : IDisposable
{
    private readonly HeroesWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds canvas, holder and button in that order. The holder gives the button a parent whose
    /// position can be watched, and the two steps at the end let the component run its first frames
    /// before a test looks at it.
    /// </summary>
    private (GlobalUpgradeButton Button, Capeling.Engine.UI.Text Cost, Capeling.Engine.UI.Text Damage, Capeling.Engine.UI.Text Level) Make()
    {
        var canvas = Capeling.Engine.UI.UiObject.CreateCanvas("HUD", sortingOrder: 1);
        var holder = Capeling.Engine.UI.UiObject.Create("Holder", canvas.RectTransform);
        var rect = Capeling.Engine.UI.UiObject.Create("Upgrade", holder);
        Capeling.Engine.UI.Text Label(string name) => Capeling.Engine.UI.UiObject.Create(name, rect).Add<Capeling.Engine.UI.Text>();
        var cost = Label("Cost");
        var level = Label("Level");
        var damage = Label("Damage");
        var button = rect.GameObject.AddComponent<GlobalUpgradeButton>();
        button.SetParts(cost, Label("Description"), level, damage, Label("Moving"), rect.GameObject.AddComponent<Capeling.Engine.UI.Button>(),
            Capeling.Engine.UI.UiObject.Create("CostBG", rect).Add<Capeling.Engine.UI.Image>(), null, null, null, Palette.Mustard);
        _w.Step(2);
        return (button, cost, damage, level);
    }

    [Fact]
    public void The_button_stays_hidden_until_the_first_cash_and_then_shows_for_good()
    {
        var (button, _, _, _) = Make();
        Assert.False(button.GameObject.ActiveSelf);
        button.UpdateUI();
        Assert.False(button.GameObject.ActiveSelf);
        // Neither UpdateUI nor a step follows, so the button has to react to the change of cash
        // itself.
        GlobalInventory.Resources.GiveResource(ResourceType.Cash, 1);
        Assert.True(button.GameObject.ActiveSelf);
        GlobalInventory.Resources.TakeResource(ResourceType.Cash, 1);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.True(GlobalUpgradeButton.HasEverHadCash);
    }

    [Fact]
    public void One_press_with_exactly_the_price_buys_a_level_and_turns_the_button_grey()
    {
        var (button, cost, damage, level) = Make();
        var manager = GlobalUpgradeManager.Instance!;
        // Taken before the press, because the level, and with it the price, changes afterwards.
        long price = manager.GlobalUpgradeSkill!.GetCost(manager.GlobalUpgradeSkillInstance!.CurrentLevel).Amount;
        int upgraded = 0;
        EventHub.GlobalSkillUpgraded += _ => upgraded++;
        GlobalInventory.Resources.GiveResource(ResourceType.Cash, price);
        Assert.True(button.LooksAffordable);
        Assert.StartsWith(price.ToString(), cost.Value);
        var pressable = button.GetComponent<Capeling.Engine.UI.Button>()!;
        // A button chosen by a press shows its selected colour: the same as its own, lit or grey.
        Assert.Equal(pressable.NormalColor, pressable.SelectedColor);

        button.TryUpgrade();
        Assert.Equal(pressable.NormalColor, pressable.SelectedColor);
        // White is ruled out separately, since two equal whites would also satisfy the comparison
        // before this one.
        Assert.NotEqual(Capeling.Engine.Color.White, pressable.SelectedColor);

        Assert.Equal(1, upgraded);
        Assert.Equal(0, GlobalInventory.Resources.GetResourceAmount(ResourceType.Cash));
        Assert.False(button.LooksAffordable);
        Assert.Equal(GlobalUpgradeButton.UnaffordableCost, cost.Color);
        Assert.Equal("Lv." + manager.GlobalUpgradeSkillInstance.CurrentLevel, level.Value);
        // The damage is a fraction shown as a percentage: 0.25 would read 25%. The current culture
        // is used because the label is text for the player.
        Assert.Equal((manager.CurrentDamage * 100).ToString(System.Globalization.CultureInfo.CurrentCulture) + "%", damage.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Presses_in_quick_succession_leave_the_button_and_its_moving_label_where_they_stand(bool affordable)
    {
        var (button, _, _, _) = Make();
        var manager = GlobalUpgradeManager.Instance!;
        // One cash brings the button out of hiding. In the unaffordable case it is all the cash
        // there is.
        GlobalInventory.Resources.GiveResource(ResourceType.Cash, 1);
        var parent = button.Transform.Parent!;
        // The true argument includes inactive children, so the label is found even while hidden.
        var moving = button.GetComponentsInChildren<Capeling.Engine.UI.Text>(true).Single(t => t.GameObject.Name == "Moving").RectTransform;
        var parentAt = parent.LocalPosition;
        var movingAt = moving.AnchoredPosition;

        for (int press = 0; press < 3; press++)
        {
            if (affordable)
                GlobalInventory.Resources.GiveResource(ResourceType.Cash, manager.GlobalUpgradeSkill!.GetCost(manager.GlobalUpgradeSkillInstance!.CurrentLevel).Amount);
            button.TryUpgrade();
            // Few frames pass between presses, so the next can land while the last one's movement
            // is still running. If a press took a shifted position as its resting place, the drift
            // would remain after the long wait below.
            _w.Step(6);
        }
        _w.Step(120);

        Assert.Equal(parentAt, parent.LocalPosition);
        Assert.Equal(movingAt, moving.AnchoredPosition);
    }
}
