/*
 * Plays one complete mix with the mouse and then most of a second, reading the hint after each
 * kind of step. The first mix has to be finished, claimed and its intro played through, because
 * the crusher is met with the power of the second one.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.MixLab;

/// <summary>The line under the lab's step banner says what the step wants now, played with the mouse.</summary>
public sealed class LabBannerHintTests
{
    /// <summary>
    /// Looks the current banner up on every read, so it stays right if another instance takes its
    /// place between the mixes.
    /// </summary>
    private static string Hint => UIPickIngredient.Current!.PickLbl!.Value;

    /// <summary>
    /// The given step must be the one in progress: the drop gets 4.5 seconds before stirring
    /// starts, and StirPast then carries the lab beyond that step.
    /// </summary>
    private static void DropAndStir(LabFixture lab, SequenceManager.Sequence step)
    {
        lab.DragToTheVat();
        lab.StepSeconds(4.5f);
        lab.StirPast(step);
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void The_hint_asks_to_pick_then_to_stir_then_to_hold_the_crusher()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        Assert.Equal(MixLabBanner.PickText, Hint);

        lab.DragToTheVat();
        lab.StepSeconds(4.5f);
        Assert.Equal(UIPickIngredient.StirText, Hint);
        lab.StirPast(SequenceManager.Sequence.EssenceSelect);
        Assert.Equal(MixLabBanner.PickText, Hint);

        DropAndStir(lab, SequenceManager.Sequence.OutfitSelect);
        DropAndStir(lab, SequenceManager.Sequence.PowerSelect);
        var lever = EngineObject.FindObjectOfType<Lever>()!;
        lab.Press(lab.ScreenOf(lever.Transform.Position + new Vector3(0f, 0.6f, 0f)));
        lab.Release();
        lab.StepSeconds(7f);
        EngineObject.FindObjectOfType<GoToWorldButtonAfterHeroCreation>()!.ClaimHeroReward();
        lab.StepSeconds(3f);
        lab.FinishTheIntro();

        // The second mix's power goes through the crusher.
        EventHub.RaiseWorldStateChange(WorldState.Mix);
        lab.StepSeconds(5f);
        Assert.Equal(MixLabBanner.PickText, Hint);
        DropAndStir(lab, SequenceManager.Sequence.EssenceSelect);
        DropAndStir(lab, SequenceManager.Sequence.OutfitSelect);
        // Picks an ingredient that has a station, which takes it to the crusher instead of
        // straight to the vat; no stirring follows.
        lab.DragToTheVat(p => p.StationTemplate != null);
        lab.StepSeconds(2f);
        Assert.NotNull(EngineObject.FindObjectOfType<ItemCrusher>());
        Assert.Equal(UIPickIngredient.CrushText, Hint);
    }
}
