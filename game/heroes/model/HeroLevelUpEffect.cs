using Capeling.Engine;

/// <summary>The level-up effect of a hero model.</summary>
public class HeroLevelUpEffect : Behaviour
{
    public int TimesPlayed { get; private set; }

    public void Play() => TimesPlayed++;
}
