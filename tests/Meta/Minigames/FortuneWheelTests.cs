/*
 * Tests the fortune wheel dialog from the granted spin to the claimed prize, in the shop's game
 * fixture. A grant must come before opening, since the dialog does not open without one. A tap
 * starts the spin and fixes the final angle; stepping time brings the wheel to rest, and the prize
 * appears shortly after. Claiming it closes the dialog.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;
using FortuneWheel;

namespace Capeling.Tests.Meta.Minigames;

/// <summary>The fortune wheel in the main scene: granted, spun by a tap, paid and closed by the claim.</summary>
[Collection(StaticsCollection.Name)]
public sealed class FortuneWheelTests : IDisposable
{
    private readonly ShopFixture _game = new();

    public void Dispose() => _game.Dispose();

    private SpinTheWheelDialog OpenWheel()
    {
        _game.Grant(MinigameGame.SpinWheelId);
        var dialog = _game.Open<SpinTheWheelDialog>();
        Assert.NotNull(dialog);
        return dialog!;
    }

    private void TapWheel(SpinTheWheelDialog dialog) => _game.Click(dialog.GetComponentInChildren<Button>()!);

    [Fact]
    public void A_granted_spin_turns_once_on_a_tap_pays_the_piece_it_stops_on_above_the_wheel_and_the_claim_closes_it()
    {
        var dialog = OpenWheel();
        var wheel = dialog._spinController!;
        Assert.Equal(8, wheel.Pieces.Count);
        Assert.Equal(MinigameStyle.FreeText, wheel.turnCostText!.Value);
        // The wheel cannot be closed before it has been spun; the button appears once it stops.
        Assert.False(dialog._closeButton!.ActiveSelf);
        Assert.False(wheel.rewardTextHeader!.GameObject.ActiveSelf);

        TapWheel(dialog);
        Assert.True(wheel.isStarted);
        // The header starts on the piece under the pointer at rest.
        Assert.True(wheel.rewardTextHeader.GameObject.ActiveSelf);
        float final = wheel.finalAngle;
        _game.StepSeconds(1f);
        TapWheel(dialog);
        // A second tap in mid-spin must not choose a new result, so the final angle stays as it
        // was.
        Assert.Equal(final, wheel.finalAngle);

        _game.StepSeconds(4.6f);
        Assert.False(wheel.isStarted);
        Assert.True(dialog._closeButton!.ActiveSelf);
        // The reward must match the angle the wheel rests at, so the prize paid is the piece the
        // player sees under the pointer.
        Assert.Equal(GameController.PieceAtAngle(wheel.startAngle), wheel.rewardIndex);
        Assert.Equal("x" + wheel.PiecesOfWheel[wheel.rewardIndex].rewardAmount, wheel.rewardTextHeader.Value);

        _game.StepSeconds(0.5f);
        Assert.NotNull(_game.Prize());
        Assert.True(dialog.IsOpen);
        _game.ClaimPrize();
        // An engine object converts to false once it is destroyed, so this checks that the dialog
        // has gone and not merely closed.
        Assert.False(dialog);
        // The one grant is used up, so the wheel does not open again.
        Assert.Null(_game.Open<SpinTheWheelDialog>());
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_free_wheel_never_refuses_a_granted_spin_however_low_its_gold_or_garbled_its_store()
    {
        // Text stored where a number is expected must fall back to the default, shown as 100, and
        // not stop the dialog from opening.
        _game.Store.SetString(MinigameCounters.GoldKey, "lots");
        var dialog = OpenWheel();
        _game.StepSeconds(0.6f);
        Assert.Equal(MinigameCounters.GoldDefault, dialog._spinController!.totalGold);
        Assert.Equal("100", dialog._spinController.totalGoldText!.Value);
        _game.ClaimPrize();

        // With no gold at all the granted spin must still start, and without the warning about too
        // little gold.
        _game.Store.SetInt(MinigameCounters.GoldKey, 0);
        dialog = OpenWheel();
        TapWheel(dialog);
        Assert.True(dialog._spinController!.isStarted);
        Assert.DoesNotContain(GameController.NotEnoughGoldWarning, _game.Engine.Logs.Messages(LogLevel.Warning));
    }
}
