using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// The squad's plain shot until its heroes have abilities of their own: every so often each hero hits the
/// closest enemy in view for a little damage, a bright spark flying from the hero to the enemy.
/// </summary>
public sealed class SquadPlainShot : Behaviour
{
    public float _interval = 0.35f;
    public float _damage = 6f;
    public float _sparkSeconds = 0.12f;

    private float _nextShot;

    /// <summary>Off, the squad holds its fire; a shot that came due meanwhile goes off as soon as it is back on.</summary>
    public bool AutoFire { get; set; } = true;
    private readonly List<Transform> _sparks = new();
    private int _nextSpark;

    protected override void Update()
    {
        if (!AutoFire || Time.Seconds < _nextShot) return;
        _nextShot = Time.Seconds + _interval;
        var registry = EnemyTargetManager.Instance;
        var squad = SurvivorHeroController.Instance;
        if (registry == null || squad == null) return;
        var target = registry.ClosestTargetFromPlayer;
        if (target == null) return;
        var body = target.GetComponent<BodyEntity>();
        if (body == null || !body.IsAlive) return;
        int shooters = Math.Max(1, squad.ActivePuppets.Count);
        body.ApplyDamage(_damage * shooters);
        Spark(Transform.Position + new Vector3(0f, 1f, 0f), target.Position + new Vector3(0f, 0.5f, 0f));
    }

    private void Spark(Vector3 from, Vector3 to)
    {
        if (_sparks.Count < 8)
        {
            var go = new GameObject("Plain Shot Spark");
            WorldBuilder.Pieces(go, false, new WorldBuilder.Piece("Plain Shot Spark", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.35f), Palette.StepBannerGold));
            _sparks.Add(go.Transform);
        }
        var spark = _sparks[_nextSpark++ % _sparks.Count];
        spark.GameObject.SetActive(true);
        spark.Position = from;
        Tweens.Kill(spark);
        spark.TweenMove(to, _sparkSeconds).OnComplete(() => spark.GameObject.SetActive(false));
    }
}
