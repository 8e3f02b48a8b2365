using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Physics2D;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

namespace ClawMachine;

/// <summary>
/// The claw: steered left and right while a button is held, then pulled: it drops with its arms opening
/// until it touches the pile (or the floor), closes its arms, climbs back and lets the game count what it holds.
/// </summary>
public sealed class ClawController : Behaviour, ITriggerHandler2D
{
    public const float SteerStep = 10f;
    public const float DropStep = 7f;
    public const float StepSeconds = 0.01f;
    public const int ArmSteps = 45;
    public const float CountingSeconds = 1f;
    public const float MotorFadeSeconds = 0.15f;
    public const float MotorIdlePitch = 0.7f;

    private static readonly EngineLocal<Action<string>?> _clawStartedMovingInDirection = new();
    public static event Action<string>? ClawStartedMovingInDirection { add => _clawStartedMovingInDirection.Value += value; remove => _clawStartedMovingInDirection.Value -= value; }
    private static readonly EngineLocal<Action?> _clawStartedPulling = new();
    public static event Action? ClawStartedPulling { add => _clawStartedPulling.Value += value; remove => _clawStartedPulling.Value -= value; }

    // Scene values.
    public GameObject? pullButton;
    public GameObject? clawMoveButtonL;
    public GameObject? clawMoveButtonR;
    public GameObject? clawInside;
    public GameObject? clawArmL;
    public GameObject? clawArmR;
    public int xMinValue;
    public int xMaxValue;
    public AudioSource? _whirrLoop;
    public float _whirrVolume = 1f;
    /// <summary>Below this local height the claw stops as if it had touched something (the field's floor).</summary>
    public float floorPositionY = float.NegativeInfinity;

    // Run-time state.
    public float startPositionY;
    public string moveDirection = "";
    public bool isPull;
    public bool isClawMoving;

    // What the closed arms hold: carried up with the claw, so every prize seen rising in it is one it pays.
    private readonly List<Reward> _held = new();

    public IReadOnlyList<Reward> Held => _held;

    protected override void Start() => startPositionY = Transform.LocalPosition.Y;

    protected override void OnDestroy() => Tweens.Kill(this);

    /// <summary>A steering button pressed: "Left" or "Right".</summary>
    public void ControlButtons(string direction)
    {
        if (!isClawMoving) _clawStartedMovingInDirection.Value?.Invoke(direction);
        StartMotor();
        if (direction is not ("Left" or "Right")) return;
        isClawMoving = true;
        moveDirection = direction;
    }

    /// <summary>A steering button released.</summary>
    public void ControlButtonPointUp()
    {
        isClawMoving = false;
        StopMotor();
    }

    protected override void Update()
    {
        if (!isClawMoving) return;
        var at = Transform.LocalPosition;
        if (moveDirection == "Left" && at.X > xMinValue) Transform.LocalPosition = at - new Vector3(SteerStep, 0f, 0f);
        else if (moveDirection == "Right" && at.X < xMaxValue) Transform.LocalPosition = at + new Vector3(SteerStep, 0f, 0f);
    }

    public void PullingReward()
    {
        _clawStartedPulling.Value?.Invoke();
        isPull = true;
        StartRoutine(Descent());
        StartRoutine(MoveArms(-1f, null));
    }

    private IEnumerator Descent()
    {
        ClawControlButtonsSettings(false);
        StartMotor();
        while (isPull)
        {
            var at = Transform.LocalPosition;
            Transform.LocalPosition = at - new Vector3(0f, DropStep, 0f);
            // The floor stops it as a prize would: it must never sink through the field.
            if (Transform.LocalPosition.Y <= floorPositionY) Touched();
            else yield return new WaitForSeconds(StepSeconds);
        }
        StopMotor();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (isPull) Touched();
    }

    public void OnTriggerStay2D(Collider2D other) { }
    public void OnTriggerExit2D(Collider2D other) { }

    private void Touched()
    {
        if (!isPull) return;
        isPull = false;
        StartRoutine(MoveArms(1f, () =>
        {
            Grip();
            return Ascent();
        }));
    }

