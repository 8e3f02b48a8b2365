/*
 * Builds the attack objects that AttackController fires and turns overlap queries into targets.
 * The controller asks for a blast, chain or pierce at a position, then sets its damage and
 * triggers it, so the objects leave here with their default damage. When an attack lands, it
 * passes the colliders it found to TargetsIn and damages what comes back.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>The attack objects made from primitives, and the zone targets a query found.</summary>
public static class AttackObjects
{
    /// <summary>Each zone target behind the colliders once, however many of its colliders were found.</summary>
    public static List<ZoneTarget> TargetsIn(IEnumerable<Collider> colliders)
    {
        // The list keeps the order in which the colliders came, so ChainAttack settles equal
        // distances in favour of the target found first.
        var targets = new List<ZoneTarget>();
        foreach (var collider in colliders)
        {
            // The search goes through the parents because a collider may sit on a child of its
            // target; colliders with no zone target are dropped.
            var target = collider.GetComponentInParent<ZoneTarget>();
            if (target != null && !targets.Contains(target)) targets.Add(target);
        }
        return targets;
    }

    public static AOEBlastAttack Blast(Vector3 at, Color color)
    {
        var go = new GameObject("AOEBlastAttack");
        go.Transform.Position = at;
        var attack = go.AddComponent<AOEBlastAttack>();
        // The ball hangs under the attack object, so it flies with it until TriggerAttack hides
        // it.
        attack._visual = Ball(go.Transform, color, 0.45f);
        attack._blastVFX = WorldEffects.Poof(go.Transform, color, 1.2f);
        return attack;
    }

    public static ChainAttack Chain(Vector3 at)
    {
        var go = new GameObject("ChainAttack");
        go.Transform.Position = at;
        var attack = go.AddComponent<ChainAttack>();
        // The trail is not parented to the attack, so ChainAttack can move it from target to
        // target on its own and has to destroy it separately.
        var trail = new GameObject("Chain Trail");
        trail.Transform.Position = at;
        Ball(trail.Transform, Palette.Gem, 0.35f);
        attack._trailVFX = trail;
        return attack;
    }

    public static PierceAttack Pierce(Vector3 at)
    {
        var go = new GameObject("PierceAttack");
        go.Transform.Position = at;
        var attack = go.AddComponent<PierceAttack>();
        return attack;
    }

    private static GameObject Ball(Transform parent, Color color, float size)
    {
        var ball = new GameObject("Ball");
        ball.Transform.SetParent(parent, false);
        ball.Transform.LocalScale = new Vector3(size);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.SharedMaterial = new Material("Attack", color) { EmissionColor = color * 0.6f };
        renderer.CastShadows = false;
        return ball;
    }
}
