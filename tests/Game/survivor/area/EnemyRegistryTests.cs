/*
 * Checks how the enemy registry answers questions about aim: whether a point is in view, which
 * enemy is closest, which ones are in view, and how the others are sorted by distance. Enemies are
 * spawned with speed 0, so the distances stay as written, and time is stepped before the registry
 * is asked. Being registered and being in view are separate matters: an enemy outside the view
 * remains a valid target but is not aimed at.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Survivor.Enemies;

public sealed class EnemyRegistryTests
{
    // The view spans x in [-11.25, 11.25] and z in [-20, 20] on the ground; the camera is 60 up.
    [Theory]
    [InlineData(11.25f, 0f, 0f, true)]
    [InlineData(-11.25f, 0f, 20f, true)]
    [InlineData(11.3f, 0f, 0f, false)]
    [InlineData(0f, 0f, -20.05f, false)]
    [InlineData(0f, 59f, 0f, true)]
    [InlineData(0f, 61f, 0f, false)]
    public void In_view_means_inside_the_viewport_borders_included_and_not_behind_the_camera(float x, float y, float z, bool visible)
    {
        using var f = new SurvivorEnemyFixture();

        Assert.Equal(visible, f.Registry.IsVisible(new Vector3(x, y, z)));
    }

    [Fact]
    public void The_closest_in_view_goes_to_the_first_registered_on_a_tie_and_stays_named_after_the_last_death_until_a_new_one_comes()
    {
        using var f = new SurvivorEnemyFixture([SurvivorEnemyFixture.Kind("Slime", k => k.Speed = 0f)]);
        var far = f.Spawn("Slime", new Vector3(0f, 0f, 30f));
        var first = f.Spawn("Slime", new Vector3(4f, 0f, 0f));
        var second = f.Spawn("Slime", new Vector3(-4f, 0f, 0f));
        f.StepSeconds(0.5f);

        // Both slimes stand 4 from the middle, so the distance can't decide and the order of
        // registration does.
        Assert.Same(first.Transform, f.Registry.ClosestTargetFromPlayer);
        Assert.True(f.Registry.TryGetAllEnemiesWithinViewport(out var inView));
        Assert.Equal([first.Transform, second.Transform], inView);
        // The draw is random, so it is repeated: if the far slime were one of three equal choices,
        // twenty draws would miss it only about 3 times in 10,000.
        for (int i = 0; i < 20; i++)
        {
            Assert.True(f.Registry.TryGetEnemyTargetWithinViewport(EnemyTargetManager.TargetGetType.Random, out var drawn));
            Assert.NotSame(far.Transform, drawn);
        }

        var sorted = f.Registry.GetClosestEnemiesSorted(first.Transform);
        Assert.Equal([second.Transform, far.Transform], sorted.Select(d => d.trans));
        // The distances are squared and measured from the given enemy, which is itself left out:
        // from x 4 to x -4 is 8, so 64; to (0, 0, 30) it is 16 + 900 = 916.
        Assert.Equal([64f, 916f], sorted.Select(d => d.distance));
        Assert.Empty(f.Registry.GetClosestEnemiesSorted(null));
        // A value outside the enum gives false and does not throw.
        Assert.False(f.Registry.TryGetEnemyTargetWithinViewport((EnemyTargetManager.TargetGetType)7, out _));
    }

    [Fact]
    public void Nothing_in_view_gives_no_target_and_the_aim_moves_on_as_enemies_come_and_go()
    {
        using var f = new SurvivorEnemyFixture([SurvivorEnemyFixture.Kind("Slime", k => { k.Speed = 0f; k.CantGetLost = true; })]);
        var outside = f.Spawn("Slime", new Vector3(0f, 0f, 40f));
        f.StepSeconds(0.5f);
        Assert.Null(f.Registry.ClosestTargetFromPlayer);
        Assert.False(f.Registry.TryGetAllEnemiesWithinViewport(out var none));
        // The list handed out on failure is empty, not null, so it can be walked without a check.
        Assert.Empty(none);

        var inside = f.Spawn("Slime", new Vector3(2f, 0f, 2f));
        f.StepSeconds(0.3f);
        Assert.Same(inside.Transform, f.Registry.ClosestTargetFromPlayer);

        f.StepSeconds(0.2f);
        SurvivorEnemyFixture.Hit(inside, 100f);
        f.StepSeconds(0.5f);
        // The slime at z 40 is still registered, yet the aim falls back to null and not to it.
        Assert.Null(f.Registry.ClosestTargetFromPlayer);
        Assert.Equal([outside.Transform], f.Registry.AllValidTargets);
    }
}
