using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>
/// The animation every hero body plays: a gentle idle bob, with the two parameters the model build
/// sets (the creation pose and whether the hands hold something). One controller shared by all bodies.
/// </summary>
public static class HeroAnimation
{
    private static AnimatorController? _controller;

    static HeroAnimation() => StaticReset.Register(() => _controller = null);

    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Hero")
            .AddParameter(HeroVisuals.CreationPoseParameter, AnimatorParameterType.Int)
            .AddParameter(HeroVisuals.HoldingParameter, AnimatorParameterType.Bool)
            .AddParameter(HeroAbilityController.UseAbilityParameter, AnimatorParameterType.Bool)
            .AddParameter(HeroAbilityController.AbilityAnimationTypeParameter, AnimatorParameterType.Int);
        var idle = new AnimationClip("HeroIdle", 1.6f, WrapMode.Loop)
            .SetCurve("", "position.y", new Curve(new CurveKey(0f, 0f), new CurveKey(0.8f, 0.03f), new CurveKey(1.6f, 0f)));
        controller.AddLayer("Base").DefaultState = controller.Layers[0].AddState("Idle", idle);
        return controller;
    }
}
