/*
 * Makes the two things a boss's death needs: an animator controller and a virtual camera.
 * Controller is built on first use and then shared, while DeathCamera makes a new, inactive camera
 * object at each call. BossSubTarget drives both when the boss is completed, by setting the Death
 * trigger and activating its DeathCam.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Cameras;

/// <summary>The boss's body animation ("Death": it quakes, rears up and sags before it bursts) and the camera that watches it go.</summary>
public static class BossAnimation
{
    public const string DeathTrigger = "Death";
    public const int DeathCameraPriority = 25;
    /// <summary>From the boss to its death camera: nearer and lower than the world's view.</summary>
    public static readonly Vector3 DeathCameraOffset = new(0f, 11f, -15f);

    private static AnimatorController? _controller;

    /// <summary>
    /// After a reset the next read of Controller builds a fresh one.
    /// </summary>
    static BossAnimation() => StaticReset.Register("animation controllers built from code once, read-only and shared by every game", () => _controller = null);

    /// <summary>
    /// The same instance is handed to each caller, so a change made to it would show on other
    /// bosses too.
    /// </summary>
    public static AnimatorController Controller => _controller ??= BuildController();

    /// <summary>A hidden virtual camera near the boss looking at it; shown, it takes over the view.</summary>
    public static GameObject DeathCamera(Transform boss, Transform lookAt)
    {
        var go = new GameObject("Boss Death Camera");
        // Switched off before the camera component is added, so building it does not take the
        // view.
        go.SetActive(false);
        go.Transform.SetParent(boss, false);
        go.Transform.LocalPosition = DeathCameraOffset;
        // The aim point is a child of lookAt, 2 units above its origin, so it follows that
        // transform as it moves.
        var look = new GameObject("Boss Death Camera Look");
        look.Transform.SetParent(lookAt, false);
        look.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = DeathCameraPriority;
        camera.LookAt = look.Transform;
        camera.FieldOfView = 42f;
        return go;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Boss").AddParameter(DeathTrigger, AnimatorParameterType.Trigger);
        // The curves share one timeline: it rocks about z until 0.6 s, tilts to 12 degrees and
        // stretches by 0.9 s, holds until 1.3 s, then flattens to 0.8 high and 1.2 wide at 1.7 s.
        var death = new AnimationClip("BossDeath", 1.7f)
            .SetCurve("", "rotation.z", new Curve(new CurveKey(0f, 0f), new CurveKey(0.1f, -7f), new CurveKey(0.2f, 7f), new CurveKey(0.3f, -9f),
                new CurveKey(0.4f, 9f), new CurveKey(0.5f, -5f), new CurveKey(0.6f, 0f), new CurveKey(1.7f, 0f)))
            .SetCurve("", "rotation.x", new Curve(new CurveKey(0f, 0f), new CurveKey(0.6f, 0f), new CurveKey(0.9f, 12f), new CurveKey(1.3f, 12f), new CurveKey(1.7f, -6f)))
            .SetCurve("", "scale.y", new Curve(new CurveKey(0f, 1f), new CurveKey(0.6f, 1f), new CurveKey(0.9f, 1.15f), new CurveKey(1.3f, 1.12f), new CurveKey(1.7f, 0.8f)))
            .SetCurve("", "scale.x", new Curve(new CurveKey(0f, 1f), new CurveKey(0.6f, 1f), new CurveKey(0.9f, 0.92f), new CurveKey(1.3f, 0.94f), new CurveKey(1.7f, 1.2f)));
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle");
        var dying = layer.AddState("Death", death);
        layer.DefaultState = idle;
        // The trigger works from whichever state is current, blending over 0.05 s. No transition
        // leads out of Death, so the boss does not return to Idle.
        layer.AddAnyStateTransition(dying).When(DeathTrigger).Over(0.05f);
        return controller;
    }
}
