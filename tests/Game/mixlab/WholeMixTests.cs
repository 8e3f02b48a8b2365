/*
 * Plays one continuous scenario: a fresh install mixes its first hero, claims her, lands in the
 * world and returns to the lab. UseAndStir carries each of the three ingredient steps, then the
 * test itself pulls the lever, checks the reveal and claims the reward. Everything runs on one
 * LabFixture and the shared Instance objects, so each block starts from the state the block before
 * it left, and the blocks cannot be reordered.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.MixLab;

public sealed class WholeMixTests
{
    // Drags the step's ingredient off the belt into the vat and stirs until the step moves on.
    private static void UseAndStir(LabFixture lab, SequenceManager.Sequence step)
    {
        // Guards the order: if the previous stir had not moved the sequence on, the failure shows
        // here, before another ingredient is dragged.
        Assert.Equal(step, SequenceManager.Instance!.CurrentSequence);
        lab.DragToTheVat();
        // The ingredient gets its time in the vat before the stirring starts. No crusher is
        // pressed here, unlike in RosterMixTests.MixStep.
        lab.StepSeconds(4.5f);
        lab.StirPast(step);
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void A_fresh_install_plays_a_whole_mix_with_the_mouse_and_keeps_the_new_hero()
    {
        using var lab = new LabFixture();
        // Subscribed before any ingredient is dragged; the list keeps arrival order, so the later
        // comparison catches a missing, repeated or misordered event.
        var added = new List<string>();
        EventHub.IngredientAdded += i => added.Add(i.IngredientType.ToString());
        int finalized = 0;
        EventHub.HeroCreationFinalized += () => finalized++;
        Assert.Equal(WorldState.Mix, WorldStateInfo.Instance!.GetCurrentWorldState());
        // The first visit cuts straight into the lab.
        Assert.Equal(MixStage.InstantCameraName, Camera.Main!.GameObject.GetComponent<Capeling.Engine.Cameras.CameraBrain>()!.ActiveVirtualCamera!.GameObject.Name);
        lab.StepSeconds(4f);

        UseAndStir(lab, SequenceManager.Sequence.EssenceSelect);
        UseAndStir(lab, SequenceManager.Sequence.OutfitSelect);
        UseAndStir(lab, SequenceManager.Sequence.PowerSelect);
        Assert.Equal(new[] { "Essence", "Outfit", "Power" }, added);
        Assert.Equal(SequenceManager.Sequence.Result, SequenceManager.Instance!.CurrentSequence);
        var board = EngineObject.FindObjectOfType<Blackboard>()!;
        Assert.All(new[] { board.Checkbox0, board.Checkbox1, board.Checkbox2 }, tick => Assert.True(tick!.GameObject.ActiveSelf));
        Assert.Equal("Pull the lever!", board.HintText!.Value);
        Assert.True(CharacterQue.Instance!.HasActiveCasual);

        var lever = EngineObject.FindObjectOfType<Lever>()!;
        var at = lab.ScreenOf(lever.Transform.Position + new Vector3(0f, 0.6f, 0f));
        lab.Press(at);
        lab.Release();
        // Finalizing lags behind the lever: nothing yet 0.6 seconds after the release, exactly one
        // event by 0.9 seconds.
        lab.StepSeconds(0.6f);
        Assert.Equal(0, finalized);
        lab.StepSeconds(0.3f);
        Assert.Equal(1, finalized);

        var roster = HeroRoster.Instance!;
        var hero = Assert.Single(roster.SavedHeroes);
        // The exact name is expected, so a fresh install has to produce the same name on each run.
        Assert.Equal("Vuzid Eruv", hero.HeroName);
        lab.StepSeconds(6f);
        // The casual at the vat has dived in, and the new heroine stands in the vat for her reveal.
        Assert.False(CharacterQue.Instance!.HasActiveCasual);
        var reveal = HeroCreationVisuals.Instance!;
        var shown = reveal.HeroHolder!.GetComponentInChildren<HeroUnit>();
        Assert.NotNull(shown);
        Assert.Same(hero, shown.HeroData);
        Assert.True(shown.GameObject.ActiveInHierarchy);
        // The dot product of two opposite unit directions is -1; staying under -0.5 lets her stand
        // up to 60 degrees off from looking straight at the camera.
        Assert.True(Vector3.Dot(shown.Transform.Forward, Camera.Main!.Transform.Forward) < -0.5f, "she faces the player");
        // The name is split at its space: "Vuzid" goes to the first word, "Eruv" to the large one.
        Assert.Equal("Eruv", LabInterface.LargeWord!.Value);
        Assert.Equal("Vuzid", LabInterface.FirstWord!.Value);

        var claim = EngineObject.FindObjectOfType<GoToWorldButtonAfterHeroCreation>()!;
        Assert.True(claim.ClaimHeroRewardButton!.ActiveSelf);
        long gems = (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);
        // Claimed twice in a row: the total gain must still be 5 gems, so the second call may pay
        // nothing.
        claim.ClaimHeroReward();
        claim.ClaimHeroReward();
        lab.StepSeconds(1.5f);
        Assert.Equal(gems + 5, (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem));
        Assert.Equal(WorldState.World, WorldStateInfo.Instance!.GetCurrentWorldState());
        // Back in the world she waits as a card for the player to drag out; nothing of her is in the world yet.
        Assert.Contains(CardPanel.Instance!.AvailableCards, c => ReferenceEquals(c.HeroData, hero));
        Assert.Null(TopDownHeroController.Instance!.LeadUnit);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<HeroUnit>(), u => ReferenceEquals(u.HeroData, hero));
        Assert.NotNull(reveal);

        // Coming back, the lab opens behind a bank of clouds that sinks away.
        var stage = EngineObject.FindObjectOfType<MixStage>()!;
        // Checked as hidden first, so that finding it active one step after the state change
        // proves the return switched it on.
        Assert.False(stage.CloudTransition!.GameObject.ActiveSelf);
        EventHub.RaiseWorldStateChange(WorldState.Mix);
        lab.Step();
        Assert.True(stage.CloudTransition.GameObject.ActiveSelf);
        lab.StepSeconds(1.2f);
        Assert.Equal(-20f, stage.CloudTransition.LocalPosition.Y, 2);
        Assert.NotNull(stage.CurrentMix);
        Assert.Empty(lab.Game.Test.Errors);
    }
}
