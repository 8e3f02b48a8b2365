using System.Collections;
using System.Globalization;
using Capeling.Engine;
using VORN.Core;

/// <summary>
/// A citizen beside a target who needs help (lying and waving, or frozen in ice), its looks
/// generated from a casual hero. It calls for help every 6 to 14 s until it is saved.
/// </summary>
public class GeneratedVictim : Citizen
{
    public const string NotImplementedError = "Help animation case not implemented!";
    public const float CallMinimumSeconds = 6f;
    public const float CallRandomSeconds = 8f;

    public bool _helpNeeded = true;

    public int CallsForHelp { get; private set; }
    public HeroData? HeroData => _heroVisuals != null ? _heroVisuals.HeroData : null;

    /// <summary>Builds the citizen from the casual of <paramref name="casualId"/> (a new casual when the pool lacks it) and starts the distress.</summary>
    public HeroData? Init(string? casualId)
    {
        var roster = HeroRoster.Instance;
        var data = roster != null ? roster.GetOrCreateCasualHeroData(casualId) : null;
        if (data is not null) BuildModel(data);
        if (_helpNeeded) NeedHelp();
        StartRoutine(CallForHelpRoutine());
        return data;
    }

    public void NeedHelp()
    {
        switch (_animation)
        {
            case HelpAnimations.LayingWaving:
                Trigger("TrappedLyingDown");
                break;
            case HelpAnimations.StuckInIce:
                break;
            default:
                Log.Error(NotImplementedError, this);
                break;
        }
        if (_help is { } cue) WorldAudio.Play(cue);
    }

    private IEnumerator CallForHelpRoutine()
    {
        while (_helpNeeded)
        {
            yield return new WaitForSeconds(CallMinimumSeconds + Rng.Range(0f, CallRandomSeconds));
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
        if (HeroData is not { } data) return;
        var roster = HeroRoster.Instance;
        if (roster != null) roster.SetCasualMixable(data.Id.ToString(CultureInfo.InvariantCulture));
        _helpNeeded = false;
        Trigger("Idle");
        TurnTowardsCamera();
        this.RunAfterDelay(DisappearAfter, Disappear);
    }
}
