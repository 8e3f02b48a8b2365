/*
 * Plays the lab's steps with a simulated mouse and reads the hint line at each one. The helpers
 * drop a belt ingredient into the vat and stir until the sequence moves on. The test runs one
 * whole mix, claims the hero, then starts a second mix whose power ingredient goes to the crusher.
 * The waits between actions matter, because the hint and the next ingredient appear only after the
 * previous step has finished.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.MixLab;

/// <summary>The line under the lab's step banner says what the step wants now, played with the mouse.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LabBannerHintTests
{
    private static string Hint => UIPickIngredient.Current!.PickLbl!.Value;

    /// <summary>
    /// Stirs in circles for at most 6 rounds and stops as soon as the sequence leaves the given
    /// step. If 6 are not enough, the assert fails here and not later on a confusing hint.
    /// </summary>
    private static void Stir(LabFixture lab, SequenceManager.Sequence step)
    {
        var sequence = SequenceManager.Instance!;
        for (int round = 0; round < 6 && sequence.CurrentSequence == step; round++)
        {
            lab.Circle(lab.ScreenOf(lab.VatCentre - new Vector3(0f, 0.7f, 0f)), 60f, 90);
            lab.StepSeconds(0.5f);
        }
        Assert.NotEqual(step, sequence.CurrentSequence);
        // Gives the next step time to begin before the caller reads the hint or takes an
        // ingredient.
        lab.StepSeconds(3.5f);
    }

    private static void Drop(LabFixture lab, Func<PickupableObject, bool>? pick = null)
    {
        var ingredient = lab.BeltIngredient(pick);
        lab.Drag(lab.ScreenOf(ingredient.Transform.Position + new Vector3(0f, 0.35f, 0f)), lab.ScreenOf(lab.VatCentre), 45);
    }

    /// <summary>
    /// Here the step is the one being stirred now, while the wait after the drop lets the pour
    /// finish first.
    /// </summary>
    private static void DropAndStir(LabFixture lab, SequenceManager.Sequence step)
    {
        Drop(lab);
        lab.StepSeconds(4.5f);
        Stir(lab, step);
    }

    [Fact]
    public void The_hint_asks_to_pick_then_to_stir_then_to_hold_the_crusher()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        Assert.Equal(MixLabBanner.PickText, Hint);

        Drop(lab);
        lab.StepSeconds(4.5f);
        Assert.Equal(UIPickIngredient.StirText, Hint);
        Stir(lab, SequenceManager.Sequence.EssenceSelect);
        Assert.Equal(MixLabBanner.PickText, Hint);

        DropAndStir(lab, SequenceManager.Sequence.OutfitSelect);
        DropAndStir(lab, SequenceManager.Sequence.PowerSelect);
        var lever = EngineObject.FindObjectOfType<Lever>()!;
        lab.Press(lab.ScreenOf(lever.Transform.Position + new Vector3(0f, 0.6f, 0f)));
        lab.Release();
        lab.StepSeconds(7f);
        // Called directly and not clicked, since only the hint is under test.
        EngineObject.FindObjectOfType<GoToWorldButtonAfterHeroCreation>()!.ClaimHeroReward();
        lab.StepSeconds(3f);

        // The second mix's power goes through the crusher.
        EventHub.RaiseWorldStateChange(WorldState.Mix);
        lab.StepSeconds(5f);
        Assert.Equal(MixLabBanner.PickText, Hint);
        DropAndStir(lab, SequenceManager.Sequence.EssenceSelect);
        DropAndStir(lab, SequenceManager.Sequence.OutfitSelect);
        // Picks an ingredient that has a station template, as the crusher appears for such a one
        // and the hint changes to crushing.
        Drop(lab, p => p.StationTemplate != null);
        lab.StepSeconds(2f);
        Assert.NotNull(EngineObject.FindObjectOfType<ItemCrusher>());
        Assert.Equal(UIPickIngredient.CrushText, Hint);
    }
}
