/*
 * Each frame either starts a new run once the timer is due or, between runs, checks for arrival,
 * with _stoped marking that the idle pose has already been started.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Navigation;

/// <summary>A background walker: every 3 s it runs to a random spot within 2 units of where it started, and idles when it arrives.</summary>
public sealed class RandomAgent : Behaviour
{
    public const float MoveEverySeconds = 3f;

    public NavMeshAgent? _agent;
    public Animator? _animator;
    /// <summary>
    /// Engine time after which the next run begins, not a countdown.
    /// </summary>
    public float _timer;
    public bool _stoped;
    public Vector3 _startPos;

    protected override void Start() => _startPos = Transform.Position;

    protected override void Update()
    {
        var engine = GameEngine.RequireCurrent();
        float now = engine.Time.TimeSeconds;
        if (now > _timer)
        {
            if (_animator != null) _animator.CrossFade("Run", 0.1f);
            var random = engine.Random;
            // Offsets start from _startPos, so runs don't drift; a corner pick (2, 2) lies about
            // 2.83 units away.
            if (_agent != null) _agent.SetDestination(_startPos + new Vector3(random.Range(-2f, 2f), 0f, random.Range(-2f, 2f)));
            _timer = now + MoveEverySeconds;
            _stoped = false;
        }
        else if (!_stoped && _agent != null && !_agent.PathPending && _agent.RemainingDistance < 0.05f)
        {
            if (_animator != null) _animator.CrossFade("Idle", 0.1f);
            // Keeps the Idle fade from restarting every frame until the next run.
            _stoped = true;
        }
    }
}
