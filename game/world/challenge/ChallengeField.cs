/*
 * Seats a boss and its heroes in the arena. InitField parents the boss to the challenge point,
 * gives each hero a point by index, and hides those beyond the last point with a warning.
 * Listeners of the setup event run last, once everyone is placed.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The arena of a challenge: where the boss stands and the points its heroes take.</summary>
public class ChallengeField : Behaviour
{
    public const string TooManyHeroesWarning = "To many heroes trying to enter a to small challenge!";

    public Transform? _challengePoint;
    public List<Transform> _heroPoints = new();
    public UiEvent _onChallengeSetup = new();

    public Transform? ChallengePoint => _challengePoint;
    public int MaxHeroSlots => _heroPoints.Count;

    public void InitField(List<HeroUnitBase> heroes, ChallengeInstance challenge)
    {
        // Without a challenge point the boss stands at the field's own origin.
        var point = _challengePoint != null ? _challengePoint : Transform;
        challenge.Transform.SetParent(point, false);
        challenge.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        challenge.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        for (int i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            // The lead heroine always takes the first point.
            int index = hero.HeroData is { IsPowerGirl: true } ? 0 : i;
            // With six points, index 6 is the first turned away; the loop then carries on with the
            // remaining heroes.
            if (index >= _heroPoints.Count)
            {
                hero.Transform.SetParent(Transform, false);
                hero.GameObject.SetActive(false);
                Log.Warning(TooManyHeroesWarning, hero);
                continue;
            }
            hero.SetHeroPoint(_heroPoints[index]);
        }
        _onChallengeSetup.Invoke();
    }
}
