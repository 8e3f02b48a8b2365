/*
 * Plays the two clip scenes through key taps and mouse clicks, and checks what happens to the
 * heroine, her gear, the props and the camera. xUnit makes a new instance of the class for each
 * test, so the constructor gives every test its own engine, input and recording store. A test
 * calls Run first and looks up the heroine and the managers only afterwards, because they come
 * with the loaded scene. Tap, Click and Seconds then move the clip on by stepping frames, so
 * nothing waits on the real clock.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Demo;

/// <summary>The clip scenes: each stages its scripts round the heroine in the open area and never touches the player's save.</summary>
public sealed class AdvertSceneTests : IDisposable
{
    /// <summary>
    /// Stands in the place of the player's save. The clips may write to a store of their own, but a
    /// key recorded here means that one reached the save.
    /// </summary>
    private readonly WriteRecordingStore _player = new();
    private readonly TestEngine _test;
    private readonly InputState _input;

    public AdvertSceneTests()
    {
        _test = new TestEngine(new EngineOptions { RandomSeed = 5, Prefs = _player });
        // Fixes a portrait screen, so that the rectangles Click aims at are laid out the same on
        // every run.
        Screen.Of(_test.Engine).Set(540, 960, 96f);
        _input = _test.Engine.AddSystem(new InputState());
        GameScenes.RegisterAll(_test.Engine, StartupFixture.ContentFolder);
        DemoScenes.RegisterAll(_test.Engine);
    }

    public void Dispose() => _test.Dispose();

    private void Run(string scene)
    {
        _test.Engine.Scenes.LoadScene(scene);
        // Steps until the director reports the clip as staged, at most 600 frames. The pattern
        // also covers the frames in which no director exists yet.
        for (int i = 0; i < 600 && !(EngineObject.FindObjectOfType<AdvertDirector>() is { Staged: true }); i++) _test.Step();
        Assert.True(EngineObject.FindObjectOfType<AdvertDirector>()!.Staged, "the clip was never staged");
        // Half a second more lets the freshly staged scripts run before a test reads them.
        _test.Step(30);
    }

    private void Tap(Key key)
    {
        _input.TapKey(key);
        _test.Step(2);
    }

    /// <summary>
    /// Turns seconds into 60-per-second frames and drops the fraction: 1.5 becomes 90 steps. The
    /// count is of frames, so a slowed time scale does not lengthen it.
    /// </summary>
    private void Seconds(float seconds) => _test.Step((int)(seconds * 60f));

    private void Click(Component c)
    {
        // Aims at the middle of the component's screen rectangle, so the component needs a
        // RectTransform and must already be where it will be drawn. Press and release fall in
        // separate frames for the UI to see both.
        _input.SetMousePosition(c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        _input.SetMouseButton(MouseButton.Left, true);
        _test.Step();
        _input.SetMouseButton(MouseButton.Left, false);
        _test.Step();
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void The_portal_clip_spits_bodies_pays_its_drop_off_and_plays_its_keys_on_its_own_store()
    {
        Run(AdPortalScene.SceneName);
        var hero = TopDownHeroController.Instance!;
        Assert.True(hero.Transform.Position.Z < -45f, $"she stands at {hero.Transform.Position}");
        Assert.Equal(1, hero.GetComponent<InvasionPlayerSavedInfo>()!.CurrentGearLevel);
        Assert.Equal(PellanLogix.StartCash, (long)GlobalInventory.Backpack.GetResourceAmount(ResourceType.Cash));
        // Taken before the drop-off, because the payment is checked as a gain of 24 on whatever
        // the scene starts with.
        long wood = (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Wood);

        Tap(AdPortalScene.DropOffKey);
        Seconds(1.5f);
        // Checked midway, 1.5 seconds after the key, while bodies are still sinking. The wood is
        // read only after five more seconds.
        Assert.NotEmpty(EngineObject.FindObjectsOfType<InvasionGoonSinker>());
        Seconds(5f);
        Assert.Equal(wood + 24, (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Wood));

        var logic = hero.GetComponent<PellanLogix>()!;
        Tap(Key.Alpha2);
        Assert.Equal(30, logic.attack!._DPS);
        Assert.Equal(5, logic.attack.ExtraTargets);
        Assert.Equal(10f, hero._baseSpeed);
        // Level looks exclude each other: the level 2 object must be on and the level 1 object
        // off.
        Assert.True(logic.poweLevel2[0].ActiveSelf && !logic.poweLevel1[0].ActiveSelf);
        Tap(Key.Alpha5);
        Seconds(2f);
        Assert.True(Vector3.Distance(logic._door!.Position, PellanLogix.DoorLanding) < 0.5f, $"the door is at {logic._door.Position}");
        var cage = HeroCagePlaced.Instance!;
        var crate = cage.DebugItems[0];
        Tap(Key.A);
        Seconds(1f);
        // The reference is kept from before the key press, so this asks whether that very crate
        // was destroyed and not merely taken off the list.
        Assert.False(EngineObject.Exists(crate), "the cage kept the crate");
        Tap(Key.Alpha4);
        Assert.Equal(0, logic.attack._DPS);
        Assert.False(logic._heroCollider!.Enabled);
        // Quitting comes before the check, so writes made during shutdown are counted as well.
        _test.Engine.Quit();
        Assert.Empty(_player.Writes);
        Assert.True(!_test.Errors.Any(), string.Join("\n", _test.Errors));
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void The_squad_clip_opens_the_shop_from_its_meter_picks_its_two_upgrades_in_order_and_saves_nothing()
    {
        Run(AdSquadScene.SceneName);
        var picks = AdCustomTwoChoiceManager.Instance!;
        var gear = TopDownHeroController.Instance!.GetComponent<InvasionPlayerSavedInfo>()!;
        Assert.Equal(0, gear.CurrentGearLevel);
        var meter = EngineObject.FindObjectOfType<ADCollectionMeter>()!;
        var inventory = TopDownHeroController.Instance!.GetComponent<InvasionPlayerInventory>()!;

        // Ten changes of her cargo fill the meter: the shop opens, slowing the world, with the hand on it.
        for (int i = 0; i < 10; i++) inventory.SetWeight(i % 2);
        _test.Step(2);
        var shop = EngineObject.FindObjectOfType<AbilityShopDialog>()!;
        Assert.True(shop.GameObject.ActiveInHierarchy);
        Assert.True(picks._handTut!.ActiveSelf);
        // The label trails the count: the shop is already open while it reads 9/10, and it shows
        // 10/10 only after one more weight update.
        Assert.Equal("9/10", meter._text!.Value);
        inventory.SetWeight(0);
        _test.Step(2);
        Assert.Equal("10/10", meter._text.Value);

        // A click on a card picks: the shop closes and the first upgrade puts on gear 1 with a meter of 15.
        var card = shop.GetComponentInChildren<AbilityShopButton>()!.GetComponentInChildren<Button>()!;
        // The cards pop in first: a click lands on one once it is there to see.
        _test.Step(30);
        Click(card);
        Seconds(1f);
        Assert.False(shop.GameObject.ActiveInHierarchy);
        // The open shop slows the world, so a scale of exactly 1 shows that closing it gave normal
        // speed back.
        Assert.Equal(1f, _test.Engine.Time.TimeScale);
        Assert.Equal(1, picks.upgs);
        Assert.Equal(1, gear.CurrentGearLevel);
        Assert.Equal(15f, meter._maxCapacity);
        Assert.False(picks._handTut.ActiveSelf);

        // Q and W apply without moving on; the second pick is gear 2, a third does nothing.
        Tap(Key.W);
        Assert.Equal(1, picks.upgs);
        // Two calls take the count from 1 to 3. The first brings the meter of 20, and the second
        // has no upgrade left to apply, so the 20 stays.
        picks.UpgradeNext();
        picks.UpgradeNext();
        Assert.Equal(3, picks.upgs);
        Assert.Equal(20f, meter._maxCapacity);

        // A felled sprout brings up the choice; clicking it shrinks the panel away and widens her reach.
        var sequencer = InvasionAdSequencer.Instance!;
        sequencer.EnableDialog(0f);
        Seconds(0.2f);
        Assert.True(sequencer._choiceDialog!.ActiveSelf);
        // The offset is a struct, so this keeps the old value for comparison after the camera has
        // moved.
        var follow = sequencer._cmTransposer!.FollowOffset;
        Click(sequencer._choiceDialog.GetComponentInChildren<Button>()!);
        Seconds(6f);
        Assert.Equal(0f, sequencer._choiceDialog.Transform.LocalScale.X, 2);
        Assert.Equal(15, TopDownHeroController.Instance!.GetComponent<InvasionPlayerAttack>()!._DPS);
        Assert.True(sequencer._cmTransposer.FollowOffset.Y > follow.Y, "the camera did not rise");

        var tank = EngineObject.FindObjectOfType<InvasionTankForAdd>()!;
        Seconds(3f);
        // A next-shot time later than one whole cooldown is taken as the sign that the tank has
        // fired.
        Assert.True(tank._nextShoot > tank._fireCooldown, "the tank never fired");
        _test.Engine.Quit();
        Assert.Empty(_player.Writes);
        Assert.True(!_test.Errors.Any(), string.Join("\n", _test.Errors));
    }

    [Fact]
    public void In_the_portal_clip_keys_1_and_2_set_her_down_and_lift_her_up()
    {
        Run(AdPortalScene.SceneName);
        var hero = TopDownHeroController.Instance!;
        var logic = hero.GetComponent<PellanLogix>()!;
        Assert.NotNull(logic._herolanding);
        var model = hero._centerTarget!;
        // Lets the opening settle for two seconds before the keys are tried. Her height is read
        // from the model's local position, which changes while she flies above her own root.
        Seconds(2f);
        Tap(Key.Alpha2);
        Seconds(2f);
        Assert.True(model.LocalPosition.Y > 1.5f, $"level 2 flies: {model.LocalPosition.Y}");
        Tap(Key.Alpha1);
        Seconds(2f);
        Assert.True(model.LocalPosition.Y < 0.3f, $"level 1 stands: {model.LocalPosition.Y}");
        Assert.True(!_test.Errors.Any(), string.Join("\n", _test.Errors));
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void In_the_squad_clip_B_keeps_the_worn_gear_s_attack_look_and_G_pulls_on_her_web()
    {
        Run(AdSquadScene.SceneName);
        var hero = TopDownHeroController.Instance!;
        var gear = hero.GetComponent<CurrentGearController>()!;
        var show = hero.GetComponent<NewGearAcquiredController_ForAds>()!;
        // Finds the attack look that belongs to a gear level. Single throws if the level is
        // missing or listed twice, and the true argument includes gear that is switched off.
        SingleAttackEffectManager LookOf(int level) =>
            gear._gearAndStats.Single(g => g.GearLevel == level).GearObject!.GetComponentInChildren<SingleAttackEffectManager>(true)!;
        var laser = gear._performLaserTowardsPoints!.GetComponentInChildren<SingleAttackEffectManager>(true)!;

        // G: her web strand reaches for the crate; the show's laser stays idle.
        var pull = hero.GetComponent<PerformWebTowardsPointsAndGrab>()!;
        Assert.Same(LookOf(0), pull._attackEffectManager);
        Tap(AdSquadScene.WebPullKey);
        Assert.True(pull.SingleAttackEffectRay!.HasTarget);
        // The show's laser has rays of the same type, so a target set on the wrong manager would
        // show up here.
        Assert.DoesNotContain(laser._attackEffects.OfType<SingleAttackEffectRay>(), r => r.HasTarget);
        Seconds(4f);
        Assert.False(pull._targetPoint!.GameObject.ActiveSelf);

        // B: the set gear goes on with its own attack look, and the show's laser keeps its beam.
        _input.SetKey(Key.B, true);
        _test.Step();
        _input.SetKey(Key.B, false);
        _test.Step(2);
        // Compared with the index set on the show itself, so the test follows the scene if another
        // gear is chosen there.
        Assert.Equal(show._gearIndex, hero.GetComponent<InvasionPlayerSavedInfo>()!.CurrentGearLevel);
        Assert.True(LookOf(show._gearIndex).GameObject.ActiveInHierarchy, "the worn gear's attack look is off");
        Assert.True(laser.GameObject.ActiveSelf, "the show's laser was switched off");
        Seconds(4f);
        // Looked at again four seconds on, to catch a show that switches the look off when it
        // ends.
        Assert.True(LookOf(show._gearIndex).GameObject.ActiveInHierarchy);
        Assert.True(!_test.Errors.Any(), string.Join("\n", _test.Errors));
    }
}
