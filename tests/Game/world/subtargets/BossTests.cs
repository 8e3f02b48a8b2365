/*
 * Checks what happens when a boss target dies: the cutscene flag, the camera moves, the
 * announcement and the reward chest. Each test builds its own small headless world, and apart from
 * the scene-load test each one finishes the target with a single hit of 100 damage. The hit starts
 * the sequence at once, and stepping frames then plays it out. The cutscene flag and the events
 * are static, so they are read from the types and not from the boss found in the world.
 */
using Capeling.Engine;

namespace Capeling.Tests.World;

public sealed class BossTests
{
    private static WorldFixture BossIsland() => new(WorldFixture.SmallIsland(100f, TargetKind.Boss));

    [Fact]
    public void The_boss_end_plays_its_cutscene_moves_the_camera_over_it_and_announces_the_area_cleared()
    {
        using var w = BossIsland();
        var boss = w.Target().GetComponentInChildren<BossSubTarget>()!;
        var said = new List<string>();
        BossSubTarget.FeedbackText += said.Add;
        int bosses = 0;
        EventHub.BossCompleted += _ => bosses++;

        w.Target().TakeDamage(100f);
        // No frame is stepped between the hit and these two checks, so the flag and the completion
        // event must both come from inside TakeDamage.
        Assert.True(Player.IsInCutscene);
        Assert.Equal(1, bosses);
        w.StepSeconds(3f);

        Assert.False(Player.IsInCutscene);
        Assert.Equal(new[] { BossSubTarget.AreaClearedText }, said);
        var pivot = w.Objects.Camera._cameraPivot!.Position;
        // The camera pivot is compared on X and Z to two decimals. Its height is left unchecked.
        Assert.Equal(w.Target().Transform.Position.X, pivot.X, 2);
        Assert.Equal(w.Target().Transform.Position.Z, pivot.Z, 2);
        Assert.False(boss._pivot!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_boss_quakes_as_it_dies_while_its_own_camera_takes_the_view_with_a_growing_shake_and_then_gives_it_back()
    {
        using var w = BossIsland();
        var boss = w.Target().GetComponentInChildren<BossSubTarget>()!;
        var brain = Capeling.Engine.Rendering.Camera.Main!.GetComponent<Capeling.Engine.Cameras.CameraBrain>()!;
        // Kept before the hit, so the end of the test can show that this same camera gets the view
        // back.
        var world = brain.ActiveVirtualCamera;
        var deathCam = boss.DeathCam!;
        var rest = deathCam.Transform.LocalPosition;

        w.Target().TakeDamage(100f);
        Assert.True(deathCam.ActiveSelf);
        var away = new List<float>();
        for (int i = 0; i < 18; i++)
        {
            w.Step();
            away.Add(System.Numerics.Vector3.Distance(rest, deathCam.Transform.LocalPosition));
        }
        // A single frame of a shake can land near rest, so peaks are compared: the largest offset
        // of the first 5 frames against the largest of the last 8. The 18th frame must already be
        // exactly at rest, as the next check shows.
        Assert.True(away.Take(5).Max() < away.Skip(10).Max(), "the shake grows as the camera takes over");
        Assert.Equal(rest, deathCam.Transform.LocalPosition);
        Assert.Same(deathCam.GetComponent<Capeling.Engine.Cameras.VirtualCamera>(), brain.ActiveVirtualCamera);
        Assert.Equal(BossAnimation.DeathTrigger, boss._animator!.GetCurrentAnimatorStateInfo(0).Name);

        w.StepSeconds(3f);
        Assert.False(deathCam.ActiveSelf);
        Assert.Same(world, brain.ActiveVirtualCamera);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cutscene_flag_is_cleared_when_the_boss_goes_or_its_tweens_are_killed(bool destroy)
    {
        using var w = BossIsland();
        var boss = w.Target().GetComponentInChildren<BossSubTarget>()!;
        w.Target().TakeDamage(100f);
        Assert.True(Player.IsInCutscene);

        // Both branches cut the cutscene short, one by removing the whole target and the other by
        // killing the tweens owned by the boss.
        if (destroy) EngineObject.Destroy(w.Target().GameObject);
        else Capeling.Engine.Tweening.Tweens.Kill(boss);
        // One frame is far less than the 3 seconds a full cutscene is given above, so the flag
        // must be cleared by the interruption and not by the sequence reaching its end.
        w.Step();

        Assert.False(Player.IsInCutscene);
    }

    [Fact]
    public void A_scene_that_loads_starts_outside_any_cutscene()
    {
        using var w = BossIsland();
        // Set by hand with no boss dying, so no death sequence can clear it and the scene load has
        // to.
        Player.IsInCutscene = true;

        VORN.Core.Saving.PersistedSceneManager.LoadScene(WorldFixture.SceneName);
        w.Step(3);

        Assert.False(Player.IsInCutscene);
    }

    /// <summary>A boss's reward comes out of a chest: it opens where the boss stood, the pieces follow, then it goes.</summary>
    [Fact]
    public void A_drop_from_a_chest_opens_it_first_then_the_pieces_hop_out_and_the_chest_goes()
    {
        var layout = WorldFixture.SmallIsland(100f, TargetKind.Boss);
        // The container goes into the layout before the world is built from it.
        layout.Targets[0].DropContainer = DropChestBuilder.Id;
        using var w = new WorldFixture(layout);
        int Pieces() => EngineObject.FindObjectsOfType<DroppedResource>().Count(p => p.GameObject.ActiveInHierarchy);
        // SingleOrDefault throws if two chests are active, so this helper also checks that there
        // is at most one. It returns null once the chest has gone.
        Capeling.Engine.Animation.ClipPlayer? Opening() => EngineObject.FindObjectsOfType<DropContainer>()
            .Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.GetComponent<Capeling.Engine.Animation.ClipPlayer>()).SingleOrDefault();

        w.Target().TakeDamage(100f);
        w.Step();
        var chest = Opening();
        Assert.NotNull(chest);
        Assert.True(chest!.IsPlayingClip(DropChestBuilder.OpenClip));
        // One frame after the kill the chest is already opening but no piece is out; the pieces
        // must appear within the next 0.6 seconds.
        Assert.Equal(0, Pieces());

        w.StepSeconds(0.6f);
        Assert.True(Pieces() > 0, "the pieces came out of the chest");
        w.StepSeconds(2f);
        Assert.Null(Opening());
        Assert.Empty(w.Errors);
    }
}
