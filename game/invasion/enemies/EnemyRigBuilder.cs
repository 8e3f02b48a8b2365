/*
 * Assembles a creature from the data in EnemyLooks and the cached controller from EnemyAnimations.
 * Build nests a rig object inside a model object, then calls Bone for the hips and afterwards for
 * each limb, because a limb needs the hips both as parent and as the body its joint connects to.
 * Once the bones exist, the ragdoll controller gathers them, and the caller receives the model
 * with its animator.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>
/// Builds a creature's model: a rig object with its animator and ragdoll controller, the hips bone and the
/// bones hung on it, each a kinematic body with its ragdoll shape, joined to the hips, carrying its pieces.
/// </summary>
public static class EnemyRigBuilder
{
    public const string RagdollTag = "RagdollPart";
    public const float BoneMass = 0.6f;

    public sealed record Built(GameObject Model, Animator Animator);

    public static Built Build(AreaEnemyKind kind, float size, Transform parent)
    {
        var rig = EnemyLooks.Of(kind);
        var model = new GameObject("Model");
        model.Transform.SetParent(parent, false);
        var root = new GameObject("Rig");
        root.Transform.SetParent(model.Transform, false);
        // Scaling the root lets bone positions, collider sizes and clip heights stay in size 1
        // units.
        root.Transform.LocalScale = new Vector3(size);
        var animator = root.AddComponent<Animator>();
        animator.Controller = EnemyAnimations.Of(kind, rig);
        var controller = root.AddComponent<RagdollController>();

        var hips = Bone(rig.Hips, root.Transform, size, null);
        foreach (var limb in rig.Limbs) Bone(limb, hips.Transform, size, hips);
        controller.animator = animator;
        // Both refreshes wait until the bones are in place; run earlier, they would find none to
        // collect.
        controller.RefreshRigidbodyList();
        controller.RefreshRagdollPartsList();
        return new Built(model, animator);
    }

    /// <summary>
    /// A null hips argument means this bone is the hips itself, which gets no joint.
    /// </summary>
    private static Rigidbody Bone(EnemyLooks.Bone bone, Transform parent, float size, Rigidbody? hips)
    {
        var go = new GameObject(bone.Name) { Tag = RagdollTag, Layer = InvasionLayers.Ragdoll };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = bone.At;
        var body = go.AddComponent<Rigidbody>();
        // Kinematic bodies follow the animated pose instead of gravity and collisions.
        body.IsKinematic = true;
        // Mass is set by hand from the size, in direct proportion: a creature of size 2 has 1.2
        // per bone.
        body.Mass = BoneMass * size;
        body.Drag = 0.3f;
        body.AngularDrag = 1.5f;
        Collider collider;
        if (bone.Shape == PrimitiveShape.Box) collider = go.AddComponent<BoxCollider>().With(b => b.Size = bone.Size);
        else collider = go.AddComponent<CapsuleCollider>().With(c =>
        {
            c.Radius = MathF.Max(bone.Size.X, bone.Size.Z) / 2f;
            // A capsule can't be shorter than its two round ends, hence the floor of twice the
            // radius.
            c.Height = MathF.Max(bone.Size.Y, c.Radius * 2f);
        });
        // Off while the rig is animated; its controller switches it on when the creature falls.
        collider.Enabled = false;
        if (hips != null)
        {
            var joint = go.AddComponent<CharacterJoint>();
            joint.ConnectedBody = hips;
            joint.LowTwistLimit = -30f;
            joint.HighTwistLimit = 30f;
            joint.SwingLimit = 40f;
        }
        var part = go.AddComponent<RagdollPart>();
        part.rigidbodyPart = body;
        part.colliderPart = collider;
        // Looked up again because the joint exists only on limbs; for the hips this finds none.
        part.characterJointPart = go.GetComponent<CharacterJoint>();
        WorldBuilder.Pieces(go, true, bone.Pieces);
        return body;
    }

    private static T With<T>(this T component, Action<T> set)
    {
        set(component);
        return component;
    }
}
