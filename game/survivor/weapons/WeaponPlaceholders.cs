using Capeling.Engine;

// Earlier weapon pieces kept beside the abilities so that scenes and assets naming them still load. None
// takes part in a run: they do nothing when a scene holds them.

public sealed class Abi : Behaviour
{
    protected override void Start() { }
    protected override void Update() { }
}

public sealed class AbilityEffect : Behaviour
{
    protected override void Start() { }
    protected override void Update() { }
}

public sealed class NewBehaviourScriptewr : Behaviour
{
    protected override void Start() { }
    protected override void Update() { }
}

public sealed class TargetFinder : Behaviour
{
    protected override void Start() { }
    protected override void Update() { }
}

public sealed class TrackScoller : Behaviour
{
    protected override void Start() { }
    protected override void Update() { }
}

public sealed class TankMover : Behaviour { }

public class OnHitEffect : Behaviour { }

public sealed class BulletHit : OnHitEffect { }

public abstract class CannonUseEffectBase : Behaviour
{
    public abstract void InUseWaiting();
    public abstract void ActivateEffect();
}

public sealed class AbilityUserNew : Behaviour
{
    public GameObject? _abilityTemplate;
}
