using Capeling.Engine;

/// <summary>A sign on an island that offers its challenge: a tap on its button starts the hero selection.</summary>
public class ChallengeSign : Behaviour
{
    public ChallengeInstance? _challengeTemplate;
    public ChallengeField? _fieldTemplate;

    public void TryStartChallenge()
    {
        var manager = ChallengeStageManager.Instance;
        if (manager == null || manager.IsActive || Player.IsInCutscene) return;
        manager.TryChallengeSetup(_fieldTemplate, _challengeTemplate);
    }
}
