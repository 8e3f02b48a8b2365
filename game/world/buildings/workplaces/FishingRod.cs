/*
 * Builds the angler's rod and hat out of primitive shapes and the animation that moves the rod.
 * Build and BuildHat each return a hidden object under the given parent, and the caller shows it
 * when it is needed. All rods share one animator controller, built on first use and kept in a
 * static field. Its sway state loops by default, and setting the "Pull" trigger on a rod's
 * animator plays the jerk once before the sway resumes.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Rendering;

/// <summary>The angler's rod (it sways, and "Pull" jerks it up as a fish is caught) and her bucket hat, from primitives.</summary>
public static class FishingRod
{
    public const string PullTrigger = "Pull";

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= BuildController();

    /// <summary>
    /// Runs once, before the first use of the class. The registered callback drops the cached
    /// controller, and the next read of Controller builds a new one.
    /// </summary>
    static FishingRod() => StaticReset.Register("animation controllers built from code once, read-only and shared by every game", () => _controller = null);

    /// <summary>The rod under <paramref name="parent"/>, hidden until the angler holds it.</summary>
    public static Animator Build(Transform parent)
    {
        var root = new GameObject("Fishing Rod");
        root.Transform.SetParent(parent, false);
        var pole = new GameObject("Pole");
        pole.Transform.SetParent(root.Transform, false);
        // The fixed tilt sits on this child, apart from the root that carries the animator.
        pole.Transform.LocalRotation = Quat.Euler(-55f, 0f, 0f);
        WorldBuilder.Part("Grip", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.07f, 0.2f, 0.07f), Palette.Ink, pole.Transform);
        WorldBuilder.Part("Shaft", PrimitiveShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.035f, 0.8f, 0.035f), Palette.Trunk, pole.Transform);
        WorldBuilder.Part("Reel", PrimitiveShape.Cylinder, new Vector3(0.06f, 0.3f, 0f), new Vector3(0.12f, 0.03f, 0.12f), Palette.Mustard, pole.Transform);
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(pole.Transform, false);
        // Measured along the pole's own axis, so the tip follows any change of the pole's tilt.
        tip.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        // The line hangs straight down from the tip, whatever the pole's tilt.
        var line = new GameObject("Line");
        line.Transform.SetParent(tip.Transform, false);
        // Cancels the pole's -55 degrees about the same axis; change one and the other must change
        // with it. Only that fixed tilt is cancelled, so the line still turns with the root.
        line.Transform.LocalRotation = Quat.Euler(55f, 0f, 0f);
        // Centred at half its length of 1.4, the string runs from the tip down to -1.4, where the
        // bobber sits.
        WorldBuilder.Part("String", PrimitiveShape.Box, new Vector3(0f, -0.7f, 0f), new Vector3(0.012f, 1.4f, 0.012f), Palette.Cream, line.Transform);
        WorldBuilder.Part("Bobber", PrimitiveShape.Sphere, new Vector3(0f, -1.4f, 0f), new Vector3(0.14f), Palette.Coral, line.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        root.SetActive(false);
        return animator;
    }

    /// <summary>The hat, hidden until it goes on the angler's hair.</summary>
    public static Transform BuildHat(Transform parent)
    {
        var hat = new GameObject("Fishing Hat");
        hat.Transform.SetParent(parent, false);
        // The hair's point sits at the head's base: the hat is drawn on the crown of the head.
        WorldBuilder.Part("Brim", PrimitiveShape.Cylinder, new Vector3(0f, 0.66f, -0.02f), new Vector3(1.0f, 0.04f, 1.0f), Palette.Mustard, hat.Transform);
        WorldBuilder.Part("Crown", PrimitiveShape.Cylinder, new Vector3(0f, 0.8f, -0.02f), new Vector3(0.62f, 0.24f, 0.62f), Palette.Mustard, hat.Transform);
        // Slightly wider than the crown, 0.64 against 0.62, so the band shows around it and is not
        // buried inside.
        WorldBuilder.Part("Band", PrimitiveShape.Cylinder, new Vector3(0f, 0.72f, -0.02f), new Vector3(0.64f, 0.07f, 0.64f), Palette.Teal, hat.Transform);
        hat.SetActive(false);
        return hat.Transform;
    }

    /// <summary>
    /// Wires two states: the trigger leads from sway to pull, and the end of the pull clip leads
    /// back without any trigger.
    /// </summary>
    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("FishingRod").AddParameter(PullTrigger, AnimatorParameterType.Trigger);
        // The first and last keys of each curve are equal, 0 for x and -2 for z, so the loop
        // restarts without a jump.
        var sway = new AnimationClip("RodSway", 2.4f, WrapMode.Loop)
            .SetCurve("", "rotation.x", new Curve(new CurveKey(0f, 0f), new CurveKey(1.2f, 4f), new CurveKey(2.4f, 0f)))
            .SetCurve("", "rotation.z", new Curve(new CurveKey(0f, -2f), new CurveKey(1.2f, 2f), new CurveKey(2.4f, -2f)));
        // Snaps to -35 degrees in 0.15 seconds, eases to -28 by 0.45 and is back at 0 at 0.8, the
        // x angle at which the sway clip begins.
        var pull = new AnimationClip("RodPull", 0.8f)
            .SetCurve("", "rotation.x", new Curve(new CurveKey(0f, 0f), new CurveKey(0.15f, -35f), new CurveKey(0.45f, -28f), new CurveKey(0.8f, 0f)))
            .SetCurve("", "rotation.z", new Curve(new CurveKey(0f, 0f), new CurveKey(0.8f, 0f)));
        var layer = controller.AddLayer("Base");
        var swayState = layer.AddState("Sway", sway);
        var pullState = layer.AddState("Pull", pull);
        layer.DefaultState = swayState;
        // The short blend of 0.05 seconds keeps the jerk sharp, while the way back takes 0.2.
        swayState.AddTransition(pullState).When(PullTrigger).Over(0.05f);
        pullState.AddTransition(swayState).AfterExitTime().Over(0.2f);
        return controller;
    }
}
