using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.World;

/// <summary>The world's loop end to end: taps and a hero clear a target, its drops reach the wallet.</summary>
public sealed class WorldPlayTests
{
    [Fact]
    public void Taps_and_a_hero_clear_a_slime_group_and_its_drops_and_reward_reach_the_inventory()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(120f, TargetKind.SlimeGroup, rewardId: WorldFixture.EssenceFlaskId,
            drops: [new ResourceAndAmount(ResourceType.Gem, 3), new ResourceAndAmount(ResourceType.Wood, 2)]));
        var target = w.Target(0);
        var hero = w.PlaceHero(w.AddHero(1, power: 10), target);
        int completions = 0;
        EventHub.WorldTargetCompleted += t => completions++;

        // Three real taps on the slime through the pointer, then the hero works until the target is done.
        var camera = Camera.Main!;
        w.Step();
        var screen = camera.WorldToScreenPoint(target.Transform.Position + new Vector3(0f, 0.8f, 0f));
        for (int i = 0; i < 3; i++)
        {
            w.Input.SetMousePosition(new Vector2(screen.X, screen.Y));
            w.Input.QueueMouseButton(MouseButton.Left, true);
            w.Input.QueueMouseButton(MouseButton.Left, false);
            w.Step();
        }
        Assert.Equal(97, w.Objects.Interactions.Energy);
        Assert.True(target.TotalProgressMade >= 30f);
        Assert.Same(target._subTargets[0].Transform, hero.AimedAt);

        w.StepSeconds(8f);
        Assert.True(target.HasCompletedTarget);
        Assert.Equal(1, completions);
        Assert.All(target._subTargets, go => Assert.True(go.GetComponent<Slime>()!.HasExploded));

        // The drops collect themselves after 10 s and fly to the counter; the reward is tapped.
        w.StepSeconds(12f);
        Assert.Equal(3, w.Amount(ResourceType.Gem));
        Assert.Equal(2, w.Amount(ResourceType.Wood));
        // The claim dialog's button is pressed at once.
        GameEngine.RequireCurrent().Services.Set<IRewardClaimDialogs>(new ClaimDialogsBy((grantable, claimed) =>
        {
            grantable.Grant();
            claimed(true);
        }));
        var reward = EngineObject.FindObjectOfType<InWorldReward>()!;
        var rewardScreen = camera.WorldToScreenPoint(reward.Transform.Position + Vector3.UnitY);
        w.Input.SetMousePosition(new Vector2(rewardScreen.X, rewardScreen.Y));
        w.Input.QueueMouseButton(MouseButton.Left, true);
        w.Input.QueueMouseButton(MouseButton.Left, false);
        w.Step(2);

        Assert.Equal(50, w.Amount(ResourceType.Essence));
        Assert.True(EngineObject.FindObjectOfType<InWorldReward>() == null);
        Assert.Empty(w.Errors);
    }
}
