/*
 * Turns dying enemies in the capture volume into cargo and a captured-body event. OnTriggerEnter
 * stores colliders in _inside, and Update tries them again, since an enemy may fall only after it
 * came in. TryCapture marks the hub in _entered, opens the shared portal and renews its hold time.
 * With a ragdoll, FlyIn animates the body and pays at the end; without one, Pay runs at once.
 * Update also counts the hold time down and shuts the portal when it runs out.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;

/// <summary>
/// The portal route: a defeated enemy that touches the heroine's capture volume jumps up, flies into the
/// portal over her and vanishes; its drops go into her cargo and its look is counted for the station.
/// </summary>
public class InvasionPlayerCapture : Behaviour, IUnitEventListener, ITriggerHandler
{
    public const float PortalHoldSeconds = 2f;

    // Dying hubs report this type, so it is the one the portal takes.
    public InvasionTargetType _targetsType = InvasionTargetType.Untargetable;
    public Vector2 _minMaxJumpHeight = new(1f, 2f);
    public float _jumpDuration = 0.3f;
    public float _airDuration = 0.4f;
    public float _moveInDuration = 0.6f;
    public bool _usePortal = true;
    public ParticleSystem? _blink;

    private readonly List<InvasionUnitBodyEnemy> _entered = new();
    // Bodies inside the volume that were still fighting when they came in: taken once they fall.
    private readonly List<Collider> _inside = new();
    private float _portalOpenTimer;
    private InvasionUnitBody? _body;

    public IReadOnlyList<InvasionUnitBodyEnemy> Entered => _entered;
    public float PortalOpenTimer => _portalOpenTimer;

    public void InitInterface(InvasionUnitBody invasionUnit) => _body = invasionUnit;
    public void OnTargetAdded(ITargetable target) { }
    public void OnTargetRemoved(ITargetable target) { }
    public void OnStateUpdated(InvasionUnitState updatedState) { }

    public void OnTriggerEnter(Collider other)
    {
        if (other == null || other.IsTrigger) return;
        // Stored before the attempt, because a successful TryCapture takes the collider off the
        // list again.
        if (!_inside.Contains(other)) _inside.Add(other);
        TryCapture(other);
    }

    public void OnTriggerExit(Collider other)
    {
        _inside.Remove(other);
        if (other == null || other.IsTrigger) return;
        var hub = CaptureRules.DyingHub(CaptureRules.TargetOf(other, _targetsType));
        if (hub != null) _entered.Remove(hub);
    }

    protected override void Update()
    {
        _entered.RemoveAll(hub => hub == null);
        for (int i = _inside.Count - 1; i >= 0; i--)
        {
            // The list may have shrunk during the pass before, so the index is checked before it
            // is used.
            if (i >= _inside.Count) continue;
            var other = _inside[i];
            if (other == null || !other.Enabled || !other.GameObject.ActiveInHierarchy) _inside.RemoveAt(i);
            else TryCapture(other);
        }
        // Zero or less means no hold is running; the portal is told to shut just once, in the
        // update where the timer runs out.
        if (_portalOpenTimer <= 0f) return;
        _portalOpenTimer -= Time.DeltaTime;
        if (_portalOpenTimer > 0f) return;
        var portal = HeroCapturePortal.Instance;
        if (portal != null) portal.TryClosePortal();
    }

    private void TryCapture(Collider other)
    {
        if (!_usePortal) return;
        var hub = CaptureRules.DyingHub(CaptureRules.TargetOf(other, _targetsType));
        if (hub == null || _entered.Contains(hub)) return;
        // Switched off so this collider isn't tested again; other colliders of the same enemy are
        // turned away by _entered.
        other.Enabled = false;
        _inside.Remove(other);
        _entered.Add(hub);
        var portal = HeroCapturePortal.Instance;
        if (portal != null) portal.TryOpenPortal();
        // A new catch fills the hold up again without adding to it: catches at 0 and 1.5 seconds
        // shut the portal at about 3.5. The default flight of 0.3 + 0.4 + 0.6 = 1.3 seconds fits
        // within the hold.
        if (_portalOpenTimer < PortalHoldSeconds) _portalOpenTimer = PortalHoldSeconds;
        var ragdoll = hub.GetComponentInChildren<RagdollController>();
        var first = ragdoll != null ? ragdoll.FirstRigidbody : null;
        if (ragdoll == null || first == null)
        {
            // Nothing flies in, but the kill is still hers.
            Pay(hub);
            return;
        }
        // Suspended first, so that the tweens in FlyIn can move the body.
        ragdoll.SetSuspendState(true);
        FlyIn(hub, ragdoll, first);
    }

    private void FlyIn(InvasionUnitBodyEnemy hub, RagdollController ragdoll, Rigidbody first)
    {
        var landing = CaptureRules.LandingOffset();
        var random = GameEngine.RequireCurrent().Random;
        float height = random.Range(_minMaxJumpHeight.X, _minMaxJumpHeight.Y);
        var bone = first.Transform;
        var flight = Tweens.Sequence().SetLink(ragdoll.GameObject);
        // Runs in the fixed update because it sets a rigidbody's position. The goal is worked out
        // here, from where the body is as the flight is built.
        flight.Append(Tweens.To(() => first.Position, v => first.Position = v, first.Position + new Vector3(0f, height, 0f), _jumpDuration).SetUpdate(UpdateKind.Fixed));
        flight.AppendInterval(_airDuration);
        // Read before the fly-in is appended, so it marks the start of that move: 0.3 + 0.4 = 0.7
        // seconds with the defaults.
        float flyStart = flight.Duration(includeLoops: false);
        flight.Append(TEST.DOMoveInTargetLocalSpace(bone, Transform, landing, _moveInDuration));
        // Shrinking starts a fifth of the way into the fly-in, at 0.7 + 0.12 = 0.82 seconds, and
        // takes 0.15, so the body is small well before it arrives at 1.3.
        flight.Insert(flyStart + 0.2f * _moveInDuration, bone.TweenScale(0.2f, 0.15f).OnStart(ragdoll.DisableBodies));
        flight.InsertCallback(flyStart + _moveInDuration, () =>
        {
            ragdoll.DisableBodies();
            // Payment waits for the body to reach the portal, so cargo, body count and punch come
            // together.
            Pay(hub);
            var id = hub.GetComponentInChildren<VisualId>();
            if (id != null) EventHub.RaiseBodyCaptured(id.Id);
            var enemy = hub.GameObject;
            // The enemy is destroyed only after this last drop of 0.2 seconds; its drops and look
            // have been read by then.
            bone.TweenMoveY(-2f, 0.2f).SetRelative().SetLink(enemy).OnComplete(() => Destroy(enemy));
            if (_blink != null)
            {
                var blink = Instantiate(_blink, Transform);
                // Uses the same landing offset as the flight, a little higher, so the flash
                // appears where the body vanished and moves along with her.
                blink.Transform.LocalPosition = landing + new Vector3(0f, 0.15f, 0f);
                blink.GameObject.SetActive(true);
                blink.Play();
            }
            var portal = HeroCapturePortal.Instance;
            if (portal != null) portal.PunchPortal();
        });
    }

    private static void Pay(InvasionUnitBodyEnemy hub)
    {
        // Shared by both endings of a capture; an enemy without drops is still captured but adds
        // nothing.
        var drops = hub.GetComponent<InvasionUnitDrops>();
        if (drops != null) drops.TransferDropsToKiller();
    }
}
