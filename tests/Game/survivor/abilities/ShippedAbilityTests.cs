using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Survivor.Abilities;

/// <summary>The shipped abilities, each on a hero in a ring of enemies, at its first level and at its top.</summary>
public sealed class ShippedAbilityTests
{
    private static AbilityCatalog Catalog() => SurvivorAbilityContent.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    public static TheoryData<SuperpowerType, bool> Powers()
    {
        var rows = new TheoryData<SuperpowerType, bool>();
        foreach (var power in Enum.GetValues<SuperpowerType>().Where(p => p != SuperpowerType.None))
        {
            rows.Add(power, false);
            rows.Add(power, true);
        }
        return rows;
    }

    // Each power has an ability of its own, and at either end of its levels it hurts the enemies around its
    // hero again and again (the last second too), without an error, and its shots go back to their pool.
    [Theory]
    [MemberData(nameof(Powers))]
    public void Each_powers_ability_keeps_hurting_the_enemies_around_its_hero(SuperpowerType power, bool topLevel)
    {
        using var f = new EffectKindFixture();
        var catalog = Catalog();
        var entry = Assert.Single(catalog.Superpowers, s => s.Power == power);
        var built = SurvivorAbilities.Build(catalog);
        var ability = EngineObject.Instantiate(built.Templates[Assert.Single(entry.Abilities)]);
        ability.GameObject.SetActive(true);
        while (ability.TryIncreaseLevel() && topLevel) { }
        Assert.Equal(topLevel ? ability.MaxLevel : 1, ability.Level);
        ability.AddUserToTarget(f.Hero);
        var ring = Enumerable.Range(0, 10)
            .Select(i => f.Post(new Vector3(MathF.Cos(i * 1.1f), 0f, MathF.Sin(i * 1.1f)) * (2f + i * 0.4f), "Walker")).ToList();

        f.StepSeconds(7f);
        float before = ring.Sum(EffectKindFixture.Lost);
        f.StepSeconds(3f);
        float after = ring.Sum(EffectKindFixture.Lost);

        Assert.True(before > 0f, power + " hurt nobody in 7 s");
        Assert.True(after > before, power + " stopped hurting after 7 s");
        Assert.InRange(f.LiveShots().Count, 0, 40);
        Assert.Empty(f.Errors);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void Every_power_has_its_own_ability_with_a_look_of_its_own_and_together_they_use_every_kind()
    {
        var catalog = Catalog();
        var powers = Enum.GetValues<SuperpowerType>().Where(p => p != SuperpowerType.None).ToList();
        var ids = powers.Select(p => Assert.Single(Assert.Single(catalog.Superpowers, s => s.Power == p).Abilities)).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        var looks = ids.Select(id => catalog.Abilities[id].ShotLook).ToList();
        Assert.All(looks, l => Assert.True(l != null && AbilityLooks.Has(l)));
        Assert.Equal(looks.Count, looks.Distinct().Count());
        var kinds = ids.SelectMany(id => catalog.Abilities[id].Effects.Values).Select(e => e.Kind).ToHashSet();
        var unused = AbilityEffectKinds.Names.Where(k => !kinds.Contains(k) && !kinds.Contains("AbilityEffect" + k)).ToList();
        Assert.True(unused.Count == 0, "no ability uses " + string.Join(", ", unused));
    }
}
