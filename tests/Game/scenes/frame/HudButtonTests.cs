/*
 * Checks how the HUD's mix, merge, survivor and hero book buttons look and what a press does, plus
 * the clip player that animates HUD buttons. Most tests build a NavFixture, set values on its
 * Essence or Roster, then let the HUD notice through a frame step, a direct call or a static
 * EventHub event. Settings that must hold while the HUD is built go through beforeBuild or the
 * constructor. The essence tests call MarkWorldReady first, because the mix button neither reads
 * nor subscribes to essence until then.
 */
using System.Numerics;
using Capeling.Engine.UI;

namespace Capeling.Tests.Navigation;

public sealed class HudButtonTests
{
    private static Text BarText(GoToMixButton mix) => mix._essenceBar!.ProgressLabel!;
    private static float BarFill(GoToMixButton mix) => mix._essenceBar!.MainSlider!.NormalizedValue;

    [Fact]
    public void TheMixButtonReadsNoEssenceBeforeTheWorldIsReady()
    {
        // The amount is set before the world is ready, so Reads staying 0 over five frames shows
        // the button isn't polling early. Once ready, it must pick up the 150 already there.
        using var f = new NavFixture();
        f.Essence.Amount = 150;
        f.Step(5);
        Assert.False(f.Mix.IsWorldReady);
        Assert.Equal(0, f.Essence.Reads);
        Assert.False(f.Essence.HasSubscriber);

        NavFixture.MarkWorldReady();
        Assert.True(f.Essence.HasSubscriber);
        Assert.Equal("READY", BarText(f.Mix).Value);
        Assert.True(f.Mix._essenceBar!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The price is 100, so 99 fills 99/100 = 0.99 and stays half transparent, while 150 caps the
    /// fill at 1 and swaps the count for READY. At -5 only the fill is clamped to 0; the label
    /// still prints the raw amount.
    /// </summary>
    [Theory]
    [InlineData(99, 0.99f, "99/100", 0.5f)]
    [InlineData(150, 1f, "READY", 1f)]
    [InlineData(0, 0f, "0/100", 0.5f)]
    [InlineData(-5, 0f, "-5/100", 0.5f)]
    public void TheEssenceBarShowsTheAmountAndTheButtonsLook(int essence, float fill, string text, float alpha)
    {
        using var f = new NavFixture();
        NavFixture.MarkWorldReady();
        f.Essence.Amount = essence;
        f.Step();
        Assert.Equal(fill, BarFill(f.Mix), 3);
        Assert.Equal(text, BarText(f.Mix).Value);
        Assert.Equal(alpha, f.Mix._buttonBg!.Color.A, 3);
        Assert.Equal(alpha, f.Mix._badgeCanvasGroup!.Alpha, 3);
        Assert.Equal(alpha == 1f, f.Mix._essenceSpecialDisable1!.ActiveSelf);
    }

    [Fact]
    public void AHugeEssenceAmountSaturatesInsteadOfWrapping()
    {
        using var f = new NavFixture();
        NavFixture.MarkWorldReady();
        // 10^30 is far beyond an int, so the conversion must stop at int.MaxValue, which still
        // counts as enough. The last assertion checks the negative end the same way.
        f.Essence.Amount = BigInteger.Pow(10, 30);
        Assert.Equal(int.MaxValue, f.Mix.EssenceAmountNow);
        Assert.Equal("READY", BarText(f.Mix).Value);
        Assert.Equal(int.MinValue, EssenceAmount.ToInt32Saturating(-BigInteger.Pow(10, 30)));
    }

    /// <summary>
    /// Exactly 100 is enough, and with the flag off even 0 essence gets through. At 99 no world
    /// state is raised, yet the tutorial step still completes.
    /// </summary>
    [Theory]
    [InlineData(true, 99, false)]
    [InlineData(true, 100, true)]
    [InlineData(false, 0, true)]
    public void APressGoesToTheLabOnlyWithEnoughEssence_ButAlwaysCompletesTheTutorialStep(bool flag, int essence, bool expectMix)
    {
        using var f = new NavFixture(essenceFlag: flag);
        NavFixture.MarkWorldReady();
        f.Essence.Amount = essence;
        var states = new List<WorldState>();
        Action<WorldState> handler = states.Add;
        EventHub.WorldStateChange += handler;
        try
        {
            f.Mix.GoToMixScene();
            Assert.Equal(expectMix ? new[] { WorldState.Mix } : Array.Empty<WorldState>(), states);
            // The handler comes off in a finally because EventHub is static and would otherwise
            // keep it after a failed assertion.
            Assert.Equal(new[] { TutorialStepType.GoToMixing }, f.Tutorial.Completed);
        }
        finally { EventHub.WorldStateChange -= handler; }
    }

    [Fact]
    public void WithoutTheEssenceFlagTheMixButtonNeverChangesItsLook()
    {
        using var f = new NavFixture(essenceFlag: false);
        NavFixture.MarkWorldReady();
        // With the flag on, 10 essence would dim the background to 0.5, so an alpha of 1 shows the
        // flag decides.
        f.Essence.Amount = 10;
        f.Step();
        Assert.False(f.Mix._essenceBar!.GameObject.ActiveSelf);
        Assert.Equal(1f, f.Mix._buttonBg!.Color.A);
    }

    [Fact]
    public void TheMergeButtonStaysHiddenWithoutARosterAndMarksANewMergeAtTheEighthHero()
    {
        using (var none = new NavFixture())
            Assert.False(none.Built.Hud.Merge.GameObject.ActiveSelf);

        using var f = new NavFixture(beforeBuild: x => x.Roster.IsMergingUnlocked = true);
        var merge = f.Built.Hud.Merge;
        Assert.True(merge.GameObject.ActiveSelf);
        Assert.True(merge._notAvailableHolder!.ActiveSelf);
        Assert.False(merge._mergeButton!.Interactable);

        // Changing the roster count alone announces nothing; the button re-evaluates on the raised
        // event. Seven heroes leave the mark off, and the eighth sets it.
        f.Roster.SavedHeroCount = 7;
        EventHub.RaiseHeroAddedToInventory(new HeroData());
        Assert.False(merge._hasNewMergeFlag);
        f.Roster.SavedHeroCount = 8;
        f.Roster.HasEnoughHeroesToMerge = true;
        EventHub.RaiseHeroAddedToInventory(new HeroData());
        Assert.True(merge._hasNewMergeFlag);
        Assert.True(merge._mergeButton!.Interactable);
        Assert.False(merge._notAvailableHolder!.ActiveSelf);
    }

    [Fact]
    public void TheSurvivorButtonIsNewUntilAStageIsDone_AndOpensTheMissionsTab()
    {
        using var f = new NavFixture();
        var survivor = f.Built.Hud.Survivor;
        Assert.True(survivor.IsMarkedNew);
        survivor.OpenSurvivorDialog();
        Assert.False(survivor.IsMarkedNew);
        Assert.Same(f.Tab(NavBarTab.Missions), f.Nav.currentNav);
    }

    [Fact]
    public void TheSurvivorButtonsNewMarkGoesOnceItIsOpened_AndStaysGoneAfterARestart()
    {
        var store = new Capeling.Engine.Storage.MemoryPreferenceStore();
        // Past the first visit's intro, which has the screen to itself.
        store.SetInt(LoadingScene.MainSceneName + CinematicStart.KeySuffix, 1);
        // A using variable can't be reassigned, and Restart replaces f, so the finally disposes
        // whichever fixture f holds last.
        var f = new Capeling.Tests.Meta.ShopFixture(store);
        try
        {
            var button = Capeling.Engine.EngineObject.FindObjectOfType<GoToSurvivorButton>()!;
            Assert.True(button.IsMarkedNew);
            f.Click(button);
            f.StepSeconds(0.5f);
            Assert.False(button.IsMarkedNew);
            Assert.Equal(NavBarTab.Missions, (NavBarTab)f.Nav.currentNav!.index);

            f = f.Restart();
            f.StepSeconds(0.5f);
            // The button is looked up again because the earlier reference belongs to the session
            // before the restart.
            Assert.False(Capeling.Engine.EngineObject.FindObjectOfType<GoToSurvivorButton>()!.IsMarkedNew);
        }
        finally
        {
            f.Dispose();
        }
    }

    [Fact]
    public void TheHeroBookButtonShowsOnlyWithMoreThanOneDiscoveredHero_AndComesOutAtTheSecondDiscovery()
    {
        using (var one = new NavFixture(beforeBuild: x => x.Roster.DiscoveredHeroCount = 1))
            Assert.False(one.Built.Hud.HeroBook.GameObject.ActiveSelf);
        using var two = new NavFixture(beforeBuild: x => x.Roster.DiscoveredHeroCount = 1);
        Assert.False(two.Built.Hud.HeroBook.GameObject.ActiveSelf);
        // The count must change before the event is raised, since the button appears in response
        // to it without a rebuild.
        two.Roster.DiscoveredHeroCount = 2;
        EventHub.RaiseHeroAddedAsDiscovered(new HeroData());
        Assert.True(two.Built.Hud.HeroBook.GameObject.ActiveSelf);
    }
}

public sealed class HudClipTests
{
    [Fact]
    public void AStoppedBounceLeavesTheButtonAtRest_AndADisabledPlayerPlaysNothing()
    {
        using var test = new TestEngine();
        var button = new Capeling.Engine.GameObject("Button");
        var clips = button.AddComponent<HudClips>();
        clips.Play(HudClips.Click);
        test.Step(5);
        // Catches the bounce while the button is visibly enlarged, so the return to scale one must
        // come from Stop.
        Assert.True(button.Transform.LocalScale.X > 1.05f);
        clips.Stop();
        Assert.Equal(System.Numerics.Vector3.One, button.Transform.LocalScale);

        clips.Enabled = false;
        clips.Play(HudClips.Idle);
        // LastPlayed still names Click, so the disabled player ignored the Idle request entirely.
        Assert.Equal(HudClips.Click, clips.LastPlayed);
    }
}
