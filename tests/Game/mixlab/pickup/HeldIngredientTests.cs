/*
 * Drives an ingredient with the pointer and checks how it behaves in the hand and on its way into
 * the vat. PickAndHold presses and carries it part of the way, CarryOn moves the held pointer
 * further, and the test decides when to release. One test follows a bottle that pours and fills
 * the progress bar; the other first completes the essence stage to reach the outfits, which turn
 * over and fall in. Both compare with values recorded before the pick-up or drop.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;

namespace Capeling.Tests.MixLab;

/// <summary>An ingredient in the hand: it shakes, a dropped-in one turns over, a pour shows its bar, and what goes in swirls in the fluid.</summary>
public class HeldIngredientTests
{
    // Presses on the ingredient and carries it part of the way to the vat, the pointer still down.
    private static void PickAndHold(LabFixture lab, PickupableObject ingredient, float share, int frames = 24)
    {
        // Aims a little above the ingredient's origin, and starts the path at that same screen
        // point so that the pointer doesn't jump on the first move.
        var from = lab.ScreenOf(ingredient.Transform.Position + new Vector3(0f, 0.35f, 0f));
        // A share of 0 stays at the ingredient and 1 reaches the vat; 0.4 holds it well short, so
        // no pour begins.
        var to = Vector2.Lerp(from, lab.ScreenOf(lab.VatCentre), share);
        lab.Press(from);
        for (int i = 1; i <= frames; i++)
        {
            // The cast avoids integer division, which would give 0 until the last step. With 24
            // frames, frame 12 is halfway and frame 24 lands exactly on the target.
            lab.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            lab.Step();
        }
    }

    private static void CarryOn(LabFixture lab, Vector2 to, int frames = 20)
    {
        // Starts from the current pointer position and doesn't press, so it continues a drag that
        // is already under way.
        var from = lab.Pointer;
        for (int i = 1; i <= frames; i++)
        {
            lab.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            lab.Step();
        }
    }

    private static int Sparks(PickupableObject ingredient) =>
        ingredient.GetComponentsInChildren<ParticleSystem>().Where(p => p.Name == "Pickup Sparks").Sum(p => p.AliveCount);

    [Fact]
    public void A_held_bottle_shakes_without_turning_over_and_its_pour_fills_the_screen_bar_then_puts_it_away()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        var bottle = lab.BeltIngredient();
        var model = bottle.VisualModel!.Transform;
        // The resting position is read before the pick-up, as the shaking moves the model rather
        // than the ingredient itself.
        var rest = model.LocalPosition;
        var bar = LabProgressBar.Instance!;
        int effects = MainFluid.Instance!.AllEffects.Count;

        PickAndHold(lab, bottle, 0.4f);
        Assert.Equal(IngUseState.Holding, bottle.UseState);
        Assert.True(Sparks(bottle) > 0, "the pick-up throws sparks");
        Assert.True(bottle.Wiggle!.IsWigglingPosition && bottle.Wiggle.IsWigglingRotation);
        Assert.NotEqual(rest, model.LocalPosition);
        var body = bottle.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        // The mask checks the three rotation axes together and ignores any position constraints.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints & RigidbodyConstraints.FreezeRotation);
        // The bar is scaled to zero while the bottle is merely held; it grows once the pour
        // begins.
        Assert.Equal(Vector3.Zero, bar.Transform.LocalScale);

        CarryOn(lab, lab.ScreenOf(lab.VatCentre));
        lab.StepSeconds(1f);
        Assert.True(bottle.IsTilting);
        Assert.True(bar.Transform.LocalScale.X > 0.9f, "the bar grew in when the pour began");
        // The pour adds a single effect to the fluid, counted against the number taken before the
        // pick-up.
        Assert.Equal(effects + 1, MainFluid.Instance.AllEffects.Count);
        // The bar's fill is read from its right edge, so a larger X later means more progress.
        float early = bar.ProgressFill!.OffsetMax.X;
        lab.StepSeconds(1f);
        Assert.True(bar.ProgressFill.OffsetMax.X > early, "the bar fills as it pours");
        lab.Release();
        // Gives the pour up to 600 steps to end after the release, then lets the check below fail
        // if the bottle still tilts.
        for (int i = 0; i < 600 && bottle.IsTilting; i++) lab.Step();
        Assert.False(bottle.IsTilting);
        Assert.True(bar.IsFinished, "the throw puts the bar away (the stirring brings its own)");
    }

    [Fact]
    public void A_held_outfit_turns_over_and_dropped_in_it_leaves_its_swirl_and_stops_shaking()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        // Pours an essence and stirs it in first, because outfits come up only in the stage after
        // it.
        lab.DragToTheVat();
        lab.StepSeconds(4.5f);
        lab.StirPast(SequenceManager.Sequence.EssenceSelect, rounds: 8);
        Assert.Equal(SequenceManager.Sequence.OutfitSelect, SequenceManager.Instance!.CurrentSequence);

        // Picks an ingredient without a station template, one that is dropped in whole.
        var outfit = lab.BeltIngredient(p => p.StationTemplate == null);
        var model = outfit.VisualModel!.Transform;
        var rest = model.LocalPosition;
        PickAndHold(lab, outfit, 0.3f);
        var turned = outfit.Transform.Rotation;
        lab.Step(10);
        // The dot product of two equal rotations is 1, so a value below 0.9999 after ten steps
        // means that it has turned.
        Assert.True(Quaternion.Dot(turned, outfit.Transform.Rotation) < 0.9999f, "it turns over in the hand");
        Assert.True(outfit.GetComponent<Rigidbody>()!.AngularVelocity.Length() > 0.5f);

        int effects = MainFluid.Instance!.AllEffects.Count;
        CarryOn(lab, lab.ScreenOf(lab.VatCentre));
        lab.Release();
        lab.StepSeconds(0.6f);
        Assert.Equal(IngUseState.Falling, outfit.UseState);
        Assert.Equal(effects + 1, MainFluid.Instance.AllEffects.Count);
        // New effects go to the end of the list, so the last one is the swirl this drop made.
        var swirl = MainFluid.Instance.AllEffects[^1].GameObject.GetComponent<ParticleSystem>()!;
        Assert.Equal(outfit.ColorInFluid, swirl.StartColor.A);
        lab.StepSeconds(0.2f);
        Assert.False(outfit.Wiggle!.IsWigglingPosition);
        // When the shaking stops, the model must be back at its exact resting position, not
        // wherever the last shake left it.
        Assert.Equal(rest, model.LocalPosition);
    }
}
