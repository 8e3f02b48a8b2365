/*
 * Builds one animator controller per creature kind and keeps it in Made, where later calls to Of
 * find it. Build writes curves against bone paths taken from the rig, so bone names and nesting
 * must match the objects under the animator. The attack clip is common to both kinds of mover;
 * winged rigs then get a flapping state and return early, while the rest get idle and walk states
 * switched by speed.
 */
using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>
/// Each creature's moves, keyed on its rig's bones: walkers idle, hop when "Speed" rises and lunge on
/// "Attack"; winged ones flap (again on "Float") and lunge too.
/// </summary>
public static class EnemyAnimations
{
    /// <summary>
    /// Keyed by kind alone: the rig given on the first call shapes the controller, and a different
    /// rig passed later for that kind is ignored.
    /// </summary>
    private static readonly Dictionary<AreaEnemyKind, AnimatorController> Made = new();

    /// <summary>
    /// The clear takes the same lock as Of, so it can't cut into a lookup or a build.
    /// </summary>
    static EnemyAnimations() => StaticReset.Register("animation controllers built from code once, read-only and shared by every game", () =>
    {
        lock (Made) Made.Clear();
    });

    public static AnimatorController Of(AreaEnemyKind kind, EnemyLooks.Rig rig)
    {
        // Games side by side in one process (tests) share the built controllers.
        lock (Made)
        {
            if (!Made.TryGetValue(kind, out var controller)) Made[kind] = controller = Build(kind, rig);
            return controller;
        }
    }

    private static Curve C(params (float t, float v)[] keys) => new(keys.Select(k => new CurveKey(k.t, k.v)).ToArray());

    private static AnimatorController Build(AreaEnemyKind kind, EnemyLooks.Rig rig)
    {
        string hips = EnemyLooks.HipsName;
        // Position curves set the height outright instead of adding to it, so each key starts from
        // the hips' rest height. A rig resting at 0.55 hops to 0.77.
        float y = rig.Hips.At.Y;
        var limbs = rig.Limbs.Select(l => hips + "/" + l.Name).ToArray();
        var controller = new AnimatorController(kind.ToString())
            .AddParameter(InvasionUnitVisuals.AttackTrigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");

        // The strike peaks at 0.12 s and takes the remaining 0.23 s to settle, which reads as a
        // fast hit and a slower recovery.
        var attack = new AnimationClip(kind + " Attack", 0.35f)
            .SetCurve(hips, "position.z", C((0f, 0f), (0.12f, 0.5f), (0.35f, 0f)))
            .SetCurve(hips, "rotation.x", C((0f, 0f), (0.12f, 18f), (0.35f, 0f)));
        foreach (var limb in limbs) attack.SetCurve(limb, "rotation.x", C((0f, 0f), (0.12f, -70f), (0.35f, 0f)));

        if (rig.Flies)
        {
            controller.AddParameter(InvasionUnitVisuals.FloatTrigger, AnimatorParameterType.Trigger);
            var fly = new AnimationClip(kind + " Fly", 0.3f, WrapMode.Loop)
                .SetCurve(hips, "position.y", C((0f, y), (0.15f, y + 0.12f), (0.3f, y)));
            for (int i = 0; i < limbs.Length; i++)
            {
                // Mirrors neighbouring limbs: while the first wing goes from 35 to -25 degrees,
                // the second goes from -35 to 25. The last key equals the first, so the loop has
                // no jump.
                float side = i % 2 == 0 ? 1f : -1f;
                fly.SetCurve(limbs[i], "rotation.z", C((0f, 35f * side), (0.15f, -25f * side), (0.3f, 35f * side)));
            }
            var flying = layer.AddState("Fly", fly);
            var lunge = layer.AddState("Attack", attack);
            layer.DefaultState = flying;
            layer.AddAnyStateTransition(flying).When(InvasionUnitVisuals.FloatTrigger).Over(0.1f);
            layer.AddAnyStateTransition(lunge).When(InvasionUnitVisuals.AttackTrigger).Over(0.05f);
            lunge.AddTransition(flying).AfterExitTime().Over(0.1f);
            return controller;
        }

        controller.AddParameter(InvasionUnitVisuals.SpeedParameter, AnimatorParameterType.Float);
        var idle = new AnimationClip(kind + " Idle", 1.6f, WrapMode.Loop)
            .SetCurve(hips, "position.y", C((0f, y), (0.8f, y + 0.05f), (1.6f, y)))
            .SetCurve(hips, "rotation.z", C((0f, 0f), (0.8f, 2f), (1.6f, 0f)));
        // Two hops per cycle: the hips touch down at 0 s, 0.22 s and 0.45 s, just when the limbs
        // reach the ends of their swing.
        var walk = new AnimationClip(kind + " Walk", 0.45f, WrapMode.Loop)
            .SetCurve(hips, "position.y", C((0f, y), (0.11f, y + 0.22f), (0.22f, y), (0.33f, y + 0.22f), (0.45f, y)))
            .SetCurve(hips, "rotation.z", C((0f, -6f), (0.22f, 6f), (0.45f, -6f)));
        for (int i = 0; i < limbs.Length; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            walk.SetCurve(limbs[i], "rotation.x", C((0f, 30f * side), (0.22f, -30f * side), (0.45f, 30f * side)));
            idle.SetCurve(limbs[i], "rotation.x", C((0f, 0f), (0.8f, 6f * side), (1.6f, 0f)));
        }
        var standing = layer.AddState("Idle", idle);
        var walking = layer.AddState("Walk", walk);
        var hit = layer.AddState("Attack", attack);
        layer.DefaultState = standing;
        // Starting above 0.15 and stopping below 0.1 leaves a gap, so a speed hovering around 0.12
        // keeps the current state and doesn't flicker between the two.
        standing.AddTransition(walking).When(InvasionUnitVisuals.SpeedParameter, AnimatorConditionMode.Greater, 0.15f).Over(0.1f);
        walking.AddTransition(standing).When(InvasionUnitVisuals.SpeedParameter, AnimatorConditionMode.Less, 0.1f).Over(0.15f);
        layer.AddAnyStateTransition(hit).When(InvasionUnitVisuals.AttackTrigger).Over(0.05f);
        // Ends in idle even for a moving creature; the speed condition then takes it on to the
        // walk.
        hit.AddTransition(standing).AfterExitTime().Over(0.1f);
        return controller;
    }
}
