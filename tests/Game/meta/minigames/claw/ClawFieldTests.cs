/*
 * Runs the claw's GameController and ClawController without the main scene, stepping a
 * BoardFixture by hand. Each test wakes a dialog built from the shipped layout, usually with a
 * changed prize list so that the pile cannot disturb what is measured. A pull shows its progress
 * in two flags: isPull turns false when the descent ends, and RewardsCollected turns true when the
 * claw is back up. Positions are compared with the layout's own limits, give or take one movement
 * step.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics2D;
using ClawMachine;

namespace Capeling.Tests.Meta.Minigames;

/// <summary>The shipped claw field on a bare engine: the pile's throw-in, the pull's end at the floor, and counting.</summary>
public sealed class ClawFieldTests : IDisposable
{
    private readonly BoardFixture _board = new();

    public void Dispose() => _board.Dispose();

    private GameController Wake(ClawFieldLayout layout) =>
        _board.Wake(ClawMachineDialogTemplate.Build(layout)).GetComponentInChildren<GameController>()!;

    [Fact]
    public void Every_prize_is_kicked_down_into_the_pile_and_sideways_from_minus_two_to_two()
    {
        var down = new HashSet<int>();
        var sideways = new HashSet<int>();
        // The sets keep only distinct values, so 2000 rolls are there to make each possible value
        // turn up. Zero is absent from the vertical set: every prize gets some downward speed.
        for (int i = 0; i < 2000; i++)
        {
            down.Add(GameController.RollVerticalKick());
            sideways.Add(GameController.RollSidewaysKick());
        }
        Assert.Equal([-3, -2, -1], down.Order());
        Assert.Equal([-2, -1, 0, 1, 2], sideways.Order());
    }

    [Fact]
    public void An_entry_from_two_to_five_throws_in_two_three_or_four_of_its_prize()
    {
        var layout = _board.Layouts.Claw!;
        // MaxCount is exclusive: 2 and 5 allow 2, 3 or 4 prizes, never 5.
        var entry = layout.Prizes[0] with { MinCount = 2, MaxCount = 5 };
        var seen = new HashSet<int>();
        // Stops as soon as all three counts have been seen. If they are equally likely, the chance
        // of missing one in 30 games is about 1 in 60,000.
        for (int game = 0; game < 30 && seen.Count < 3; game++)
        {
            var claw = Wake(layout with { Prizes = [entry] });
            Assert.True(_board.Until(() => claw.IsPileReady, 2f));
            int thrown = claw.rewardsContainer!.GetComponentsInChildren<Reward>().Length;
            Assert.InRange(thrown, 2, 4);
            seen.Add(thrown);
            // The old dialog is destroyed and the engine stepped once, so the next game is not
            // built in the same frame.
            Behaviour.Destroy(claw.GetComponentInParent<ClawMachineDialog>()!.GameObject);
            _board.Test.Step();
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_pull_over_nothing_stops_at_the_floor_closes_climbs_back_and_claims_an_empty_catch()
    {
        var layout = _board.Layouts.Claw!;
        // With no prizes nothing can stop the claw early, so only the floor ends its descent.
        var game = Wake(layout with { Prizes = [], PullCost = 10 });
        var claw = game.clawController!;
        _board.Seconds(0.5f);
        game.PullReward();
        // The claw's own gold is not checked: the pull is paid into the red.
        Assert.Equal(-10, game.totalGold);
        Assert.True(_board.Until(() => !claw.isPull, 5f));
        // The claw descends in steps, so it may come to rest up to one DropStep below FloorY, but
        // no further.
        Assert.InRange(claw.Transform.LocalPosition.Y, layout.FloorY - ClawController.DropStep, layout.FloorY);
        Assert.True(_board.Until(() => game.RewardsCollected, 5f));
        Assert.Equal(layout.StartPositionY, claw.Transform.LocalPosition.Y, 0);
        // Leaves time for the claim to be attempted after the climb; the error checked below is
        // logged only then.
        _board.Seconds(1.2f);
        Assert.Empty(game.CollectedAmount);
        // Nothing caught still opens the claim (here without a dialog manager, given at once).
        Assert.Contains(_board.Test.Errors, e => e.Contains(nameof(NoBoxCardStyleRewardDialog), StringComparison.Ordinal));
    }

    [Fact]
    public void A_prize_that_leaves_and_comes_back_inside_the_claw_while_counting_counts_once()
    {
        var game = Wake(_board.Layouts.Claw! with { Prizes = [] });
        var claw = game.clawController!;
        _board.Seconds(0.2f);
        var prize = Behaviour.Instantiate(game.objectItemTemplate!, game.rewardsContainer!);
        prize.GameObject.SetActive(true);
        prize.GrantableReward = MinigameGame.Reward(MinigameGame.FireVialId);
        var body = prize.GetComponent<Rigidbody2D>()!;
        // Without gravity the prize stays where MovePosition puts it, so only the moves below take
        // it in and out of the claw.
        body.GravityScale = 0f;
        var inside = claw.Transform.LocalPosition + new Vector3(0f, -110f, 0f);
        body.MovePosition(new Vector2(inside.X, inside.Y));
        // Setting the flag and switching on the inside collider by hand starts the counting
        // without a pull.
        game.RewardsCollected = true;
        claw.ActivateInSideCollider(true);
        _board.Seconds(0.1f);
        // 400 units to the side is clear of the claw. The short waits between moves let the
        // physics notice each entry and exit; without them the second entry might never happen.
        body.MovePosition(new Vector2(inside.X + 400f, inside.Y));
        _board.Seconds(0.1f);
        body.MovePosition(new Vector2(inside.X, inside.Y));
        _board.Seconds(0.1f);
        Assert.Equal(1, Assert.Single(game.CollectedAmount).Value);
    }

    [Fact]
    public void Held_against_its_limit_the_claw_stays_put_with_its_motor_running_until_let_go()
    {
        var layout = _board.Layouts.Claw!;
        var claw = Wake(layout with { Prizes = [] }).clawController!;
        // One call stands for pressing the arrow: the claw keeps steering until
        // ControlButtonPointUp.
        claw.ControlButtons("Left");
        _board.Seconds(1.5f);
        Assert.InRange(claw.Transform.LocalPosition.X, layout.XMinValue - ClawController.SteerStep, layout.XMinValue);
        // The same range is checked again after another half second, which catches a claw that
        // creeps past its limit while the arrow is still held.
        _board.Seconds(0.5f);
        Assert.InRange(claw.Transform.LocalPosition.X, layout.XMinValue - ClawController.SteerStep, layout.XMinValue);
        // The motor sound follows the held arrow and not the movement, so it is at full volume
        // although the claw is standing still.
        Assert.Equal(1f, claw._whirrLoop!.Volume, 2);
        claw.ControlButtonPointUp();
        _board.Seconds(0.3f);
        Assert.Equal(0f, claw._whirrLoop.Volume, 2);
        Assert.Equal(ClawController.MotorIdlePitch, claw._whirrLoop.Pitch, 2);
    }
}
