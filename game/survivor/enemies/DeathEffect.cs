using Capeling.Engine;
using Capeling.Engine.Particles;

/// <summary>The squad's fall at game over: a soul rises for each hero in the squad, over a burst.</summary>
public sealed class DeathEffect : Behaviour
{
    public List<GameObject> _souls = new();
    public ParticleSystem? _deathParticleFX;

    private Action? _onGameOver;

    protected override void Awake() => EventHub.SurvivorGameOver += _onGameOver = PlayDeathEffect;

    protected override void OnDestroy()
    {
        if (_onGameOver is not null) EventHub.SurvivorGameOver -= _onGameOver;
    }

    public void PlayDeathEffect()
    {
        int heroes = IEnemyRun.Current?.SquadHeroCount ?? 0;
        int count = Math.Min(_souls.Count, Math.Max(0, heroes));
        for (int i = 0; i < count; i++)
            if (_souls[i] != null) _souls[i].SetActive(true);
        if (_deathParticleFX != null) _deathParticleFX.Play();
    }
}
