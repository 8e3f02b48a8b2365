/*
 * Checks the wheel's arithmetic on a bare engine: the resting angle, the piece under the pointer,
 * the weighted pick and the gold counter. Wake builds a dialog from the shipped layout or from a
 * changed copy, and Spin starts it without a click. The engine is then stepped by hand until
 * isStarted turns false or the counter has run. Gold is kept in Prefs, so tests that need a
 * certain amount set it before waking the wheel.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using FortuneWheel;

namespace Capeling.Tests.Meta.Minigames;

/// <summary>The shipped wheel on a bare engine: where it stops, what the pointer shows, its pick and its counters.</summary>
public sealed class WheelBoardTests : IDisposable
{
    private readonly BoardFixture _board = new();

    public void Dispose() => _board.Dispose();

    private SpinTheWheelDialog Wake(WheelLayout? layout = null) =>
        _board.Wake(SpinTheWheelDialogTemplate.Build(layout ?? _board.Layouts.Wheel!)).GetComponent<SpinTheWheelDialog>()!;

    [Fact]
    public void Uniform_spins_reach_every_piece_and_each_stops_with_that_piece_under_the_pointer_and_in_the_header()
    {
        var won = new HashSet<int>();
        // Ends once all eight pieces have been won, or after 60 spins at most. Each spin uses a
        // new dialog, so none starts from an earlier resting angle.
        for (int spin = 0; spin < 60 && won.Count < 8; spin++)
        {
            // Switches off the weighted choice, so that pieces with a small chance turn up often
            // enough.
            var dialog = Wake(_board.Layouts.Wheel! with { ControlResultReward = false });
            var wheel = dialog._spinController!;
            dialog.Spin();
            Assert.True(_board.Until(() => !wheel.isStarted, 6f));
            int piece = wheel.rewardIndex;
            // Five to seven whole turns, to the piece's angle; it rests at that angle.
            Assert.Contains(MathF.Round((wheel.sectorsAngles[piece] - wheel.finalAngle) / 360f), new[] { 5f, 6f, 7f });
            // The wheel turns towards negative angles and the C# remainder keeps the sign. A piece
            // at 90 after five turns ends at 90 - 1800 = -1710, which rests as -270. PieceAtAngle
            // therefore has to cope with negative angles.
            Assert.Equal(wheel.finalAngle % 360f, wheel.startAngle);
            Assert.Equal(piece, GameController.PieceAtAngle(wheel.startAngle));
            Assert.Equal(wheel.finalAngle, wheel.WheelAngle);
            // The pins carried round on the wheel told the pointer which piece passed last.
            Assert.Equal("x" + wheel.PiecesOfWheel[piece].rewardAmount, wheel.rewardTextHeader!.Value);
            won.Add(piece);
            Behaviour.Destroy(dialog.GameObject);
            _board.Test.Step();
        }
        Assert.Equal(8, won.Count);
        Assert.DoesNotContain(GameController.NoRewardForAngleWarning, _board.Test.Warnings);
    }

    /// <summary>
    /// The chances act as rising thresholds of 10, 30, 60 and 100. A roll of 25 passes over 10 and
    /// stops at 30, piece 1; a roll of 60 equals the third threshold, which is enough, so it takes
    /// piece 2.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(25, 1)]
    [InlineData(99, 3)]
    [InlineData(0, 0)]
    [InlineData(60, 2)]
    public void The_weighted_pick_takes_the_first_piece_whose_chance_reaches_the_roll(int roll, int piece)
    {
        var wheel = Wake()._spinController!;
        int[] chances = [10, 30, 60, 100, 0, 0, 0, 0];
        for (int i = 0; i < 8; i++) wheel.PiecesOfWheel[i].rewardChance = chances[i];

        Assert.Equal(piece, wheel.GetRewardIndex(roll));
    }

    [Fact]
    public void A_roll_no_chance_reaches_keeps_the_previous_pick()
    {
        var wheel = Wake()._spinController!;
        foreach (var p in wheel.PiecesOfWheel) p.rewardChance = 40;
        wheel.PiecesOfWheel[5].rewardChance = 90;
        // The first roll sets the pick: 80 is above every 40 and is reached only by the 90 of
        // piece 5. Nothing reaches 95, so the index stays at 5.
        Assert.Equal(5, wheel.GetRewardIndex(80));
        Assert.Equal(5, wheel.GetRewardIndex(95));
    }

    [Fact]
    public void A_new_install_starts_with_a_hundred_and_a_paid_turn_counts_down_to_what_is_stored()
    {
        var dialog = Wake(_board.Layouts.Wheel! with { TurnCost = 10 });
        var wheel = dialog._spinController!;
        _board.Seconds(0.6f);
        Assert.Equal("100", wheel.totalGoldText!.Value);
        // The starting amount is written to the store as well as shown.
        Assert.Equal(100, Prefs.GetInt(MinigameCounters.GoldKey));

        dialog.Spin();
        // Catches the counter on its way from 100 to 90: neither the old nor the final value is
        // accepted here. By 0.6 seconds it must have arrived.
        _board.Seconds(0.25f);
        int midway = int.Parse(wheel.totalGoldText.Value);
        Assert.InRange(midway, 91, 99);
        _board.Seconds(0.35f);
        Assert.Equal("90", wheel.totalGoldText.Value);
        Assert.Equal(90, Prefs.GetInt(MinigameCounters.GoldKey));
    }

    [Fact]
    public void A_turn_the_wheel_gold_cannot_pay_is_refused_and_spends_the_opening()
    {
        Prefs.SetInt(MinigameCounters.GoldKey, 5);
        var dialog = Wake(_board.Layouts.Wheel! with { TurnCost = 10 });
        var wheel = dialog._spinController!;
        dialog.Spin();
        Assert.Contains(GameController.NotEnoughGoldWarning, _board.Test.Warnings);
        Assert.False(wheel.isStarted);
        // The refusal also disables the turn button. The second Spin then does nothing at all,
        // which is why the warning is still there only once, and no gold is taken.
        Assert.False(wheel.turnButton!.Interactable);
        dialog.Spin();
        Assert.Single(_board.Test.Warnings, w => w == GameController.NotEnoughGoldWarning);
        Assert.Equal(5, wheel.totalGold);
    }
}
