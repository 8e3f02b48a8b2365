/*
 * Drives the heroine's attack by handing targets to her body component and stepping the engine,
 * then reads lost health, slotted targets or the warning label. InvasionUnitBodyPlayer takes the
 * targets, and InvasionPlayerAttack fills its slots from them on each tick, asking whether a
 * target's drops still fit the cargo. The constructor sets a known damage rate and a single slot,
 * and a test that needs other limits writes the fields before it adds targets.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>The heroine's attack ticks: slots and focus, the cargo filter, and the cargo-full warning.</summary>
public sealed class AttackTests : IDisposable
{
    private readonly UnitsFixture _f = new();
    private readonly TopDownHeroController _hero;
    private readonly InvasionUnitBodyPlayer _body;
    private readonly InvasionPlayerAttack _attack;

    public AttackTests()
    {
        _hero = _f.Hero();
        _body = _hero.GetComponent<InvasionUnitBodyPlayer>()!;
        _attack = _hero.GetComponent<InvasionPlayerAttack>()!;
        // At ten ticks a second this makes one hit worth 1 damage, so the damage totals below can
        // be read as hit counts.
        _attack.SetDPS(10);
        _attack._maxTargetsBase = 1;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Damage is the gap to MaxHealth, which is right as long as the enemy began at full health.
    /// </summary>
    private float Lost(InvasionUnitBodyEnemy e)
    {
        var h = e.GetComponent<InvasionUnitHealth>()!;
        return h.MaxHealth - h.CurrentHealth;
    }

    /// <summary>
    /// With 3 slots, focus 2 and two enemies, a tick hits both once and then the first again,
    /// giving 20 and 10 over ten ticks. With one enemy the focus limit stops at two hits and the
    /// third slot stays empty.
    /// </summary>
    [Theory]
    // slots, focus, enemies: damage taken by each over ten ticks
    [InlineData(1, 1, 1, new[] { 10f })]
    [InlineData(1, 1, 3, new[] { 10f, 0f, 0f })]
    [InlineData(3, 2, 1, new[] { 20f })]
    [InlineData(3, 2, 2, new[] { 20f, 10f })]
    public void Each_tick_fills_the_slots_with_new_targets_first_then_with_repeat_hits_up_to_the_focus_limit(int slots, int focus, int enemies, float[] lost)
    {
        _attack._maxTargetsBase = slots;
        _attack._maxFocusTargetsBase = focus;
        // Health of 1000 keeps the enemies alive through the count.
        var goons = Enumerable.Range(0, enemies).Select(i => _f.Enemy("Goon " + i, health: 1000f)).ToList();
        _f.Step();
        foreach (var g in goons) _body.AddTarget(g);
        // Ten frames, each a little longer than a tick: one tick each.
        _f.Engine.StepFrames(10, 0.101f);
        Assert.Equal(lost, goons.Select(g => MathF.Round(Lost(g))).ToArray());
    }

    [Fact]
    public void A_target_whose_drops_don_t_fit_is_refused_every_tick_and_holds_up_later_ones_until_the_cargo_is_emptied()
    {
        var cargo = _hero.GetComponent<InvasionPlayerInventory>()!;
        // A load of 10 leaves no room for even 1 more.
        cargo.AddToInventory([new ResourceAndAmount(ResourceType.Wood, 10)], 10, Vector3.Zero, true);
        var heavy = _f.Enemy("Heavy", health: 1000f, dropWeight: 1);
        var light = _f.Enemy("Light", health: 1000f);
        _f.Step();
        int refused = 0;
        EventHub.AddTargetFailed += _ => refused++;
        _body.AddTarget(heavy);
        _body.AddTarget(light);
        _f.StepSeconds(0.55f);
        // One refusal per tick: 0.55 seconds holds five ticks, or six depending on where the first
        // one falls.
        Assert.InRange(refused, 5, 6);
        Assert.Equal(0f, Lost(heavy));
        Assert.Equal(0f, Lost(light));
        // Neither target is added again afterwards, so the later hit shows that the refused one
        // was still waiting.
        cargo.TakeFromInventory(out _, -1);
        _f.StepSeconds(0.5f);
        Assert.True(Lost(heavy) > 0f);
    }

    [Fact]
    public void A_heavier_cargo_drops_a_slotted_target_that_no_longer_fits_at_once()
    {
        var cargo = _hero.GetComponent<InvasionPlayerInventory>()!;
        var goon = _f.Enemy("Goon", health: 1000f, dropWeight: 3);
        _f.Step();
        _body.AddTarget(goon);
        _f.StepSeconds(0.2f);
        Assert.Contains(goon, _attack.Targets);
        // 8 carried plus 3 to come is 11, more than fits. No frame is stepped before the check, so
        // the slot must be cleared within the call that adds the cargo.
        cargo.AddToInventory([new ResourceAndAmount(ResourceType.Stone, 8)], 8, Vector3.Zero, true);
        Assert.Empty(_attack.Targets);
    }

    [Fact]
    public void The_cargo_full_warning_plays_once_and_again_only_after_she_had_no_targets()
    {
        var hud = InvasionHudBuilder.Build();
        _f.Step(2);
        var cargo = _hero.GetComponent<InvasionPlayerInventory>()!;
        cargo.AddToInventory([new ResourceAndAmount(ResourceType.Wood, 10)], 10, Vector3.Zero, true);
        var a = _f.Enemy("A", dropWeight: 1);
        var b = _f.Enemy("B", dropWeight: 1);
        _f.Step();
        var warning = hud.Cargo._cargoFullBigWarningLbl!;
        _body.AddTarget(a);
        _f.StepSeconds(0.3f);
        Assert.True(warning.Color.A > 0.5f);
        // Long enough for the first warning to fade, while A is still a target. Adding B therefore
        // must not play it again.
        _f.StepSeconds(1.6f);
        _body.AddTarget(b);
        _f.StepSeconds(0.3f);
        Assert.Equal(0f, warning.Color.A, 2);
        // With both gone she has no targets, which arms the warning again. The same enemy A then
        // sets it off, so it isn't counted per enemy.
        _body.RemoveTarget(a);
        _body.RemoveTarget(b);
        _body.AddTarget(a);
        _f.StepSeconds(0.3f);
        Assert.True(warning.Color.A > 0.5f);
    }
}
