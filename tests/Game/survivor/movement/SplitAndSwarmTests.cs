/*
 * Checks enemies that come as several: splitters that leave copies at their death, and packs
 * spawned around a leader. Each test spawns one enemy through SurvivorEnemyFixture, then looks at
 * the spawner's live count, the list of deaths and the pack list that SwarmerEntity shares among
 * its members. Copies carry the IsClone mark, which tells their deaths from the death of the enemy
 * first spawned.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Survivor.Enemies;

public sealed class SplitAndSwarmTests
{
    [Fact]
    public void A_splitter_bursts_into_its_copies_where_it_died_and_they_count_as_live_but_not_as_kills()
    {
        using var f = new SurvivorEnemyFixture();
        var splitter = f.Spawn("Splitter", new Vector3(6f, 0f, 6f));
        f.StepSeconds(0.2f);
        // Read just before the blow, since the splitter has been walking since its spawn and the
        // copies appear where it died.
        var fell = splitter.Transform.Position;

        SurvivorEnemyFixture.Hit(splitter, 100f);

        var copies = f.Live();
        Assert.Equal(3, copies.Count);
        Assert.All(copies, c => Assert.True(c.IsClone));
        Assert.All(copies, c => Assert.Equal("Survivor Enemy Splitling", c.Name));
        Assert.All(copies, c => Assert.True(Vector3.Distance(c.Transform.Position, fell) <= 0.3f));
        f.StepSeconds(1.5f);
        // Right after the burst the copies lie within 0.3 of the spot; more than 0.5 later shows
        // that at least one has moved off.
        Assert.Contains(copies, c => Vector3.Distance(c.Transform.Position, fell) > 0.5f);

        f.StepSeconds(0.2f);
        foreach (var copy in copies) SurvivorEnemyFixture.Hit(copy, 100f);
        // One splitter and three copies make four deaths, but only the splitter's is without the
        // clone mark.
        Assert.Equal(4, f.Deaths.Count);
        Assert.Equal(1, f.Deaths.Count(d => !d.IsClone));
        Assert.Equal(0, f.Spawner.LiveCount);
    }

    [Fact]
    public void A_splitter_without_the_jump_leaves_its_copies_within_a_fifth_of_a_unit()
    {
        using var f = new SurvivorEnemyFixture();
        var splitter = f.Spawn("Splitter", new Vector3(6f, 0f, 6f));
        // Must be set before the blow, as the split happens at the death.
        splitter.GetComponent<EnemySplitterEntity>()!._physicsSplit = false;
        f.StepSeconds(0.2f);
        var fell = splitter.Transform.Position;

        SurvivorEnemyFixture.Hit(splitter, 100f);
        f.Step();

        Assert.All(f.Live(), c => Assert.True(MathF.Abs(c.Transform.Position.X - fell.X) <= 0.25f && MathF.Abs(c.Transform.Position.Z - fell.Z) <= 0.25f));
    }

    [Fact]
    public void A_pack_comes_out_as_one_shares_its_list_and_a_lost_pack_comes_back_together()
    {
        using var f = new SurvivorEnemyFixture();
        var leader = f.Spawn("Swarm", new Vector3(0f, 0f, 60f));

        var pack = leader.GetComponent<SwarmerEntity>()!.AllSwarmers;
        Assert.Equal(5, pack.Count);
        Assert.Same(leader, pack[^1]);
        // Same, not Equal: the members hold one list object, so a change made through one is seen
        // by the others.
        Assert.All(pack, m => Assert.Same(pack, m.GetComponent<SwarmerEntity>()!.AllSwarmers));
        Assert.Equal(5, f.Spawner.LiveCount);

        // Called on the leader alone, yet the whole pack must land within 0.2 of the point.
        leader.GetComponent<SwarmerEntity>()!.LostTrigger(new Vector3(13.25f, 0f, 0f));
        Assert.All(pack, m => Assert.True(Vector3.Distance(m.Transform.Position, new Vector3(13.25f, 0f, 0f)) <= 0.2f));

        f.StepSeconds(0.2f);
        SurvivorEnemyFixture.Hit(pack[0], 100f);
        // The others keep the shared list, the fallen included; the fallen one gets a list of its own.
        Assert.Equal(5, pack.Count);
        Assert.Empty(pack[0].GetComponent<SwarmerEntity>()!.AllSwarmers);
    }

    [Fact]
    public void Copies_never_split_again_at_their_placement_even_when_their_kind_leads_a_pack()
    {
        // Past the content check: a pack whose members are packs themselves.
        var kinds = new[]
        {
            SurvivorEnemyFixture.Kind("Inner", k => { k.SwarmOf = "Tiny"; k.SwarmSize = 3; }),
            SurvivorEnemyFixture.Kind("Tiny"),
            SurvivorEnemyFixture.Kind("Outer", k => { k.SwarmOf = "Inner"; k.SwarmSize = 3; }),
        };
        using var f = new SurvivorEnemyFixture(kinds);

        f.Spawn("Outer", new Vector3(5f, 0f, 5f));

        // The leader and its three Inner members. If each Inner brought out its own three Tiny as
        // well, there would be 4 + 9 = 13.
        Assert.Equal(4, f.Spawner.LiveCount);
    }
}
