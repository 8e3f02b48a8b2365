using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>The minigames' small moves: the wheel pointer's flick, a prize lifting off its slot, a hint's bob.</summary>
public static class MinigameAnimations
{
    /// <summary>The pointer's drawn flap, under the pointer's still body.</summary>
    public const string PointerFlap = "Flap";

    private static AnimatorController? _pointer;
    private static AnimatorController? _rewardFly;
    private static AnimatorController? _bob;

    static MinigameAnimations() => StaticReset.Register("animation controllers built from code once, read-only and shared by every game", () =>
    {
        _pointer = null;
        _rewardFly = null;
        _bob = null;
    });

    /// <summary>"isPlay" tips the pointer's flap back as a pin pushes it, and lets it fall back when the pin has passed.</summary>
    public static AnimatorController Pointer => _pointer ??= TwoStates("WheelPointer", MinigameStyle.PinPlayParameter,
        new AnimationClip("PointerRest", 0.2f, WrapMode.Loop).SetCurve(PointerFlap, "rotation.z", new Curve(new CurveKey(0f, 0f), new CurveKey(0.2f, 0f))),
        new AnimationClip("PointerFlick", 0.2f, WrapMode.Loop).SetCurve(PointerFlap, "rotation.z", new Curve(new CurveKey(0f, 0f), new CurveKey(0.06f, -24f), new CurveKey(0.2f, -18f))));

    /// <summary>"isRewardFly" lifts a slot's prize and keeps it floating; off, it sits.</summary>
    public static AnimatorController RewardFly => _rewardFly ??= TwoStates("SlotReward", MinigameStyle.RewardFlyParameter,
        new AnimationClip("RewardSit", 0.5f, WrapMode.Loop).SetCurve("", "scale.x", new Curve(new CurveKey(0f, 1f), new CurveKey(0.5f, 1f)))
            .SetCurve("", "scale.y", new Curve(new CurveKey(0f, 1f), new CurveKey(0.5f, 1f))),
        new AnimationClip("RewardFly", 0.8f, WrapMode.Loop).SetCurve("", "scale.x", new Curve(new CurveKey(0f, 1.25f), new CurveKey(0.4f, 1.4f), new CurveKey(0.8f, 1.25f)))
            .SetCurve("", "scale.y", new Curve(new CurveKey(0f, 1.25f), new CurveKey(0.4f, 1.4f), new CurveKey(0.8f, 1.25f))));

    /// <summary>A gentle breathing of scale, for hints.</summary>
    public static AnimatorController Bob => _bob ??= Loop("HintBob",
        new AnimationClip("HintBob", 1.2f, WrapMode.Loop).SetCurve("", "scale.x", new Curve(new CurveKey(0f, 1f), new CurveKey(0.6f, 1.06f), new CurveKey(1.2f, 1f)))
            .SetCurve("", "scale.y", new Curve(new CurveKey(0f, 1f), new CurveKey(0.6f, 1.06f), new CurveKey(1.2f, 1f))));

    private static AnimatorController TwoStates(string name, string parameter, AnimationClip off, AnimationClip on)
    {
        var controller = new AnimatorController(name).AddParameter(parameter, AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState(off.Name, off);
        var play = layer.AddState(on.Name, on);
        layer.DefaultState = rest;
        rest.AddTransition(play).When(parameter).Over(0.02f);
        play.AddTransition(rest).When(parameter, AnimatorConditionMode.IfNot).Over(0.08f);
        return controller;
    }

    private static AnimatorController Loop(string name, AnimationClip clip)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base");
        layer.DefaultState = layer.AddState(clip.Name, clip);
        return controller;
    }
}
