/*
 * Exercises the coin drop's GameController on a bare engine: the sweep, the fall, the landing and
 * the refusals. A drop goes from DropCoin to the coin's collisitonDetected flag, after which
 * CollectedRewardIndex tells the slot; ResetGame prepares the next one. Tests set the controller's
 * fields directly where the shipped layout would not give the case they need.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics2D;
using DropGame;

namespace Capeling.Tests.Meta.Minigames;

/// <summary>The shipped coin board, played headless.</summary>
public sealed class CoinDropBoardTests : IDisposable
{
    private readonly BoardFixture _board = new();
    private readonly GameController _game;

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with its own board, already
    /// waited on until it is ready.
    /// </summary>
    public CoinDropBoardTests()
    {
        var dialog = _board.Wake(PlinkoDialogTemplate.Build(_board.Layouts.CoinDrop!));
        _game = dialog.GetComponentInChildren<GameController>()!;
        Assert.True(_board.Until(() => _game.IsReady, 3f));
    }

    public void Dispose() => _board.Dispose();

    [Fact]
    public void Two_hundred_coins_dropped_from_every_point_of_the_sweep_each_land_in_a_slot()
    {
        var layout = _board.Layouts.CoinDrop!;
        // Counts both ends of the sweep: limits of -300 and 300 would give 600 / 10 + 1 = 61
        // starting points.
        int positions = (layout.MaxXLimit - layout.MinXLimit) / 10 + 1;
        var landed = new int[5];
        float slowest = 0f, total = 0f;
        for (int i = 0; i < 200; i++)
        {
            var coin = _game.coinObject!;
            // The remainder is taken before multiplying, so the starts run from the left limit in
            // tens and wrap round. With 61 points, coin 60 starts at the right limit and coin 61
            // at the left again.
            coin.Transform.LocalPosition = new Vector3(layout.MinXLimit + i % positions * 10, layout.CoinStart.Y, 0f);
            _game.DropCoin();
            float started = Time.Seconds;
            // The 20 seconds only tell a stuck coin from a slow one. The real limit of 8 seconds
            // is checked after the loop, where the message can show the mean and the spread too.
            Assert.True(_board.Until(() => coin.collisitonDetected, 20f), $"coin {i} from x {coin.Transform.LocalPosition.X} stuck at {coin.Transform.LocalPosition}");
            slowest = MathF.Max(slowest, Time.Seconds - started);
            total += Time.Seconds - started;
            landed[_game.CollectedRewardIndex]++;
            _game.ResetGame();
            _board.Test.Step();
        }
        Assert.Equal(200, landed.Sum());
        Assert.All(landed, n => Assert.True(n > 0, "every slot is reached: " + string.Join(", ", landed)));
        Assert.True(slowest < 8f, "slowest fall " + slowest + " mean " + total / 200f + " slots " + string.Join(", ", landed));
    }

    /// <summary>
    /// "Left" raises X. From 0, step 30 reaches 300; step 31 only turns the direction and stays
    /// put; step 32 moves to 290. Sixty moves after the turn, step 91 reaches -300, step 92 turns
    /// and step 93 is at -290. Each turn therefore costs one step without movement.
    /// </summary>
    [Theory]
    [InlineData(30, 300f, "Left")]
    [InlineData(31, 300f, "Right")]
    [InlineData(32, 290f, "Right")]
    [InlineData(91, -300f, "Right")]
    [InlineData(92, -300f, "Left")]
    [InlineData(93, -290f, "Left")]
    public void The_sweep_goes_ten_units_a_step_toward_the_larger_limit_first_and_turns_at_each(int steps, float x, string direction)
    {
        // A separate object at X 0 is swept, so the board's own running sweep cannot disturb the
        // count.
        var coin = new GameObject("Coin").Transform;
        _game.minXLimit = -300;
        _game.maxXLimit = 300;
        _game.moveDirection = "Left";
        for (int i = 0; i < steps; i++) _game.SweepStepOnce(coin);
        Assert.Equal(x, coin.LocalPosition.X, 3);
        Assert.Equal(direction, _game.moveDirection);
    }

    private void DropAt(float x)
    {
        _game.coinObject!.Transform.LocalPosition = new Vector3(x, _board.Layouts.CoinDrop!.CoinStart.Y, 0f);
        _game.DropCoin();
    }

    [Fact]
    public void The_first_slot_a_coin_falls_into_settles_the_prize_and_later_slots_change_nothing()
    {
        DropAt(0f);
        var coin = _game.coinObject!;
        Assert.True(_board.Until(() => coin.collisitonDetected, 10f));
        int first = _game.CollectedRewardIndex;
        // Two slots further on, wrapping round, is always a different slot: from slot 4 it is slot
        // 1.
        var other = _board.Layouts.CoinDrop!.Slots[(first + 2) % 5];
        // Gravity is switched off so that the coin stays in the second slot long enough to be
        // noticed.
        coin._rb!.GravityScale = 0f;
        coin._rb.MovePosition(other.At);
        _board.Seconds(0.2f);
        Assert.Equal(first, _game.CollectedRewardIndex);
    }

    [Fact]
    public void A_drop_the_counter_cannot_pay_is_refused_and_the_coin_keeps_sweeping()
    {
        _game.totalGold = 5;
        _game.dropCost = 10;
        _game.DropCoin();
        Assert.Contains(GameController.NotEnoughGoldWarning, _board.Test.Warnings);
        // A body that is still kinematic shows that the coin was not let go; the changed X below
        // shows that the sweep survived the refusal.
        Assert.Equal(BodyType2D.Kinematic, _game.coinObject!._rb!.BodyType);
        float x = _game.coinObject.Transform.LocalPosition.X;
        _board.Seconds(0.2f);
        Assert.NotEqual(x, _game.coinObject.Transform.LocalPosition.X);
        Assert.True(_game.dropButton!.Interactable);
    }

    [Fact]
    public void A_coin_in_a_slot_beyond_the_prizes_is_told_and_pays_nothing()
    {
        // Four prizes remain, at indexes 0 to 3, so index 4 has none. The error counts slots from
        // one and calls it slot 5.
        _game.RewardSlots.RemoveAt(4);
        var coin = _game.coinObject!;
        coin.SetRewardIndex(4);
        _board.Seconds(0.5f);
        Assert.Contains(_board.Test.Errors, e => e.Contains("slot 5", StringComparison.Ordinal));
        Assert.False(_game.popupPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_sweep_with_no_wait_still_steps_once_a_frame()
    {
        _game.coinSpeedTime = 0f;
        _board.Test.Step(2);
        float x = _game.coinObject!.Transform.LocalPosition.X;
        _board.Test.Step(5);
        // Five steps of ten units each make 50. The absolute value is used because the sweep may
        // be heading either way.
        Assert.Equal(50f, MathF.Abs(_game.coinObject.Transform.LocalPosition.X - x), 1);
    }
}
