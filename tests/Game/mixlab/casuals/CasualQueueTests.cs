/*
 * Follows the casuals who wait by the vat through their queue, walk, cheers and dive, and then the
 * show for a failed mix. Each test opens a whole lab and lets it run for a few seconds, so that
 * the queue has its active casual before anything is asked of it. The queue, the roster and the
 * available casuals are reached through shared instances and static lists, so tests compare with
 * values read at the start or set up their own. Timed effects are checked by stepping to moments
 * between their delays.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;

namespace Capeling.Tests.MixLab;

/// <summary>The casuals beside the vat in the fresh lab: the walk to the vat, the cheers, the dive.</summary>
public sealed class CasualQueueTests
{
    /// <summary>
    /// Passing null asks for a casual without naming one; marking its id as mixable is what lets
    /// the queue count it.
    /// </summary>
    private static void AddMixableCasuals(int count)
    {
        var roster = HeroRoster.Instance!;
        for (int i = 0; i < count; i++)
        {
            var casual = roster.GetOrCreateCasualHeroData(null)!;
            roster.SetCasualMixable(casual.Id.ToString());
        }
    }

    /// <summary>
    /// Counts models by their place under the queue's transform, so one left behind by an earlier
    /// build would show up.
    /// </summary>
    private static List<HeroVisuals> QueueModels(CharacterQue queue) =>
        EngineObject.FindObjectsOfType<HeroVisuals>().Where(v => v.Transform.IsChildOf(queue.Transform)).ToList();

    [Fact]
    public void A_run_walks_the_front_casual_to_the_vat_slides_the_queue_away_and_the_mix_takes_its_looks()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(3.2f);
        var queue = CharacterQue.Instance!;
        var casual = queue.ActiveCasual!;
        // The casual hangs under the vat position with almost no local offset, which shows that
        // the walk has finished and not merely begun.
        Assert.Same(queue.AtVatPosition, casual.Transform.Parent);
        Assert.True(casual.Transform.LocalPosition.Length() < 1e-3f);
        Assert.False(queue.EntireQue!.GameObject.ActiveSelf);
        Assert.Same(casual.HeroData, HeroCreator.ActiveCasual());
        Assert.Empty(lab.Game.Test.Errors);
    }

    [Fact]
    public void Building_the_queue_again_replaces_its_models_and_fills_only_as_many_spots_as_there_are_casuals()
    {
        using var lab = new LabFixture();
        var queue = CharacterQue.Instance!;
        AddMixableCasuals(2);
        // The lab starts with one mixable casual and two are added, which makes three for five
        // spots; two spots must stay empty.
        Assert.Equal(3, HeroRoster.Instance!.GetState(false)!.MixableCasuals.Count);
        Assert.Equal(5, queue.QueLocations.Length);

        // The second call finds the models of the first. Were they not replaced, the count below
        // would be above three.
        queue.InitCasualHeroes();
        queue.InitCasualHeroes();
        lab.Step();

        Assert.Equal(3, QueueModels(queue).Count);
        // The active casual takes spot 0 and is not in OtherCasuals, so entry 1 of that list
        // stands at spot 2.
        Assert.Equal(2, queue.OtherCasuals.Count);
        Assert.Same(queue.QueLocations[0], queue.ActiveCasual!.Transform.Parent);
        Assert.Same(queue.QueLocations[2], queue.OtherCasuals[1].Transform.Parent);
    }

    [Fact]
    public void Once_the_mix_has_ended_the_queue_cheers_no_more()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(2f);
        var queue = CharacterQue.Instance!;
        var particle = queue.CheerParticle!;

        EventHub.RaiseHeroCreationFinalized();
        lab.StepSeconds(3f);
        // Clears cheers still running from earlier, so a playing particle after the event could
        // only come from a new cheer.
        particle.Stop(true, Capeling.Engine.Particles.ParticleStopBehavior.StopEmittingAndClear);
        EventHub.RaiseNewHeroCreationMixStepFinished(SequenceManager.Sequence.EssenceSelect);
        lab.Step();
        Assert.False(particle.IsPlaying);
    }

    [Fact]
    public void The_casual_cheers_after_every_step_also_in_runs_after_a_finished_mix()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(2f);
        var queue = CharacterQue.Instance!;
        GlobalInventory.AvailableCasuals.Add(HeroRoster.Instance!.GetState(false)!.MixableCasuals[0]);
        int available = GlobalInventory.AvailableCasuals.Count;

        // The second call must take nothing more from the list: the count drops by one, not two.
        queue.FinishedHero();
        queue.FinishedHero();
        Assert.Equal(available - 1, GlobalInventory.AvailableCasuals.Count);

        var animator = queue.ActiveCasual!.Animator!;
        queue.MixCheerAnimation(SequenceManager.Sequence.EssenceSelect);
        lab.Step(3);
        Assert.StartsWith("Cheer_0", animator.GetCurrentAnimatorStateInfo(HeroAnimation.MixLayer).Name);
        Assert.True(queue.CheerParticle!.IsPlaying);
        Assert.Contains(EngineObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name.Contains("Emoji") && t.GameObject.ActiveInHierarchy);
        // The emoji belongs to a single cheer and must be gone from the active scene after two and
        // a half seconds.
        lab.StepSeconds(2.5f);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name.Contains("Emoji") && t.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_dive_plays_the_chosen_variant_splashes_on_its_own_clock_and_does_nothing_without_a_casual_or_variants()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(2f);
        var queue = CharacterQue.Instance!;
        var dive = queue.GameObject.GetComponent<DiveAnimationManager>()!;
        var variants = dive.DiveAnimData;
        Assert.True(variants.Count >= 2);

        // No variants: the casual stays.
        dive.DiveAnimData = new List<DiveAnimData>();
        dive.OnThingComplete();
        lab.StepSeconds(3f);
        Assert.True(queue.HasActiveCasual);

        // Variant A waits five seconds for everything, so playing it by mistake would leave the
        // checks below without a splash or a jump.
        dive.DiveAnimData = new List<DiveAnimData>
        {
            new() { _name = "A", StartDelay = 5f, JumpDuration = 5f, SplashTimer = 5f },
            new() { _name = "B", AnimVersion = 1, StartDelay = 0.5f, JumpHeight = 2f, JumpDuration = 0.5f, SplashTimer = 0.2f },
        };
        // The override takes the place of the random pick and is used as an index, so 1 selects
        // variant B.
        dive.AniRandomizerOverride = 1;
        Assert.Same(dive.DiveAnimData[1], dive.RandomDiveAnim());
        var casual = queue.ActiveCasual!;
        var start = casual.Transform.Position;
        dive.OnThingComplete();
        Assert.Equal(1, casual.Animator!.GetInteger(HeroAnimation.DiveTypeParameter));
        // At 0.3 seconds the splash, due at 0.2, is playing, but the jump waits until 0.5. The two
        // timers both count from the start of the dive.
        lab.StepSeconds(0.3f);
        // The splash comes before the jump has begun.
        Assert.True(dive.Splash!.IsPlaying);
        Assert.True(Vector3.Distance(start, casual.Transform.Position) < 1e-3f);
        // At 1.2 seconds the jump, which ends at 0.5 + 0.5 = 1 second, is over. The casual has
        // been destroyed and the queue no longer has an active one.
        lab.StepSeconds(0.9f);
        Assert.False(casual);
        Assert.False(queue.HasActiveCasual);

        // With no casual left the call must pass without an error.
        dive.OnThingComplete();
        lab.StepSeconds(1f);
        Assert.Empty(lab.Game.Test.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_H_key_dives_only_for_developers(bool developer)
    {
        using var lab = new LabFixture(developer: developer);
        lab.StepSeconds(2f);
        var queue = CharacterQue.Instance!;
        lab.TapKey(Key.H);
        lab.StepSeconds(3f);
        Assert.Equal(!developer, queue.HasActiveCasual);
    }
}

/// <summary>The failed-mix show, which only developers can start.</summary>
public sealed class FailShowTests
{
    /// <summary>
    /// The show is asked for by key and by a direct call, so for other players the method itself
    /// has to refuse, not just the key.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_failed_mix_show_plays_only_for_developers_and_gives_the_time_scale_back(bool developer)
    {
        using var lab = new LabFixture(developer: developer);
        lab.StepSeconds(2f);
        var fail = HeroFail.Instance!;
        lab.TapKey(HeroFail.ShowKey);
        fail.PlayAppearEffects();
        lab.StepSeconds(1.6f);
        // For developers time is slowed at 1.6 seconds. Four seconds later the scale must be back
        // at 1 although the show is still playing.
        Assert.Equal(developer, Time.TimeScale < 1f);
        lab.StepSeconds(4f);
        Assert.Equal(developer, fail.IsPlaying);
        Assert.Equal(developer, fail.Holder!.ActiveSelf);
        Assert.Equal(developer, EngineObject.FindObjectOfType<Blackboard>()!.FailHolder!.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.Empty(lab.Game.Test.Errors);
    }

    /// <summary>Developer tools (the red button) find the show as the engine's failed-mix show.</summary>
    [Fact]
    public void The_lab_offers_its_show_as_the_engines_failed_mix_show()
    {
        using var lab = new LabFixture(developer: true);
        lab.StepSeconds(2f);
        var show = lab.Game.Engine.Services.Get<IFailedMixShow>();
        Assert.Same(HeroFail.Instance, show);

        // Started through the interface alone, without the key, as a caller that knows only the
        // service would do it.
        show!.PlayAppearEffects();
        lab.StepSeconds(2f);
        Assert.True(HeroFail.Instance!.IsPlaying);
        Assert.Empty(lab.Game.Test.Errors);
    }
}
