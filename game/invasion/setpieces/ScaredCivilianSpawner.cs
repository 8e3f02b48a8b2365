using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;

/// <summary>
/// A marked spot: the first time the heroine walks in, a scared civilian bursts out and runs for it, and a
/// monster (or a group of them) gives chase. It plays once per visit to the scene.
/// </summary>
public class ScaredCivilianSpawner : Behaviour, ITriggerHandler
{
    public Hostage? _scaredCivilian;
    public Transform? _civilianSpawnTrans;
    public Transform? _civilianRunToTrans;
    public SimpleMonster? _simpleMonster;
    public SimpleMonsterSpawner? _simpleMonsterSpawner;
    public AudioSource? _audioSource;
    public AudioCue? _startSFX;
    public List<ParticleSystem> _particles = new();
    public float _civilianRunSpeed = 5f;
    public bool _monsterChasing = true;
    public bool _hasPlayed;

    public Hostage? Civilian { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (_hasPlayed || other == null || other.GameObject.Tag != InvasionUnitBodyPlayer.PlayerTag) return;
        _hasPlayed = true;
        if (_startSFX is not null) _startSFX.PlayOneShot(_audioSource);
        else if (_audioSource != null) _audioSource.Play();
        foreach (var particles in _particles)
            if (particles != null) particles.Play();
        var at = _civilianSpawnTrans != null ? _civilianSpawnTrans.Position : Transform.Position;
        if (_scaredCivilian != null)
        {
            var civilian = Instantiate(_scaredCivilian, at, System.Numerics.Quaternion.Identity, Transform);
            civilian.GameObject.SetActive(true);
            Civilian = civilian;
            if (_civilianRunToTrans != null) civilian.RunTowards(_civilianRunToTrans, _civilianRunSpeed, true);
        }
        if (!_monsterChasing) return;
        if (_simpleMonsterSpawner != null) _simpleMonsterSpawner.GameObject.SetActive(true);
        if (_simpleMonster != null)
        {
            _simpleMonster.Transform.Position = at;
            _simpleMonster.GameObject.SetActive(true);
        }
    }
}
