/*
 * Polls the number keys each frame and turns each press into one staged change. The stats go
 * through SetAttack and SetRadius and the objects through ShowLevel, which keeps attack, circle,
 * targeting and props in step. Level3 is the exception, as it changes the objects but leaves the
 * stats in force. Fall and KnockDoor go one way: nothing here gets her up again or hangs the door
 * back.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Audio;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;
using VORN.Core;

/// <summary>
/// The capture script of a clip: keys 1 to 3 set her power level (its reach, damage, objects and show),
/// 4 plays her fall, 5 knocks a door off its hinges.
/// </summary>
public sealed class PellanLogix : Behaviour
{
    public const long StartCash = 9;
    /// <summary>
    /// A fixed point and not an offset from the door, so a door placed elsewhere still lands here.
    /// </summary>
    public static readonly Vector3 DoorLanding = new(10f, 2f, -75f);

    public GameObject[] poweLevel1 = [];
    public GameObject[] poweLevel2 = [];
    public GameObject[] poweLevel3 = [];
    public InvasionPlayerAttack? attack;
    public TargetingCircle? range;
    public InvasionUnitTargeting? _targetingComp;
    public HeroLandingController? _herolanding;
    public ParticleSystem? _lvlup;
    public AudioSource? _lvlupSound;
    public CurrentGearController? _gearcontroller;
    public InvasionPlayerCapture? _blackHole;
    public Transform? _door;
    public Animator? _playerAnimator;
    public RagdollController? _ragdollController;
    public List<GameObject> _dissableOnDeath = new();
    public CapsuleCollider? _heroCollider;

    protected override void Start()
    {
        // Opens with the same stats and objects as Level1 but without its particles and idle call.
        SetAttack(0, 10, 5f);
        GlobalInventory.Backpack.GiveResource(ResourceType.Cash, StartCash);
        ShowLevel(1);
    }

    protected override void Update()
    {
        // These are separate checks, so two keys pressed in one frame both run in this order, and
        // the later one has the last word.
        if (Input.GetKeyDown(Key.Alpha1)) Level1();
        if (Input.GetKeyDown(Key.Alpha2)) Level2();
        if (Input.GetKeyDown(Key.Alpha3)) Level3();
        if (Input.GetKeyDown(Key.Alpha4)) Fall();
        if (Input.GetKeyDown(Key.Alpha5)) KnockDoor();
    }

    public void Level1()
    {
        // Stats and objects go back to the first level, but the base speed and the portal flag set
        // by Level2 stay as they are.
        SetAttack(0, 10, 5f);
        if (_lvlup != null) _lvlup.Play();
        if (_herolanding != null) _herolanding.Idle();
        ShowLevel(1);
    }

    public void Level2()
    {
        // Her reach closes to 0 at once and opens to 8 only after 0.6 seconds of unscaled time,
        // while the extra targets and damage count immediately.
        SetAttack(5, 30, 0f);
        Tweens.DelayedCall(0.6f, () => SetRadius(8f)).SetUpdate(UpdateKind.Unscaled).SetLink(GameObject);
        if (_lvlup != null) _lvlup.Play();
        if (_lvlupSound != null) _lvlupSound.Play();
        if (_herolanding != null) _herolanding.Fly();
        if (_gearcontroller != null) _gearcontroller.PlayEffects();
        EventHub.RaiseTryShakeCamera(10f, 0.5f);
        var hero = TopDownHeroController.Instance;
        if (hero != null) hero._baseSpeed = 10f;
        if (_blackHole != null) _blackHole._usePortal = true;
        ShowLevel(2);
    }

    public void Level3()
    {
        if (_lvlup != null) _lvlup.Play();
        // Pressed once Level2 has fully played, this leaves her with 5 extra targets, 30 damage
        // and a radius of 8.
        ShowLevel(3);
    }

    public void Fall()
    {
        SetAttack(0, 0, 0f);
        EventHub.RaiseTryShakeCamera(10f, 0.5f);
        // The animator goes off before the ragdoll takes over, as it would otherwise go on posing
        // the bones that are meant to fall.
        if (_playerAnimator != null) _playerAnimator.Enabled = false;
        if (_ragdollController != null) _ragdollController.SetToRagdoll();
        foreach (var thing in _dissableOnDeath)
            if (thing != null) thing.SetActive(false);
        if (_heroCollider != null) _heroCollider.Enabled = false;
    }

    public void KnockDoor()
    {
        if (_door == null) return;
        var door = _door;
        door.TweenShakeScale(0.5f, new Vector3(0.1f), 100, 0.1f).SetLink(door.GameObject);
        // Both shakes last 0.5 seconds, and the flight hangs on the end of this one so that the
        // shake and the later turn don't fight over the door's rotation.
        door.TweenShakeRotation(0.5f, new Vector3(5f), 10, 90f).SetLink(door.GameObject).OnComplete(() =>
        {
            door.TweenJump(DoorLanding, 8f, 1, 1f).SetLink(door.GameObject);
            // The turn takes 2 seconds and the jump 1, so the door is still turning for a second
            // after it lands.
            door.TweenRotate(new Vector3(10f, 75f, 21f), 2f).SetLink(door.GameObject);
        });
    }

    private void SetAttack(int extraTargets, int dps, float radius)
    {
        if (attack != null)
        {
            attack.ExtraTargets = extraTargets;
            attack._DPS = dps;
        }
        // Outside the check above, so the circle and targeting follow even when no attack is set.
        SetRadius(radius);
    }

    private void SetRadius(float radius)
    {
        if (range != null) range.ChangeCircleSize(radius);
        if (_targetingComp != null) _targetingComp.UpdateVisualTargetingRadius(radius);
    }

    private void ShowLevel(int level)
    {
        // The lists are applied in order and the last one wins: an object in both the first and
        // second list is switched on and then off again at level 1.
        foreach (var thing in poweLevel1) if (thing != null) thing.SetActive(level == 1);
        foreach (var thing in poweLevel2) if (thing != null) thing.SetActive(level == 2);
        foreach (var thing in poweLevel3) if (thing != null) thing.SetActive(level == 3);
    }
}
