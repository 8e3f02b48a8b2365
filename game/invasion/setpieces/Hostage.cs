/*
 * Moves a civilian by tweens and plays its animations by trigger name. There are two separate ways
 * in: RunTowards, which sets off at once for a given goal, and GetSaved, which runs a timed
 * routine towards _transformToRunTo. The tweens carry this object as their id, so OnDestroy can
 * stop them together.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Tweening;
using VORN.Core;

/// <summary>A scared civilian: it bursts out, runs for its goal and, told to, vanishes on arrival; scene data may also have it get up and run to safety.</summary>
public class Hostage : Behaviour
{
    public const string RunFastTrigger = "RunFast";
    public const string RunInjuredTrigger = "RunInjured";
    public const string IsInjuredParameter = "IsInjured";

    public Animator? _animator;
    public string _startAnim = "";
    public string _getUpAnim = "";
    public string _diveAnim = "";
    public bool _isInjured;
    public Transform? _transformToRunTo;
    public bool _useCutomStartAnim = true;

    protected override void Start()
    {
        if (_useCutomStartAnim) Trigger(_startAnim);
    }

    /// <summary>
    /// The target's position is read once, so the civilian doesn't follow a target that moves
    /// afterwards.
    /// </summary>
    public void RunTowards(Transform target, float runSpeed, bool destroyAfter) => Run(target.Position, runSpeed, destroyAfter, RunFastTrigger);

    public void RunTowards(Vector3 position, float runSpeed, bool destroyAfter) => Run(position, runSpeed, destroyAfter, RunInjuredTrigger);

    // It runs to the goal's place in the world, wherever its own parent stands.
    private void Run(Vector3 goal, float runSpeed, bool destroyAfter, string trigger)
    {
        Trigger(trigger);
        FaceFlat(goal);
        // Speed based, so the number is units per second and not a duration: 10 units at speed 5
        // take 2 seconds. The lower bound keeps a zero or negative speed from reaching the tween.
        var tween = Transform.TweenMove(goal, Math.Max(runSpeed, 0.001f)).SetSpeedBased().SetEase(Ease.Linear).SetId(this).SetLink(this);
        if (destroyAfter) tween.OnComplete(() => Destroy(GameObject));
    }

    public void GetSaved() => StartRoutine(Saved());

    private System.Collections.IEnumerator Saved()
    {
        if (_animator != null && _animator.HasParameter(IsInjuredParameter)) _animator.SetBool(IsInjuredParameter, _isInjured);
        Trigger(_getUpAnim);
        // Leaves time for the get-up animation before the run begins.
        yield return new WaitForSeconds(0.89f);
        if (_transformToRunTo == null) yield break;
        var safe = _transformToRunTo.Position;
        var look = safe - Transform.Position;
        look.Y = 0f;
        if (look.LengthSquared() > 1e-8f) Transform.TweenRotate(Quat.LookRotation(Vector3.Normalize(look)), 0.69f).SetId(this).SetLink(this);
        // Takes 2 seconds whatever the distance, and keeps the civilian's own height. The turn
        // runs alongside it and ends earlier, after 0.69 seconds.
        Transform.TweenMove(new Vector3(safe.X, Transform.Position.Y, safe.Z), 2f).SetEase(Ease.Linear).SetId(this).SetLink(this)
            .OnComplete(() => Trigger(_diveAnim));
    }

    private void FaceFlat(Vector3 point)
    {
        var look = point - Transform.Position;
        look.Y = 0f;
        // A goal straight above, below or on the spot leaves no flat direction, and normalizing a
        // zero vector would give NaN, so the facing is left as it is.
        if (look.LengthSquared() > 1e-8f) Transform.Rotation = Quat.LookRotation(Vector3.Normalize(look));
    }

    private void Trigger(string name)
    {
        // An empty name or one the animator lacks is passed over, so the animation fields may stay
        // unset.
        if (_animator != null && name.Length > 0 && _animator.HasParameter(name)) _animator.SetTrigger(name);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
