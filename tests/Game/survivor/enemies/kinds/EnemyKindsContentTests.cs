/*
 * Feeds kind definitions as JSON text to SurvivorEnemyKinds.Parse and checks that a faulty entry
 * costs only itself: it is left out with one error that locates it, while the others load in their
 * order. The last test instead loads the shipped content folder and builds its templates, so it
 * guards the data as well as the code.
 */
using Capeling.Engine;
using VORN.Core.Data;

namespace Capeling.Tests.Survivor.Enemies;

public sealed class EnemyKindsContentTests
{
    /// <summary>
    /// Two entries without enclosing brackets, so a third can be appended and lands at kinds[2].
    /// Bit is there to give splitting cases a valid target.
    /// </summary>
    private const string Good = """{ "id": "Slime", "health": 20 }, { "id": "Bit", "health": 5 }""";

    // One bad kind beside two good ones: the error names the file and the field, and only that kind is left out.
    [Theory]
    [InlineData("""{ "id": "Bad", "health": 0 }""", "kinds[2]", "health must be above 0")]
    [InlineData("""{ "id": "Bad", "speed": "fast" }""", "kinds[2].speed", "fast")]
    [InlineData("""{ "id": "Bad", "speed": "NaN" }""", "kinds[2]", "speed must be a number")]
    [InlineData("""{ "id": "Bad", "hitCooldown": 0 }""", "kinds[2]", "hitCooldown must be above 0")]
    [InlineData("""{ "id": "Bad", "splitsInto": "Nope", "splits": 3 }""", "kinds[2]", "'Nope', which is no kind here")]
    [InlineData("""{ "id": "Bad", "swarmOf": "Bad", "swarmSize": 3 }""", "kinds[2]", "a splitting swarm member")]
    [InlineData("""{ "id": "Bad", "splitsInto": "Bit", "splits": 0 }""", "kinds[2]", "splits must be above 0")]
    [InlineData("""{ "id": "Bad", "look": "Dragon" }""", "kinds[2].look", "Dragon")]
    [InlineData("""{ "id": "Bad", "colour": 1 }""", "kinds[2].colour", "colour")]
    [InlineData("""{ "id": "Slime" }""", "kinds[2]", "given more than once")]
    [InlineData("""{ "id": "Bad", "jumpAttack": { "radius": 0 } }""", "kinds[2]", "jumpAttack needs a radius")]
    public void A_bad_kind_is_reported_by_file_and_field_and_the_rest_load(string bad, string field, string says)
    {
        using var test = new TestEngine();

        var kinds = SurvivorEnemyKinds.Parse("{ \"kinds\": [ " + Good + ", " + bad + " ] }");

        // For the repeated Slime this also shows that the first entry wins and the later one is
        // refused.
        Assert.Equal(["Slime", "Bit"], kinds.Select(k => k.Id));
        // Exactly one error, so a single fault may not set off follow-up messages.
        var error = Assert.Single(test.Errors);
        Assert.Contains(SurvivorEnemyKinds.File, error);
        Assert.Contains(field, error);
        Assert.Contains(says, error);
    }

    [Fact]
    public void A_pack_of_a_kind_that_splits_is_left_out_with_the_kind_it_names_kept()
    {
        using var test = new TestEngine();

        var kinds = SurvivorEnemyKinds.Parse("""{ "kinds": [ { "id": "Bit" }, { "id": "Splitter", "splitsInto": "Bit", "splits": 2 }, { "id": "Pack", "swarmOf": "Splitter", "swarmSize": 4 } ] }""");

        // Splitter is valid by itself and stays; only the pack built from it goes, since a swarm
        // member may not split.
        Assert.Equal(["Bit", "Splitter"], kinds.Select(k => k.Id));
        Assert.Contains("kinds[2] swarmOf names 'Splitter', a splitting swarm member", Assert.Single(test.Errors));
    }

    [Fact]
    public void The_shipped_kinds_build_every_look_and_movement_from_primitives()
    {
        using var test = new TestEngine();
        var kinds = SurvivorEnemyKinds.Load(AssetLibrary.DefaultContentFolder);

        var enemies = SurvivorEnemies.Build(kinds);

        Assert.Empty(test.Errors);
        // Compares against every enum value, so adding a look without shipping a kind that uses it
        // fails here. The next line does the same for movements.
        Assert.Equal(Enum.GetValues<SurvivorEnemyLook>(), kinds.Select(k => k.Look).Distinct().Order());
        Assert.Equal(Enum.GetValues<SurvivorEnemyMovement>(), kinds.Select(k => k.Movement).Distinct().Order());
        Assert.Contains(kinds, k => k.Tier == XpTier.Epic);
        Assert.Contains(kinds, k => k.Tier == XpTier.Legendary);
        // One template per kind: a kind the builder skipped, or two sharing a key, would make the
        // counts differ.
        Assert.Equal(kinds.Count, enemies.Templates.Count);
        Assert.All(enemies.Templates.Values, t => Assert.Equal(Enemy.EnemyTag, t.GameObject.Tag));
    }
}
