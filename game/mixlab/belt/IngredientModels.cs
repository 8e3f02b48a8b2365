/*
 * Turns a bare ingredient object into something visible and, where it has a PickupableObject,
 * usable. Decorate picks the shapes by ingredient type, gives anything but levers and empty slots
 * a collider, a body and a splash colour, and last wires feedback, fluid effect, lock and badges
 * into the pickup. The order matters, because the gauntlet branch may add the pickup that the last
 * step then sets up. Levers go through BuildLever, which brings its own collider and Lever
 * component.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Effects;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>
/// The models of laid ingredients, from primitives in each ingredient's colour: a potion bottle for an
/// Essence (poured out and thrown aside), a folded suit for an Outfit and a glowing orb for a Power
/// (both dropped in), a gauntlet, an empty slot and the lever of the result step.
/// </summary>
public static class IngredientModels
{
    /// <summary>
    /// The copy's PickupableObject is optional: an Essence without one gets its bottle and collider
    /// but no vial, lock or badges. Parts are added without removing old ones, so call it once per
    /// copy.
    /// </summary>
    public static void Decorate(GameObject copy, Ingredient ingredient)
    {
        var c = ingredient.ModelColor;
        var pickup = copy.GetComponent<PickupableObject>();
        // What shows goes on a model node of its own, which wiggles while the ingredient is held; the
        // ingredient's own transform is the one the finger, the jumps and the stations move.
        var model = LabKit.Node("Model", copy.Transform, Vector3.Zero);
        var t = ingredient.IngredientType == IngredientType.Lever ? copy.Transform : model.Transform;
        // A special Power with no features counts as an empty slot; with one feature it is drawn
        // as the gauntlet.
        bool isEmpty = ingredient.IsSpecialIngredient && ingredient.IngredientType == IngredientType.Power && ingredient.Features.Count == 0;
        switch (ingredient.IngredientType)
        {
            case IngredientType.Essence:
                var liquid = LabKit.Part("Bottle", t, PrimitiveShape.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.62f), c, emission: 0.15f);
                LabKit.Part("Neck", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(0.2f, 0.16f, 0.2f), Palette.VatGlass);
                var cork = LabKit.Part("Cork", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.86f, 0f), new Vector3(0.24f, 0.07f, 0.24f), Palette.Bark);
                LabKit.Part("Shine", t, PrimitiveShape.Sphere, new Vector3(-0.14f, 0.4f, -0.22f), new Vector3(0.12f), Color.White, emission: 0.5f);
                if (pickup != null)
                {
                    pickup.Behavior = PickupableObject.DropBehavior.Tilted;
                    var vial = copy.AddComponent<Vial>();
                    var corkBody = cork.GameObject.AddComponent<Rigidbody>();
                    // Kinematic and without gravity, the cork stays in the neck and follows the
                    // bottle until something releases its body.
                    corkBody.IsKinematic = true;
                    corkBody.UseGravity = false;
                    var pop = cork.GameObject.AddComponent<PickupEffectCorkPop>();
                    pop.Rb = corkBody;
                    vial.Cork = pop;
                    vial.LiquidRenderer = liquid;
                    // Both points begin at the model's origin and, as children of the model, move
                    // along with the bottle.
                    vial.Target = LabKit.Node("Dye Point", t, Vector3.Zero).Transform;
                    vial.SurfaceTarget = LabKit.Node("Pour Surface", t, Vector3.Zero).Transform;
                    // Starts at 0.9, just above the cork's centre at 0.86, and takes the
                    // ingredient's colour further down so that it matches the liquid.
                    var stream = LabKit.Particles("Pour Stream", t, new Vector3(0f, 0.9f, 0f));
                    stream.RateOverTime = 60f;
                    stream.StartLifetime = ParticleValue.Between(0.3f, 0.5f);
                    stream.StartSpeed = ParticleValue.Between(1f, 2f);
                    stream.StartSize = ParticleValue.Between(0.1f, 0.18f);
                    stream.GravityModifier = 2f;
                    stream.Shape.Shape = ParticleShape.Cone;
                    stream.Shape.Angle = 5f;
                    stream.Shape.Radius = 0.05f;
                    stream.StartColor = c;
                    vial.Stream = stream;
                    // Assigned last, so the pickup receives a vial that already has its cork,
                    // renderer, points and stream.
                    pickup.UseGizmo = vial;
                }
                break;
            case IngredientType.Outfit:
                LabKit.Part("Suit", t, PrimitiveShape.Box, new Vector3(0f, 0.15f, 0f), new Vector3(0.78f, 0.26f, 0.6f), c);
                // Mixes in a quarter of white so the collar stands out from the suit: a channel of
                // 0.4 becomes 0.3 + 0.25 = 0.55.
                LabKit.Part("Collar", t, PrimitiveShape.Box, new Vector3(0f, 0.3f, 0.18f), new Vector3(0.5f, 0.08f, 0.16f), c * 0.75f + Color.White * 0.25f);
                LabKit.Part("Belt", t, PrimitiveShape.Box, new Vector3(0f, 0.3f, -0.08f), new Vector3(0.8f, 0.06f, 0.12f), Palette.Mustard);
                LabKit.Part("Emblem", t, PrimitiveShape.Sphere, new Vector3(0f, 0.32f, -0.16f), new Vector3(0.14f, 0.05f, 0.14f), Palette.Cream, emission: 0.3f);
                break;
            // Must stay ahead of the next Power case: an empty slot is special too and would
            // otherwise be drawn as a gauntlet.
            case IngredientType.Power when isEmpty:
                LabKit.Part("Empty Slot", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.6f, 0.02f, 0.6f), Palette.BeltStripe);
                break;
            case IngredientType.Power when ingredient.IsSpecialIngredient:
                LabKit.Part("Gauntlet", t, PrimitiveShape.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.3f, 0.42f), c, new Vector3(0f, 0f, 90f), 0.2f);
                LabKit.Part("Cuff", t, PrimitiveShape.Cylinder, new Vector3(0.3f, 0.3f, 0f), new Vector3(0.5f, 0.08f, 0.5f), Palette.Brass, new Vector3(0f, 0f, 90f));
                LabKit.Part("Gem", t, PrimitiveShape.Sphere, new Vector3(-0.1f, 0.52f, 0f), new Vector3(0.18f), Palette.Coral, emission: 1f);
                // The first mix's gauntlet is always there to take.
                if (pickup == null)
                {
                    // Assigning the local variable matters as much as adding the component, since
                    // the block at the end tests it and sets up this new pickup like one that was
                    // there before.
                    pickup = copy.AddComponent<PickupableObject>();
                    pickup.ForceUnlock = true;
                }
                break;
            // Reached by Powers that are not special, since the two guarded cases above have taken
            // the special ones.
            case IngredientType.Power:
                LabKit.Part("Stand", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.05f, 0.5f), Palette.Brass);
                LabKit.Part("Orb", t, PrimitiveShape.Sphere, new Vector3(0f, 0.38f, 0f), new Vector3(0.56f), c, emission: 0.9f);
                LabKit.Part("Spark", t, PrimitiveShape.Sphere, new Vector3(0.12f, 0.5f, -0.2f), new Vector3(0.14f), Color.White, emission: 1f);
                break;
            case IngredientType.Lever:
                BuildLever(copy);
                break;
        }

        // The lever has its own collider from BuildLever, and an empty slot gets none here because
        // it offers nothing to take.
        if (ingredient.IngredientType != IngredientType.Lever && !isEmpty)
        {
            // Goes on the copy and not on the model node, so the touch area keeps still while the
            // model wiggles. With its centre at 0.35 and a height of 0.9 it spans -0.1 to 0.8.
            var collider = copy.AddComponent<BoxCollider>();
            collider.Size = new Vector3(0.9f, 0.9f, 0.9f);
            collider.Center = new Vector3(0f, 0.35f, 0f);
            copy.Layer = MixerBuilder.ItemLayer;
            var body = copy.AddComponent<Rigidbody>();
            // Kinematic because the copy is moved through its transform; gravity or collisions
            // would otherwise push it away from where it was put.
            body.IsKinematic = true;
            body.UseGravity = false;
            var splash = copy.AddComponent<Splashable>();
            splash.SplashColor = c;
        }
        if (pickup != null)
        {
            pickup.ColorInFluid = c;
            pickup.VisualModel = model;
            pickup.Wiggle = model.AddComponent<Wiggle>();
            pickup.PickupFeedback = PickupFeedbacks.Build(copy, model.Transform, c);
            pickup.FluidEffect = FluidEffects.Swirl(copy.Transform, c);
            IngredientDecorations.Decorate(copy, pickup);
            // These two calls must follow Decorate, which assigns ItemLock and NewBadge; they set
            // the starting state of the pieces just built.
            pickup.Lock(false);
            pickup.ShowNewBadge(false);
        }
    }

    private static void BuildLever(GameObject copy)
    {
        var t = copy.Transform;
        LabKit.Part("Lever Base", t, PrimitiveShape.Box, new Vector3(0f, 0.12f, 0f), new Vector3(0.8f, 0.24f, 0.6f), Palette.Navy);
        // The pivot sits on top of the base, at 0.12 + 0.24 / 2 = 0.24, and carries both arm and
        // knob, so turning this one node swings the lever.
        var arm = LabKit.Node("Lever Arm", t, new Vector3(0f, 0.24f, 0f));
        LabKit.Part("Arm", arm.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.12f, 0.5f, 0.12f), Palette.BeltFrame);
        LabKit.Part("Knob", arm.Transform, PrimitiveShape.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.36f), Palette.LeverRed, emission: 0.3f);
        arm.Transform.LocalRotation = Quat.Euler(35f, 0f, 0f);
        var collider = copy.AddComponent<BoxCollider>();
        // Spans -0.1 to 1.5 in height, enough for the tilted knob, whose centre is at about 0.24 +
        // 1.05 * 0.82 = 1.10.
        collider.Size = new Vector3(1f, 1.6f, 1f);
        collider.Center = new Vector3(0f, 0.7f, 0f);
        var lever = copy.AddComponent<Lever>();
        lever.LeverArm = arm.Transform;
    }
}
