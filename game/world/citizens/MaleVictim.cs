/*
 * Shows a citizen in distress through face, pose and repeated shouts until it is saved. Start puts
 * on the scared look and launches the shouting routine, and Saved ends both by clearing
 * _helpNeeded, the flag they share. The routine is not stopped from outside: it reads the flag
 * around each wait and ends by itself.
 */
using System.Collections;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using VORN.Core;

/// <summary>
/// A fixed citizen model who needs help, with a scared face while in need and a happy one once saved.
/// It calls for help every 6 to 14 s until it is saved, then strikes a victory pose and vanishes.
/// </summary>
public class MaleVictim : Citizen
{
    public MeshRenderer? _mouthRend;
    public MeshRenderer? _eyesRend;
    public Material? _mouthHappyMat;
    public Material? _mouthScaredMat;
    public Material? _eyesHappyMat;
    public Material? _eyesScaredMat;
    public bool _helpNeeded = true;

    public int CallsForHelp { get; private set; }

    protected override void Start()
    {
        // An animator set in the scene wins; the search through the children must come before
        // NeedHelp, which triggers the pose.
        if (_animator == null) _animator = GetComponentInChildren<Capeling.Engine.Animation.Animator>();
        if (_helpNeeded) NeedHelp();
        StartRoutine(CallForHelpRoutine());
    }

    public void NeedHelp()
    {
        SetScaredFace();
        switch (_animation)
        {
            case HelpAnimations.LayingWaving:
                Trigger("Wave");
                break;
            case HelpAnimations.StuckInIce:
                Trigger("StuckInIce");
                break;
            default:
                Log.Error(GeneratedVictim.NotImplementedError, this);
                break;
        }
        // Reached for an unsupported pose as well, so the cue still plays after the error is
        // logged.
        if (_help is { } cue) WorldAudio.Play(cue);
    }

    private IEnumerator CallForHelpRoutine()
    {
        while (_helpNeeded)
        {
            yield return new WaitForSeconds(GeneratedVictim.CallMinimumSeconds + Rng.Range(0f, GeneratedVictim.CallRandomSeconds));
            // Saved may run during the wait, so the flag is read again to keep a rescued citizen
            // from shouting once more.
            if (_helpNeeded) CallForHelp();
        }
    }

    public void CallForHelp()
    {
        CallsForHelp++;
        CallForHelpShout();
    }

    public void Saved()
    {
        // Cleared first, so the shouting routine finds it false when its wait ends.
        _helpNeeded = false;
        SetHappyFace();
        if (_animator != null && _animator.HasParameter("RandomVictoryStance")) _animator.SetInteger("RandomVictoryStance", Rng.Range(0, 3));
        Trigger("GetUp");
        TurnTowardsCamera();
        this.RunAfterDelay(DisappearAfter, Disappear);
    }

    public void SetHappyFace() => SetFace(_mouthHappyMat, _eyesHappyMat);

    public void SetScaredFace() => SetFace(_mouthScaredMat, _eyesScaredMat);

    private void SetFace(Material? mouth, Material? eyes)
    {
        // Mouth and eyes change independently; a missing renderer or material leaves that half as
        // it was.
        if (_mouthRend != null && mouth != null) _mouthRend.SharedMaterial = mouth;
        if (_eyesRend != null && eyes != null) _eyesRend.SharedMaterial = eyes;
    }
}
