using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>
/// The animation every hero body plays: a gentle idle bob, with the two parameters the model build
/// sets (the creation pose and whether the hands hold something). Layer 2 is the lab's: a casual in
/// the queue idles, runs to the vat, cheers and dives there (off until the queue turns it on).
/// One controller shared by all bodies.
/// </summary>
public static class HeroAnimation
{
    private static AnimatorController? _controller;

    static HeroAnimation() => StaticReset.Register("animation controllers built from code once, read-only and shared by every game", () => _controller = null);

    public static AnimatorController Controller => _controller ??= Build();

    /// <summary>The hero controller with its rest replaced by a cheer that loops: for puppets that show off.</summary>
    public static AnimatorOverrideController CheeringPuppet()
    {
        var cheering = new AnimatorOverrideController(Controller, "Cheering Puppet");
        cheering[IdleClip] = new AnimationClip("PuppetCheer", 1.2f, WrapMode.Loop)
            .SetCurve("", "position.y", new Curve(new CurveKey(0f, 0f), new CurveKey(0.3f, 0.35f), new CurveKey(0.6f, 0f), new CurveKey(1.2f, 0f)))
            .SetCurve("", "scale.y", new Curve(new CurveKey(0f, 0.9f), new CurveKey(0.15f, 1.08f), new CurveKey(0.6f, 0.94f), new CurveKey(0.8f, 1f), new CurveKey(1.2f, 1f)));
        return cheering;
    }

    public const string IdleClip = "HeroIdle";

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Hero")
            .AddParameter(HeroVisuals.CreationPoseParameter, AnimatorParameterType.Int)
            .AddParameter(HeroVisuals.HoldingParameter, AnimatorParameterType.Bool)
            .AddParameter(HeroAbilityController.UseAbilityParameter, AnimatorParameterType.Bool)
            .AddParameter(HeroAbilityController.AbilityAnimationTypeParameter, AnimatorParameterType.Int)
            .AddParameter(DiveTypeParameter, AnimatorParameterType.Int)
            .AddParameter(DiveTrigger, AnimatorParameterType.Trigger);
        var idle = new AnimationClip(IdleClip, 1.6f, WrapMode.Loop)
            .SetCurve("", "position.y", new Curve(new CurveKey(0f, 0f), new CurveKey(0.8f, 0.03f), new CurveKey(1.6f, 0f)));
        controller.AddLayer("Base").DefaultState = controller.Layers[0].AddState("Idle", idle);
        controller.AddLayer("Face", 0f);
        AddMixLayer(controller.AddLayer("Mix", 0f));
        return controller;
    }

    public const int MixLayer = 2;
    public const string DiveTypeParameter = "DiveType";
    public const string DiveTrigger = "Dive";

    private static Curve Keys(params (float T, float V)[] keys) => new(keys.Select(k => new CurveKey(k.T, k.V)).ToArray());

    private static void AddMixLayer(AnimatorLayer layer)
    {
        var idle1 = layer.AddState("Idle_01", new AnimationClip("CasualIdle1", 1.4f, WrapMode.Loop)
            .SetCurve("", "position.y", Keys((0f, 0f), (0.7f, 0.05f), (1.4f, 0f)))
            .SetCurve("", "rotation.z", Keys((0f, -3f), (0.7f, 3f), (1.4f, -3f))));
        layer.AddState("Idle_02", new AnimationClip("CasualIdle2", 1.8f, WrapMode.Loop)
            .SetCurve("", "position.y", Keys((0f, 0f), (0.45f, 0.04f), (0.9f, 0f), (1.35f, 0.04f), (1.8f, 0f)))
            .SetCurve("", "rotation.y", Keys((0f, -8f), (0.9f, 8f), (1.8f, -8f))));
        layer.AddState("Run", new AnimationClip("CasualRun", 0.36f, WrapMode.Loop)
            .SetCurve("", "position.y", Keys((0f, 0f), (0.09f, 0.12f), (0.18f, 0f), (0.27f, 0.12f), (0.36f, 0f)))
            .SetCurve("", "rotation.x", Keys((0f, 10f), (0.36f, 10f))));
        var cheer1 = layer.AddState("Cheer_01", new AnimationClip("CasualCheer1", 0.8f)
            .SetCurve("", "position.y", Keys((0f, 0f), (0.3f, 0.45f), (0.6f, 0f), (0.8f, 0f)))
            .SetCurve("", "scale.y", Keys((0f, 0.85f), (0.15f, 1.12f), (0.6f, 0.9f), (0.8f, 1f))));
        var cheer2 = layer.AddState("Cheer_02", new AnimationClip("CasualCheer2", 0.9f)
            .SetCurve("", "position.y", Keys((0f, 0f), (0.35f, 0.4f), (0.7f, 0f), (0.9f, 0f)))
            .SetCurve("", "rotation.y", Keys((0f, 0f), (0.7f, 360f), (0.9f, 360f))));
        foreach (var cheer in new[] { cheer1, cheer2 }) cheer.AddTransition(idle1).AfterExitTime().Over(0.2f);
        var dive = layer.AddState("Dive", new AnimationClip("CasualDive", 0.6f)
            .SetCurve("", "scale.y", Keys((0f, 1f), (0.25f, 0.7f), (0.45f, 1.2f), (0.6f, 1f)))
            .SetCurve("", "rotation.x", Keys((0f, 0f), (0.3f, -15f), (0.6f, 70f))));
        layer.AddAnyStateTransition(dive).When(DiveTrigger).Over(0.1f);
        // Bodies outside the lab's queue never bind the layer's curves.
        layer.DefaultState = layer.AddState("None");
    }
}
