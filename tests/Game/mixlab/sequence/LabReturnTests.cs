/*
 * Makes a hero with the developer keys, claims it, returns to the lab and checks that nothing of
 * the earlier reveal is left there. DevMix drives the first mix up to the reveal; the test then
 * claims the hero twice and steps the second visit as far as the power selection.
 */
using Capeling.Engine;
using Capeling.Engine.Input;

namespace Capeling.Tests.MixLab;

public sealed class LabReturnTests
{
    /// <summary>
    /// Leaves the lab at the reveal with the claim button showing. It needs a fixture in developer
    /// mode, as the steps are ended with keys.
    /// </summary>
    private static void DevMix(LabFixture lab)
    {
        var sequence = SequenceManager.Instance!;
        foreach (var step in new[] { SequenceManager.Sequence.EssenceSelect, SequenceManager.Sequence.OutfitSelect, SequenceManager.Sequence.PowerSelect })
        {
            // Waits for at most 600 steps; if the sequence hasn't arrived by then, the check below
            // fails instead of the loop running forever.
            for (int i = 0; i < 600 && sequence.CurrentSequence != step; i++) lab.Step();
            Assert.Equal(step, sequence.CurrentSequence);
            lab.StepSeconds(1f);
            lab.TapKey(Key.Enter);
            lab.StepSeconds(1f);
        }
        for (int i = 0; i < 600 && sequence.CurrentSequence != SequenceManager.Sequence.Result; i++) lab.Step();
        lab.TapKey(MixDeveloperKeys.LeverKey);
        lab.StepSeconds(8f);
    }

    // The claim button of a mix is gone when the lab is entered again, whether the claim was tapped
    // or made with the developer key, and the hero claimed is in the world, not in the vat.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_visit_shows_no_previous_hero_nor_its_claim(bool byDeveloperKey)
    {
        using var lab = new LabFixture(developer: true);
        lab.StepSeconds(4f);
        DevMix(lab);
        var claim = EngineObject.FindObjectOfType<GoToWorldButtonAfterHeroCreation>()!;
        Assert.True(claim.ClaimHeroRewardButton!.ActiveSelf);
        long gems = (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);
        // Claims twice in a row to show that the second claim pays nothing: the gems rise by 5 in
        // total, not by 10.
        for (int twice = 0; twice < 2; twice++)
        {
            if (byDeveloperKey) lab.TapKey(MixDeveloperKeys.ClaimKey);
            else claim.ClaimHeroReward();
        }
        lab.StepSeconds(2f);
        Assert.Equal(gems + 5, (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem));
        Assert.Equal(WorldState.World, WorldStateInfo.Instance!.GetCurrentWorldState());

        lab.TapKey(MixDeveloperKeys.OpenLabKey);
        var sequence = SequenceManager.Instance!;
        // Stops at the power selection, before this visit can make a hero of its own, so a saved
        // hero found on the stage would be left from the first mix.
        for (int i = 0; i < 1200 && sequence.CurrentSequence != SequenceManager.Sequence.PowerSelect; i++)
        {
            if (sequence.CurrentSequence is SequenceManager.Sequence.EssenceSelect or SequenceManager.Sequence.OutfitSelect) { lab.StepSeconds(1f); lab.TapKey(Key.Enter); }
            lab.Step();
        }
        Assert.Equal(SequenceManager.Sequence.PowerSelect, sequence.CurrentSequence);
        Assert.False(claim.ClaimHeroRewardButton.ActiveInHierarchy);
        var reveal = HeroCreationVisuals.Instance!;
        Assert.Empty(reveal.HeroHolder!.GetComponentsInChildren<HeroUnit>());
        var stage = EngineObject.FindObjectOfType<MixStage>()!;
        Assert.DoesNotContain(stage.StageHolder!.GameObject.GetComponentsInChildren<HeroUnit>(), unit => unit.HeroData != null && HeroRoster.Instance!.SavedHeroes.Contains(unit.HeroData));
        Assert.Empty(lab.Game.Test.Errors);
    }
}
