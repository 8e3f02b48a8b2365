using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;
using VORN.Core;

/// <summary>
/// Switches a rigged model between its animation and ragdoll physics: limp with its pose kept, then a
/// blend back to that pose; it can also hang the rig in the air, freeze it or switch its bodies off.
/// </summary>
public class RagdollController : Behaviour
{
    public RagdollState ragdollState = RagdollState.Animated;
    public float blendTimeRagdollToAnimated = 0.5f;
    public float cutoutRagdollToAnimated = 0.2f;
    public Animator? animator;
    public List<Rigidbody> bodies = new();
    public List<RagdollPart> ragdollParts = new();
    public RagdollState previousEnableRigidbodyState = RagdollState.Animated;
    public bool _suspend;

    private Routine? _scheduledReturn;
    private Action? _onPartBlended;

    public RagdollState RagdollState => ragdollState;
    public IReadOnlyList<RagdollPart> RagdollParts => ragdollParts;
    public bool HasChanged => ragdollState != previousEnableRigidbodyState;
    public Rigidbody? FirstRigidbody => bodies.Count > 0 ? bodies[0] : null;

    protected override void Start() => RefreshBodyState(true);

    protected override void LateUpdate()
    {
        if (_suspend && bodies.Count > 0 && bodies[0] != null) bodies[0].Velocity = System.Numerics.Vector3.Zero;
    }

    /// <summary>Limp: the animator stops and every bone falls under physics, its animated pose kept for the way back.</summary>
    public void SetToRagdoll()
    {
        CancelScheduledReturn();
        SetAnimatorOn(false);
        // Only an animated rig holds the pose worth going back to; a second fall keeps the first pose.
        bool cache = ragdollState == RagdollState.Animated;
        foreach (var part in ragdollParts)
            if (part != null) part.SetToRagdollState(cache);
        SetPartCollidersOn(true);
        ragdollState = RagdollState.Ragdolled;
    }

    public void SetToRagdollTemporary(float overrideRagdollTime)
    {
        SetToRagdoll();
        float wait = overrideRagdollTime < 0f ? cutoutRagdollToAnimated : overrideRagdollTime;
        _scheduledReturn = this.RunAfterDelayAndReturnRoutine(wait, SetToAnimationState);
    }

    /// <summary>Back to the animation: each bone tweens to its kept pose. A rig that never fell has nothing to go back to.</summary>
    public void SetToAnimationState()
    {
        _scheduledReturn = null;
        if (!HasCachedPose()) return;
        ragdollState = RagdollState.BlendingToAnimated;
        _onPartBlended ??= OnPartBlended;
        foreach (var part in ragdollParts)
            if (part != null) part.SetToAnimationState(_onPartBlended, blendTimeRagdollToAnimated);
    }

    private void OnPartBlended()
    {
        if (ragdollState == RagdollState.Animated) return;
        ragdollState = RagdollState.Animated;
        SetAnimatorOn(true);
        SetPartCollidersOn(false);
    }

    private bool HasCachedPose()
    {
        foreach (var part in ragdollParts)
            if (part != null && part.HasCachedState) return true;
        return false;
    }

    public void SetSuspendState(bool state)
    {
        foreach (var body in bodies)
            if (body != null) body.UseGravity = !state;
        _suspend = state;
    }

    public void DisableBodies()
    {
        foreach (var body in bodies)
            if (body != null) body.IsKinematic = true;
    }

    /// <summary>Stiff as a statue: the animation stops and every joint's limits close to nothing.</summary>
    public void Freeze()
    {
        if (animator != null) animator.Speed = 0f;
        foreach (var body in bodies)
        {
            if (body == null) continue;
            var joint = body.GetComponent<CharacterJoint>();
            if (joint == null) continue;
            joint.LowTwistLimit = 0f;
            joint.HighTwistLimit = 0f;
            joint.SwingLimit = 0f;
        }
    }

    public void SetRagdollColliders(bool enabled)
    {
        foreach (var part in ragdollParts)
            if (part != null && part.Collider != null) part.Collider.Enabled = enabled;
        foreach (var body in bodies)
            if (body != null) body.IsKinematic = !enabled;
    }

    public void RefreshBodyState(bool forceEvenIfNoChange)
    {
        if (!forceEvenIfNoChange && ragdollState == previousEnableRigidbodyState) return;
        bool animated = ragdollState == RagdollState.Animated;
        SetAnimatorOn(animated);
        foreach (var body in bodies)
            if (body != null) body.IsKinematic = animated;
        SetPartCollidersOn(!animated);
    }

    // An animated rig's bones meet nothing: their colliders wait switched off, out of the physics world,
    // until the rig falls (two hundred rigs walking about would otherwise cost the frame dearly).
    private void SetPartCollidersOn(bool on)
    {
        foreach (var part in ragdollParts)
            if (part != null && part.Collider != null) part.Collider.Enabled = on;
    }

    public void RefreshAllRefs()
    {
        animator = GetComponent<Animator>();
        RefreshRigidbodyList();
        RefreshRagdollPartsList();
        RefreshBodyState(false);
    }

    public void RefreshRigidbodyList()
    {
        bodies.Clear();
        bodies.AddRange(GetComponentsInChildren<Rigidbody>(true));
    }

    public void RefreshRagdollPartsList()
    {
        ragdollParts.Clear();
        ragdollParts.AddRange(GetComponentsInChildren<RagdollPart>(true));
    }

    public void SetupRagdollParts()
    {
        foreach (var body in bodies)
        {
            if (body == null || body.GetComponent<RagdollPart>() != null) continue;
            body.GameObject.AddComponent<RagdollPart>().RefreshRefs();
        }
        RefreshRagdollPartsList();
    }

    /// <summary>Flags the rig as fallen for one frame, touching neither animator nor bodies.</summary>
    public void ToggleState() => StartRoutine(ToggleRoutine());

    private IEnumerator<object?> ToggleRoutine()
    {
        ragdollState = RagdollState.Ragdolled;
        yield return null;
        ragdollState = RagdollState.Animated;
    }

    private void CancelScheduledReturn()
    {
        if (_scheduledReturn is null) return;
        StopRoutine(_scheduledReturn);
        _scheduledReturn = null;
    }

    private void SetAnimatorOn(bool on)
    {
        if (animator != null) animator.Enabled = on;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
