/*
 * Builds one animator controller in code when Controller is first read and hands out that same
 * instance until the reset registered with StaticReset clears it, after which the next read builds
 * a new one.
 */
using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>The free chest's wiggle: at rest it sits still, and "Wiggle" rocks it side to side with a little hop.</summary>
public static class ChestWiggle
{
    private static AnimatorController? _controller;

    static ChestWiggle() => StaticReset.Register("animation controllers built from code once, read-only and shared by every game", () => _controller = null);

    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("ChestWiggle").AddParameter(ShopScreenBuilder.WiggleTrigger, AnimatorParameterType.Trigger);
        var still = new AnimationClip("ChestStill", 1f, WrapMode.Loop)
            .SetCurve("", "rotation.z", new Curve(new CurveKey(0f, 0f), new CurveKey(1f, 0f)));
        // The swings shrink from 12 degrees to 2, and both curves end at the resting pose, 0
        // degrees and scale 1, so the return to Still has no jump.
        var wiggle = new AnimationClip("ChestWiggle", 0.7f)
            .SetCurve("", "rotation.z", new Curve(new CurveKey(0f, 0f), new CurveKey(0.1f, 12f), new CurveKey(0.22f, -12f), new CurveKey(0.34f, 9f),
                new CurveKey(0.46f, -6f), new CurveKey(0.58f, 2f), new CurveKey(0.7f, 0f)))
            .SetCurve("", "scale.y", new Curve(new CurveKey(0f, 1f), new CurveKey(0.1f, 0.9f), new CurveKey(0.25f, 1.08f), new CurveKey(0.45f, 1f), new CurveKey(0.7f, 1f)));
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState("Still", still);
        var rock = layer.AddState("Wiggle", wiggle);
        layer.DefaultState = rest;
        rest.AddTransition(rock).When(ShopScreenBuilder.WiggleTrigger).Over(0f);
        // No trigger leads back: the rock plays out its 0.7 s, then blends into Still over 0.05 s.
        rock.AddTransition(rest).AfterExitTime().Over(0.05f);
        return controller;
    }
}
