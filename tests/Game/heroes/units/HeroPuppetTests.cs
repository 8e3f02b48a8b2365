/*
 * Checks hero models used for display and the level-up effect of the lead heroine. Puppets are
 * made from the creator's visuals template and tied to a hero by Init; a completed merge then
 * removes those whose hero is no longer in the roster. The other tests compare animation
 * controllers and count how often an effect plays when an event is raised.
 */
using Capeling.Engine;

namespace Capeling.Tests.Heroes;

/// <summary>Display-only heroes and the lead heroine's own effects.</summary>
public class HeroPuppetTests : IDisposable
{
    private readonly HeroWorldFixture _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Passing null skips Init and leaves a puppet without a hero, which a merge must remove too.
    /// </summary>
    private HeroPuppet Puppet(HeroData? hero)
    {
        var go = EngineObject.Instantiate(_w.Heroes.Creator.HeroVisualsTemplate!);
        var puppet = go.AddComponent<HeroPuppet>();
        if (hero is not null) puppet.Init(hero);
        return puppet;
    }

    [Fact]
    public void A_merge_removes_puppets_of_consumed_heroes_and_uninitialised_ones_and_keeps_the_rest()
    {
        var kept = _w.NewHero();
        var consumed = _w.NewHero();
        var keptPuppet = Puppet(kept);
        var consumedPuppet = Puppet(consumed);
        var blank = Puppet(null);
        Assert.NotNull(keptPuppet.HeroAnimator);
        // The roster must lose the hero before the event is raised, as the puppets check against
        // it.
        _w.Roster.RemoveHeroes(consumed);
        EventHub.RaiseMergeCompleted();
        _w.Step();
        Assert.True(keptPuppet != null);
        // The variable still holds its reference; a destroyed engine object compares equal to
        // null.
        Assert.True(consumedPuppet == null);
        Assert.True(blank == null);
    }

    [Fact]
    public void A_puppet_given_a_controller_of_its_own_runs_it_and_one_without_keeps_the_models()
    {
        var hero = _w.NewHero();
        var go = EngineObject.Instantiate(_w.Heroes.Creator.HeroVisualsTemplate!);
        var cheering = go.AddComponent<HeroPuppet>();
        var own = HeroAnimation.CheeringPuppet();
        // The controller is handed over before Init, which puts it on the animator.
        cheering.SetParts(own, null);
        cheering.Init(hero);
        var plain = Puppet(hero);

        Assert.Same(own, cheering.HeroAnimator!.Controller);
        Assert.Same(HeroAnimation.Controller, plain.HeroAnimator!.Controller);
        // The cheer lifts the model well above the rest's gentle bob.
        float highest = 0f;
        for (int i = 0; i < 60; i++)
        {
            _w.Step();
            highest = MathF.Max(highest, cheering.HeroAnimator.Transform.LocalPosition.Y);
        }
        Assert.True(highest > 0.2f, $"the puppet rose only {highest}");
    }

    [Fact]
    public void A_boss_shows_the_lead_heroines_level_up_twice_once_from_her_unit_and_once_from_her_model()
    {
        var lead = _w.LeadUnit!;
        var effect = lead.GetComponentInChildren<HeroLevelUpEffect>()!;
        int before = effect.TimesPlayed;
        EventHub.RaiseBossCompleted(null!);
        // Unit and model each answer the event, hence two plays, not one.
        Assert.Equal(before + 2, effect.TimesPlayed);
    }
}
