/*
 * Collects the rig's bodies once in Start, turns their gravity off and tweens the first one 1 to
 * 1.5 units up, while FixedUpdate zeroes that body's velocity at each physics step. ResumePhysics
 * and DisableBodies walk the same collected array, so before Start they find it empty and change
 * nothing. A rig without bodies leaves Start early, with no tween and no hold.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;

/// <summary>Lifts a ragdoll a little with a bounce and keeps it hanging in the air, gravity off, its first body held still.</summary>
public class SuspendRagdoll : Behaviour
{
    public Rigidbody[] rigidbodies = [];
    public bool _suspend;
    private Rigidbody? _firstBody;

    protected override void Start()
    {
        rigidbodies = GetComponentsInChildren<Rigidbody>(true);
        foreach (var body in rigidbodies) body.UseGravity = false;
        if (rigidbodies.Length == 0) return;
        _suspend = true;
        var first = rigidbodies[0];
        _firstBody = first;
        float rise = GameEngine.RequireCurrent().Random.Range(1f, 1.5f);
        var to = first.Position + new Vector3(0f, rise, 0f);
        // OutBack overshoots the target before settling, which gives the bounce.
        Tweens.To(() => first.Position, first.MovePosition, to, 0.3f)
            .SetEase(Ease.OutBack).SetUpdate(UpdateKind.Fixed).SetId(this).SetLink(this)
            .OnComplete(() => _suspend = true);
    }

    protected override void FixedUpdate()
    {
        if (_suspend && _firstBody != null) _firstBody.Velocity = Vector3.Zero;
    }

    public void ResumePhysics()
    {
        foreach (var body in rigidbodies)
            if (body != null) body.UseGravity = true;
    }

    public void DisableBodies()
    {
        foreach (var body in rigidbodies)
            if (body != null) body.IsKinematic = true;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        Tweens.Kill(Transform);
    }
}
