using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>Puts one attach effect on a target (on its ragdoll's root when it has one), never two of a kind.</summary>
public class InvasionApplyEffectOnTarget : Behaviour
{
    public InvasionAttachEffect? _effect;

    public void TryApplyEffect(Transform target, Vector3 localoffset)
    {
        if (_effect == null || target == null) return;
        var kind = _effect.GetType();
        foreach (var existing in target.GameObject.GetComponentsInChildren<InvasionAttachEffect>(true))
            if (existing.GetType() == kind) return;
        var body = target.GameObject.GetComponentInChildren<Rigidbody>();
        var parent = body != null ? body.Transform : target;
        var made = Instantiate(_effect, parent);
        made.Transform.LocalPosition = new Vector3(0f, localoffset.Y * 0.5f, 0f);
        made.GameObject.SetActive(true);
    }
}