    // Left to the physics, a prize squeezed by the closing arms is thrown out of the claw, and one riding it
    // flies on when the claw stops at the top: seen lifted, never counted. What the arms close on is held instead.
    private void Grip()
    {
        _held.Clear();
        var game = GameController.ins;
        var inside = clawInside != null ? clawInside.GetComponent<PolygonCollider2D>() : null;
        if (game == null || game.rewardsContainer == null || inside == null) return;
        foreach (var prize in game.rewardsContainer.GetComponentsInChildren<Reward>())
        {
            var at = inside.Transform.InverseTransformPoint(prize.Transform.Position);
            if (!Contains(inside.Points, new Vector2(at.X, at.Y))) continue;
            prize.Hold();
            _held.Add(prize);
        }
    }

    private static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private IEnumerator MoveArms(float direction, Func<IEnumerator>? then)
    {
        for (int i = 0; i < ArmSteps; i++)
        {
            ArmStep(direction);
            yield return new WaitForSeconds(StepSeconds);
        }
        if (then is not null) StartRoutine(then());
    }

    /// <summary>One step of the arms: -1 opens, +1 closes; both turn by the left arm's z share of its turn, the left one plus the step, the right one minus it.</summary>
    public void ArmStep(float d)
    {
        if (clawArmL == null || clawArmR == null) return;
        float q = clawArmL.Transform.LocalRotation.Z;
        Turn(clawArmL.Transform, q + d);
        Turn(clawArmR.Transform, q - d);
    }

    private static void Turn(Transform arm, float degrees) =>
        arm.LocalRotation = Quaternion.Normalize(arm.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f));

    private IEnumerator Ascent()
    {
        StartMotor();
        while (Transform.LocalPosition.Y < startPositionY)
        {
            var step = new Vector3(0f, DropStep, 0f);
            Transform.LocalPosition += step;
            foreach (var prize in _held)
                if (prize != null) prize.Transform.LocalPosition += step;
            yield return new WaitForSeconds(StepSeconds);
        }
        var game = GameController.ins;
        if (game != null) game.RewardsCollected = true;
        // Held prizes are carried, not simulated, so no trigger sees them: each counts itself here.
        foreach (var prize in _held)
            if (prize != null) prize.Count();
        ActivateInSideCollider(true);
        yield return new WaitForSeconds(CountingSeconds);
        if (game != null) game.RewardResults();
        StopMotor();
    }

    public void ClawControlButtonsSettings(bool isActive)
    {
        SetTouchable(clawMoveButtonL, isActive);
        SetTouchable(clawMoveButtonR, isActive);
        var pull = pullButton != null ? pullButton.GetComponent<Button>() : null;
        if (pull != null) pull.Interactable = isActive;
    }

    private static void SetTouchable(GameObject? button, bool on)
    {
        var image = button != null ? button.GetComponent<Image>() : null;
        if (image != null) image.RaycastTarget = on;
    }

    public void ActivateInSideCollider(bool isActive)
    {
        var inside = clawInside != null ? clawInside.GetComponent<Collider2D>() : null;
        if (inside != null) inside.Enabled = isActive;
    }

    public void ClawPositionReset()
    {
        Transform.LocalPosition = new Vector3(0f, startPositionY, 0f);
        ActivateInSideCollider(false);
        ClawControlButtonsSettings(true);
        isClawMoving = false;
        StopMotor();
    }

    private void StartMotor() => FadeMotor(_whirrVolume, 1f);
    private void StopMotor() => FadeMotor(0f, MotorIdlePitch);

    private void FadeMotor(float volume, float pitch)
    {
        if (_whirrLoop == null) return;
        var loop = _whirrLoop;
        Tweens.To(() => loop.Volume, v => loop.Volume = v, volume, MotorFadeSeconds).SetId(this);
        Tweens.To(() => loop.Pitch, p => loop.Pitch = p, pitch, MotorFadeSeconds).SetId(this);
    }
}
