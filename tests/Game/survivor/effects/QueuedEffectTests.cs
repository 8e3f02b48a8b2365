/*
 * Checks how effect requests travel from EventHub through the EffectManager's queue to the one
 * scene object kept for each effect type. A request is counted on arrival, waits out its delay,
 * and is then played by moving that object to the requested place, so the tests read QueuedCount
 * and the object's Transform after stepping frames. The second class covers an effect object
 * destroyed while its request waits, and the souls and burst that DeathEffect shows at game over.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Survivor.Enemies;

public sealed class QueuedEffectTests
{
    /// <summary>
    /// Single throws unless exactly one pair has the type, so each lookup also holds the manager to
    /// one object per kind.
    /// </summary>
    private static GlobalCallEffect EffectOf(EffectManager manager, EffectManager.EffectType type) =>
        manager._particlePairs.Single(p => p.type == type).effect;

    [Fact]
    public void Ten_enemies_dying_in_one_frame_start_their_bursts_over_ten_frames_in_the_order_they_died()
    {
        // Speed 0 keeps every slime at its spawn X, from -5 to 4, so the burst's X tells which
        // death it belongs to.
        using var f = new SurvivorEnemyFixture([SurvivorEnemyFixture.Kind("Slime", k => { k.Speed = 0f; k.DeathEffect = EffectManager.EffectType.Blood; })]);
        var splat = EffectOf(f.Enemies.Effects, EffectManager.EffectType.Blood);
        var enemies = Enumerable.Range(0, 10).Select(i => f.Spawn("Slime", new Vector3(i - 5f, 0f, 4f))).ToList();
        // A hit right after placement does no damage, so the slimes are given 0.2 s before they
        // are struck.
        f.StepSeconds(0.2f);

        foreach (var enemy in enemies) SurvivorEnemyFixture.Hit(enemy, 100f);
        Assert.Equal(10, f.Enemies.Effects.QueuedCount);

        var places = new List<float>();
        // Twelve frames cover one before the first burst, the ten bursts and one to spare.
        for (int i = 0; i < 12; i++)
        {
            f.Step();
            places.Add(splat.Transform.Position.X);
        }
        // Each burst starts the frame after it left the queue: one new place a frame.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i - 5f), places.Skip(1).Take(10));
        Assert.Equal(0, f.Enemies.Effects.QueuedCount);
        Assert.True(splat._particles[0]!.IsPlaying);
    }

    [Fact]
    public void A_delayed_request_waits_in_game_time_so_a_pause_holds_it_and_a_none_request_never_queues()
    {
        using var f = new SurvivorEnemyFixture();
        var ring = EffectOf(f.Enemies.Effects, EffectManager.EffectType.AOERing);

        EventHub.RaiseAttemptEffect(new EffectCalData(EffectManager.EffectType.None, Vector3.One, 0f, 1f));
        // Read without a step in between, so the request is turned away on arrival and not merely
        // dropped later.
        Assert.Equal(0, f.Enemies.Effects.QueuedCount);
        EventHub.RaiseAttemptEffect(new EffectCalData(EffectManager.EffectType.AOERing, new Vector3(3f, 0f, 3f), 0.5f, 4f));
        f.Step();
        // One second passes at scale 0, twice the 0.5 s delay. A delay counted in real time would
        // have moved the ring by now.
        Time.TimeScale = 0f;
        f.StepSeconds(1f);
        Assert.NotEqual(new Vector3(3f, 0f, 3f), ring.Transform.Position);

        Time.TimeScale = 1f;
        // The single frame before the pause plus 0.45 s still falls short of 0.5 s; the next 0.1 s
        // carries the wait past it.
        f.StepSeconds(0.45f);
        Assert.NotEqual(new Vector3(3f, 0f, 3f), ring.Transform.Position);
        f.StepSeconds(0.1f);
        Assert.Equal(new Vector3(3f, 0f, 3f), ring.Transform.Position);
        Assert.Equal(new Vector3(4f), ring.Transform.LocalScale);
    }

    [Fact]
    public void Two_requests_of_one_kind_move_its_single_object_to_the_second_place()
    {
        using var f = new SurvivorEnemyFixture();
        var splat = EffectOf(f.Enemies.Effects, EffectManager.EffectType.Blood);

        EventHub.RaiseAttemptEffect(new EffectCalData(EffectManager.EffectType.Blood, new Vector3(1f, 0f, 0f), 0f, 1f));
        f.Step();
        EventHub.RaiseAttemptEffect(new EffectCalData(EffectManager.EffectType.Blood, new Vector3(-2f, 0f, 5f), 0f, 1f));
        f.Step(3);

        Assert.Equal(new Vector3(-2f, 0f, 5f), splat.Transform.Position);
    }

    [Fact]
    public void A_disabled_manager_hears_no_requests_and_hears_them_again_once_enabled()
    {
        using var f = new SurvivorEnemyFixture();
        var manager = f.Enemies.Effects;

        manager.Enabled = false;
        EventHub.RaiseAttemptEffect(new EffectCalData(EffectManager.EffectType.Blood, Vector3.One, 0f, 1f));
        Assert.Equal(0, manager.QueuedCount);

        manager.Enabled = true;
        EventHub.RaiseAttemptEffect(new EffectCalData(EffectManager.EffectType.Blood, Vector3.One, 0f, 1f));
        // Exactly 1, not 2: the request raised while the manager was disabled is lost, not
        // replayed on enabling.
        Assert.Equal(1, manager.QueuedCount);
    }
}

public sealed class GameOverAndEffectEdgeTests
{
    [Fact]
    public void An_effect_object_gone_while_its_request_waits_is_skipped()
    {
        using var f = new SurvivorEnemyFixture();
        var splat = f.Enemies.Effects._particlePairs.Single(p => p.type == EffectManager.EffectType.Blood).effect;
        // The 0.3 s delay keeps the request queued while its object is destroyed; the 0.5 s below
        // then brings it due with nothing to play.
        EventHub.RaiseAttemptEffect(new EffectCalData(EffectManager.EffectType.Blood, Vector3.One, 0.3f, 1f));
        f.Step();

        EngineObject.Destroy(splat.GameObject);
        f.StepSeconds(0.5f);

        Assert.Empty(f.Errors);
        // A request raised after the object is gone must be skipped just as quietly as the one
        // already waiting.
        EventHub.RaiseAttemptEffect(new EffectCalData(EffectManager.EffectType.Blood, Vector3.One, 0f, 1f));
        f.Step(3);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// The number risen is the smaller of heroes and souls: 6 heroes over 4 souls raise 4, 2 heroes
    /// raise 2 and none raise 0. The burst plays in all three cases.
    /// </summary>
    [Theory]
    [InlineData(6, 4, 4)]
    [InlineData(2, 4, 2)]
    [InlineData(0, 4, 0)]
    public void At_game_over_a_soul_rises_for_each_squad_hero_over_a_burst(int heroes, int souls, int risen)
    {
        using var f = new SurvivorEnemyFixture();
        f.RunState.SquadHeroCount = heroes;
        var go = new GameObject("Death Effect");
        var effect = go.AddComponent<DeathEffect>();
        for (int i = 0; i < souls; i++)
        {
            var soul = new GameObject("Soul " + i);
            // Souls start inactive, so counting the active ones afterwards counts only those the
            // game over raised.
            soul.SetActive(false);
            effect._souls.Add(soul);
        }
        effect._deathParticleFX = new GameObject("Fall").AddComponent<Capeling.Engine.Particles.ParticleSystem>();
        effect._deathParticleFX.PlayOnAwake = false;

        // No frame is stepped after this, so the souls and the burst must both start inside the
        // raise itself.
        EventHub.RaiseSurvivorGameOver();

        Assert.Equal(risen, effect._souls.Count(s => s.ActiveSelf));
        Assert.True(effect._deathParticleFX.IsPlaying);
    }
}
