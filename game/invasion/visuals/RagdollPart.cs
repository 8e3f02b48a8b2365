using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;

/// <summary>
/// One bone of a ragdoll: its body, collider and joint, and the pose it had when it went limp, which it
/// tweens back to when the rig returns to its animation.
/// </summary>
public class RagdollPart : Behaviour
{
    public Rigidbody? rigidbodyPart;
    public Collider? colliderPart;
    public CharacterJoint? characterJointPart;
    public Quaternion StoredRotation = Quaternion.Identity;
    public Vector3 StoredPosition;

    public Rigidbody? Body { get => rigidbodyPart; set => rigidbodyPart = value; }
    public Collider? Collider { get => colliderPart; set => colliderPart = value; }
    public CharacterJoint? CharacterJoint { get => characterJointPart; set => characterJointPart = value; }

    /// <summary>True once a pose has been cached.</summary>
    public bool HasCachedState { get; private set; }

    public void RefreshRefs()
    {
        rigidbodyPart = GetComponent<Rigidbody>();
        colliderPart = GetComponent<Collider>();
        characterJointPart = GetComponent<CharacterJoint>();
    }

    public void SetToRagdollState(bool cacheState)
    {
        if (rigidbodyPart != null) rigidbodyPart.IsKinematic = false;
        if (cacheState) CacheState();
    }

    public void SetToAnimationState(Action? onComplete, float duration)
    {
        if (rigidbodyPart != null) rigidbodyPart.IsKinematic = true;
        ReturnToCachedState(onComplete, duration);
    }

    public void CacheState()
    {
        StoredRotation = Transform.Rotation;
        StoredPosition = Transform.LocalPosition;
        HasCachedState = true;
    }

    public void ReturnToCachedState(Action? onComplete, float duration)
    {
        Tweens.Kill(Transform);
        Transform.TweenRotate(StoredRotation, duration).SetLink(this);
        var move = Transform.TweenLocalMove(StoredPosition, duration).SetLink(this);
        if (onComplete is not null) move.OnComplete(onComplete);
    }

    protected override void OnDestroy() => Tweens.Kill(Transform);
}
