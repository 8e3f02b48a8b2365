namespace Capeling.Engine.Animation;

/// <summary>
/// Steps the enabled animators and clip players once a frame, after the components' update, each
/// on game time or on real time by its update mode.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<ClipPlayer> _players = new();
    // The frame's copies of the lists, kept between frames so the copy makes nothing new.
    private Animator[] _animatorWalk = [];
    private ClipPlayer[] _playerWalk = [];

    public static AnimationSystem Of(GameEngine engine) => engine.GetSystem<AnimationSystem>() ?? engine.AddSystem(new AnimationSystem());

    public int AnimatorCount => _animators.Count;

    internal void Add(Animator animator) => _animators.Add(animator);
    internal void Remove(Animator animator) => _animators.Remove(animator);
    internal void Add(ClipPlayer player) => _players.Add(player);
    internal void Remove(ClipPlayer player) => _players.Remove(player);

    protected internal override void Update()
    {
        var time = Engine.Time;
        Step(time.FrameDeltaTime, time.UnscaledDeltaTime);
    }

    /// <summary>Steps every live animator and player by the frame's time (benchmarks call it alone).</summary>
    public void Step(float deltaTime) => Step(deltaTime, deltaTime);

    private void Step(float scaledDelta, float unscaledDelta)
    {
        // Copies: an event handler may enable or disable animators.
        int animators = Copy(_animators, ref _animatorWalk);
        for (int i = 0; i < animators; i++)
        {
            var animator = _animatorWalk[i];
            _animatorWalk[i] = null!;
            if (!animator.IsLive) continue;
            float dt = animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta;
            try { animator.Step(dt); }
            catch (Exception e) { Log.Exception(e, animator); }
        }
        int players = Copy(_players, ref _playerWalk);
        for (int i = 0; i < players; i++)
        {
            var player = _playerWalk[i];
            _playerWalk[i] = null!;
            if (!player.IsLive) continue;
            float dt = player.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta;
            try { player.Step(dt); }
            catch (Exception e) { Log.Exception(e, player); }
        }
    }

    private static int Copy<T>(List<T> list, ref T[] buffer)
    {
        if (buffer.Length < list.Count) buffer = new T[Math.Max(list.Count, buffer.Length * 2)];
        list.CopyTo(buffer);
        return list.Count;
    }
}
