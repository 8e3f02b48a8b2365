/*
 * Ties dying enemies to this object with spring joints and drawn lines until BreakLine lets them
 * go. Candidates come from the trigger events and, in Update, from the targets of the parent's
 * attack system; both ways lead to TryToWeb. _entered remembers who has been webbed, so drops are
 * paid once, while _inside keeps colliders to try again later. TryToWeb pays, reels the ragdoll in
 * and cuts it loose from its enemy, and ChainTarget records the line in _joints. Update redraws
 * the lines from that list and BreakLine empties it.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// The web route: a defeated enemy is tied to the heroine by a springy web line and dragged along, its
/// drops already in her cargo; at the station the lines break and the bodies are laid down and sunk.
/// </summary>
public class InvasionJointCatcher : Behaviour, ITriggerHandler
{
    public const string ChainName = "Chain";
    public const float ReelDelay = 0.6f;
    public const float ReelSeconds = 0.4f;
    public const float DropSeconds = 0.35f;

    /// <summary>
    /// RagTransform is the rigidbody the line is tied to; BaseObj is the object that later receives
    /// the sinker and is removed with it.
    /// </summary>
    public sealed record JointAndLine(Transform RagTransform, GameObject BaseObj, SpringJoint Joint, LineRenderer Line);

    // Dying hubs report this type, so it is the one the web takes.
    public InvasionTargetType _targetsType = InvasionTargetType.Untargetable;
    public LineRenderer? _webLineTemplate;
    public AudioCue? _webCompleteSFX;
    public AudioSource? _audioSource;

    private ITargetSystem? _targetSystem;
    private readonly List<ITargetable> _entered = new();
    private readonly List<JointAndLine> _joints = new();
    // Bodies inside the volume that were still fighting when they came in: webbed once they fall.
    private readonly List<Collider> _inside = new();

    public IReadOnlyList<JointAndLine> Joints => _joints;
    public IReadOnlyList<ITargetable> Entered => _entered;

    protected override void Awake() => _targetSystem = GetComponentInParent<ITargetSystem>();

    public void OnTriggerEnter(Collider other)
    {
        var target = CaptureRules.TargetOf(other, _targetsType);
        if (!EngineObject.Exists(target))
        {
            if (other != null && !other.IsTrigger && !_inside.Contains(other)) _inside.Add(other);
            return;
        }
        TryToWeb(target!);
        // TryToWeb also refuses a target whose hub isn't dying yet; it is not in _entered then, so
        // its collider is kept for Update to try again.
        if (!_entered.Contains(target) && !_inside.Contains(other)) _inside.Add(other);
    }

    public void OnTriggerExit(Collider other) => _inside.Remove(other);

    protected override void Update()
    {
        _entered.RemoveAll(t => !EngineObject.Exists(t));
        if (EngineObject.Exists(_targetSystem))
        {
            // Reaches defeated enemies the heroine has in her attack slots, even if they never
            // touched the volume.
            var targets = _targetSystem.Targets;
            for (int i = 0; i < targets.Count; i++)
                if (EngineObject.Exists(targets[i]) && targets[i].TargetType == _targetsType) TryToWeb(targets[i]);
        }
        for (int i = _inside.Count - 1; i >= 0; i--)
        {
            var other = _inside[i];
            if (other == null || !other.Enabled || !other.GameObject.ActiveInHierarchy)
            {
                _inside.RemoveAt(i);
                continue;
            }
            var target = CaptureRules.TargetOf(other, _targetsType);
            if (EngineObject.Exists(target) && TryToWeb(target)) _inside.RemoveAt(i);
        }
        // Both ends move, so the lines are redrawn at each update. The start lies one unit up,
        // where the joint's anchor also is.
        var from = Transform.Position + Vector3.UnitY;
        foreach (var joint in _joints)
        {
            if (joint.Line == null || joint.RagTransform == null) continue;
            joint.Line.SetPosition(0, from);
            joint.Line.SetPosition(1, joint.RagTransform.Position);
        }
    }

    /// <summary>Webs a defeated enemy once: its drops are paid now and its body hangs on a line.</summary>
    public bool TryToWeb(ITargetable targetComponent)
    {
        // Entries outlive BreakLine and go only when the target is destroyed, so a released body
        // can't be webbed and paid for again.
        if (_entered.Contains(targetComponent)) return false;
        var hub = CaptureRules.DyingHub(targetComponent);
        if (hub == null) return false;
        // Marked before the ragdoll is looked for: an enemy without one still pays its drops and
        // counts as webbed, but gets no line.
        _entered.Add(targetComponent);
        var drops = hub.GetComponent<InvasionUnitDrops>();
        if (drops != null) drops.TransferDropsToKiller();
        var ragdoll = hub.GetComponentInChildren<RagdollController>();
        var first = ragdoll != null ? ragdoll.FirstRigidbody : null;
        if (ragdoll != null && first != null)
        {
            ChainTarget(first, ragdoll.GameObject);
            // The ragdoll is suspended while the tween moves it, then released to the spring. With
            // a delay of 0.6 and a reel of 0.4 that happens after one second.
            ragdoll.SetSuspendState(true);
            var landing = CaptureRules.LandingOffset();
            var held = ragdoll;
            TEST.DOMoveInTargetLocalSpace(ragdoll.Transform, Transform, landing, ReelSeconds).SetDelay(ReelDelay).SetId(this)
                .OnComplete(() => { if (held != null) held.SetSuspendState(false); });
            // The body is ours now: the enemy's own object may go without it.
            ragdoll.Transform.SetParent(null, true);
        }
        _webCompleteSFX?.Play(_audioSource);
        return true;
    }

    public void ChainTarget(Rigidbody rbTarget, GameObject? baseObj)
    {
        var random = GameEngine.RequireCurrent().Random;
        var chain = new GameObject(ChainName);
        chain.Transform.SetParent(Transform, false);
        chain.Transform.Position = Transform.Position;
        var body = chain.AddComponent<Rigidbody>();
        // A kinematic body follows its parent and isn't moved by the spring, so the webbed body is
        // pulled towards her and not the other way round.
        body.IsKinematic = true;
        body.UseGravity = false;
        var joint = chain.AddComponent<SpringJoint>();
        // The two ranges don't overlap, so the minimum is below the maximum: at least 1.5 to 2.5
        // against 3 to 4. The random lengths keep several bodies from hanging at one distance.
        joint.MinDistance = random.Range(1.5f, 2.5f);
        joint.MaxDistance = random.Range(3f, 4f);
        joint.Damper = 2f;
        joint.Spring = 50f;
        joint.Anchor = Vector3.UnitY;
        joint.ConnectedAnchor = Vector3.UnitY;
        joint.ConnectedBody = rbTarget;
        LineRenderer line;
        if (_webLineTemplate != null)
        {
            line = Instantiate(_webLineTemplate, chain.Transform);
            // The copy is switched on in case the template is kept inactive in the scene.
            line.GameObject.SetActive(true);
        }
        else line = chain.AddComponent<LineRenderer>();
        line.SetPositions([Transform.Position + Vector3.UnitY, rbTarget.Transform.Position]);
        _joints.Add(new JointAndLine(rbTarget.Transform, baseObj != null ? baseObj : rbTarget.GameObject, joint, line));
    }

    /// <summary>Lets every webbed body go at <paramref name="point"/>: each is laid there, lies a while and sinks.</summary>
    public void BreakLine(Transform? point)
    {
        // Half a unit above the point; with no point the bodies are let go where the catcher
        // stands.
        var at = (point != null ? point.Position : Transform.Position) + new Vector3(0f, 0.5f, 0f);
        foreach (var held in _joints)
        {
            if (held.Line != null) Destroy(held.Line.GameObject);
            if (held.Joint != null) Destroy(held.Joint.GameObject);
            var rag = held.RagTransform;
            var owner = held.BaseObj;
            // The line and joint are already gone by now; a body that no longer exists just needs
            // no laying down.
            if (rag == null || owner == null) continue;
            // The sinker is added after the move of 0.35 seconds. The body then lies for 5 seconds
            // and sinks for 1, so it is removed about 6.35 seconds after the break.
            rag.TweenMove(at, DropSeconds).SetEase(Ease.Linear).SetLink(owner)
                .OnComplete(() => owner.AddComponent<InvasionGoonSinker>().Init(1f, 5f, rag));
        }
        // Emptied so that a second call doesn't lay the same bodies down again.
        _joints.Clear();
    }

    /// <summary>
    /// Stops the reeling tweens, which carry this id. The moves from BreakLine are linked to the
    /// bodies instead, so they can finish without the catcher.
    /// </summary>
    protected override void OnDestroy() => Tweens.Kill(this);
}
