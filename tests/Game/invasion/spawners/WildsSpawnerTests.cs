/*
 * Plays the main scene's spawners through kills, quits and restarts, and then a lost fight.
 * WildsSpawnerTests fills a spawner by stepping its interval times its cap, kills some enemies so
 * that the away timer starts, and restarts the fixture with a given time away to see what is
 * waiting. WildsKnockOutTests fills the frost pebbles' spawner the same way, sets her beside it
 * until she is knocked out, and follows the respawn click. Objects found before a restart belong
 * to the earlier run and must be looked up again.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>The open area's spawners in the main scene: filled as the game runs, and caught up after the game was closed.</summary>
public sealed class WildsSpawnerTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    private static InvasionUnitSpawner Spawner(string id) =>
        EngineObject.FindObjectsOfType<InvasionUnitSpawner>(true).Single(s => s.Name == "Spawner " + id);

    /// <summary>
    /// Enemies in the Dying state are still children of the spawner, so they are filtered out. The
    /// result is a new list, which lets callers kill enemies while looping over it.
    /// </summary>
    private static List<InvasionUnitBodyEnemy> Living(InvasionUnitSpawner s) =>
        s.GetComponentsInChildren<InvasionUnitBodyEnemy>(true).Where(e => e.CurrentUnitState != InvasionUnitState.Dying).ToList();

    [Fact]
    public void Deaths_start_the_away_time_and_after_a_quit_the_spawner_starts_with_what_came_meanwhile()
    {
        var pebbles = Spawner("meadow-pebbles");
        Assert.Equal(5, Living(Spawner("meadow-sprouts-west")).Count);
        // One interval for each place under the cap, plus a second of slack.
        _w.F.StepSeconds(pebbles._timeBetweenSpawns * pebbles._maxActiveEnemies + 1f);
        Assert.Equal(pebbles._maxActiveEnemies, Living(pebbles).Count);
        foreach (var enemy in Living(pebbles).Take(2)) enemy.GetComponent<InvasionUnitHealth>()!.TakeDamage(1000f, null);
        _w.F.StepSeconds(0.5f);

        // Two intervals' time away: two pebbles are waiting at start; enemies themselves are not saved.
        _w.Restart(awaySeconds: pebbles._timeBetweenSpawns * 2.5);
        var after = Spawner("meadow-pebbles");
        Assert.Equal(2, Living(after).Count);
        Assert.False(after.State!.AwayTimer.IsStarted);
        // A spawner that lost nothing starts empty and fills again; a full-at-load one is full.
        Assert.Empty(Living(Spawner("woods-pebbles")));
        Assert.Equal(5, Living(Spawner("meadow-sprouts-west")).Count);
        Assert.Empty(_w.F.Errors);
    }

    [Fact]
    public void A_bunbun_s_gold_and_orb_fall_as_pieces_her_walk_picks_up()
    {
        var bunbuns = Spawner("meadow-bunbuns");
        // Looks at the drops of all spawners in the scene, so a new kind of drop without a
        // template fails here first.
        Assert.All(EngineObject.FindObjectsOfType<InvasionUnitSpawner>(true).SelectMany(s => s._unitDrops),
            d => Assert.NotNull(ResourceDropManager.Instance!.TemplateFor(d.Resource)));
        _w.F.StepSeconds(bunbuns._timeBetweenSpawns + 0.5f);
        var bunbun = Living(bunbuns).First();
        // Read before the kill, while the enemy is certain to have a position to come back to.
        var at = bunbun.Transform.Position;
        bunbun.GetComponent<InvasionUnitHealth>()!.TakeDamage(1000f, null);
        // Lets the pieces fall before she is put on the spot.
        _w.F.StepSeconds(1.5f);
        _w.Place(at);
        _w.StepSeen(2f);
        // Checked in the backpack, where picked up pieces go before a station pays them.
        Assert.True(GlobalInventory.Backpack.GetResourceAmount(ResourceType.Gold) > 0);
        Assert.True(GlobalInventory.Backpack.GetResourceAmount(ResourceType.Orb) > 0);
        Assert.Empty(_w.F.Errors);
    }

    [Fact]
    public void A_saved_record_with_text_where_a_number_belongs_loads_what_is_sound_and_names_the_field()
    {
        var pebbles = Spawner("meadow-pebbles");
        _w.F.StepSeconds(pebbles._timeBetweenSpawns * pebbles._maxActiveEnemies + 1f);
        foreach (var enemy in Living(pebbles)) enemy.GetComponent<InvasionUnitHealth>()!.TakeDamage(1000f, null);
        _w.F.StepSeconds(0.5f);
        // Quitting first puts the record into the store, where it can be spoiled before the
        // restart reads it.
        _w.F.Engine.Quit();
        string key = AreaSpawnerBuilder.IdPrefix + "meadow-pebbles";
        var saved = _w.F.Store.GetString(key);
        Assert.Contains("_startTime", saved);
        // Only the count becomes text. The start time stays as saved, so the test can tell a lost
        // field from a lost record.
        _w.F.Store.SetString(key, System.Text.RegularExpressions.Regex.Replace(saved, "\"_startCount\":\\s*\\d+", "\"_startCount\":\"often\""));

        _w.Restart(awaySeconds: 60);
        Assert.Contains(_w.F.Errors, e => e.Contains(nameof(SpawnerState)) && e.Contains("AwayTimer._startCount"));
        // The bad count starts at zero; the start time beside it is sound, so the catch-up still comes.
        var after = Spawner("meadow-pebbles");
        Assert.Equal(0, after.State!.AwayTimer.StartCount);
        // Relies on 60 s away being enough to fill this spawner up to its cap.
        Assert.Equal(after._maxActiveEnemies, Living(after).Count);
        Assert.Equal(5, Living(Spawner("meadow-sprouts-west")).Count);
    }
}

/// <summary>The fight in the main scene: the far region's creatures swarm her, she is knocked out and clicks her way back to camp.</summary>
public sealed class WildsKnockOutTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Swarmed_in_the_last_region_she_is_knocked_out_and_the_respawn_click_brings_her_and_the_view_back_to_camp()
    {
        var pebbles = EngineObject.FindObjectsOfType<InvasionUnitSpawner>(true).Single(s => s.Name == "Spawner frost-pebbles");
        _w.F.StepSeconds(pebbles._timeBetweenSpawns * pebbles._maxActiveEnemies + 1f);
        var health = _w.Hero.GetComponent<InvasionPlayerHealth>()!;
        var hurtBy = new HashSet<InvasionUnitBody>();
        // Hurt can come without a source, which is skipped. The set keeps each attacker once, so
        // its size tells how many different creatures hit her.
        health.Hurt += source => { if (source != null) hurtBy.Add(source); };
        _w.Place(pebbles.Transform.Position + new Vector3(0f, 0f, 3f));
        // Gives the swarm at most 30 s of game time to knock her out.
        for (int i = 0; i < 60 && !health.IsDead; i++) _w.StepSeen(0.5f);
        Assert.True(health.IsDead);
        Assert.True(hurtBy.Count >= 2, "hurt by " + hurtBy.Count);
        // All known attackers must be this spawner's own, so the knock-out cannot be owed to a
        // neighbour's creatures.
        Assert.All(hurtBy, b => Assert.True(b.Transform.IsChildOf(pebbles.Transform)));

        var overlay = EngineObject.FindObjectOfType<PlayerDeathOverlay>()!;
        _w.StepSeen(2f);
        _w.F.Click(overlay._respawnButton!);
        _w.StepSeen(0.5f);
        Assert.False(health.IsDead);
        Assert.Equal(_w.Hero.SpawnPoint, _w.Position);
        // The first region's camp, as the area file gives it.
        var camp = OpenAreaLoader.Load(VORN.Core.Data.AssetLibrary.DefaultContentFolder)!.Regions[0].Spawn!;
        // SpawnPoint was compared above; this ties it to the area file, whose pair holds x and z,
        // with the ground at y = 0.
        Assert.Equal(new Vector3(camp[0], 0f, camp[1]), _w.Position);
        Assert.True(Vector3.Distance(WorldCameraManager.Instance!.FocusPoint, _w.Position) < 1f);
    }
}
